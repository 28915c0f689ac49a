namespace Trayfall.Framework.Pooling;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// The base of every pooled object. The object goes back to its pool simply by becoming inactive, and
/// leaves the pool's free queue again if someone activates it directly instead of taking it from the pool.
/// </summary>
public abstract class BasePooling : Component
{
    /// <summary>The pool the object belongs to.</summary>
    public ePrefabPool poolName;

    /// <summary>The pool's name as text; it wins over <see cref="poolName"/> when the two disagree.</summary>
    public string poolNameString = "";

    /// <summary>The template variant within the pool.</summary>
    public int index;

    /// <summary>The pool's container, where the object is re-attached when the pool gathers its objects.</summary>
    public Node? parrentTrans;

    /// <summary>Whether the object waits in its variant's free queue.</summary>
    public bool IsInPool { get; internal set; }

    /// <summary>The rotation a fresh copy of the template has; a hand-out without a rotation restores it.</summary>
    internal Quaternion TemplateRotation { get; set; } = Quaternion.Identity;

    /// <summary>Called on every hand-out, after the object has been placed.</summary>
    public virtual void Init(params object[] args)
    {
    }

    /// <summary>Deactivates the object, which returns it to its pool.</summary>
    public virtual void Disable() => Node.SetActive(false);

    /// <summary>Returns the object to its pool after <paramref name="time"/> seconds of game time.</summary>
    public virtual void Disable(float time) => StartRoutine(DisableAfter(time));

    public void SetParrentTrans(Node node) => parrentTrans = node;

    /// <summary>Re-attaches the object to its pool's container, keeping its world placement.</summary>
    public void ResetToParrent() => Node.SetParent(parrentTrans);

    /// <summary>Makes <see cref="poolName"/> agree with <see cref="poolNameString"/>, which is authoritative.</summary>
    public void CheckEnum()
    {
        if (poolName.ToString() != poolNameString && Enum.TryParse<ePrefabPool>(poolNameString, out var parsed))
        {
            poolName = parsed;
        }
    }

    /// <summary>Runs when the object becomes active, after the pool has been told.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Runs when the object becomes inactive, after it has gone back to its pool.</summary>
    protected virtual void OnDeactivated()
    {
    }

    protected sealed override void OnEnable()
    {
        if (IsInPool && PoolingManager.IsInstanceValid())
        {
            PoolingManager.Instance!.OutThePooler(this);
        }

        OnActivated();
    }

    protected sealed override void OnDisable()
    {
        if (PoolingManager.IsInstanceValid())
        {
            PoolingManager.Instance!.PushToPooler(this);
        }

        OnDeactivated();
    }

    /// <summary>An object destroyed from outside (with the scene it hung under) leaves its pool for good.</summary>
    protected override void OnDestroy()
    {
        if (PoolingManager.IsInstanceValid())
        {
            PoolingManager.Instance!.Forget(this);
        }

        base.OnDestroy();
    }

    private IEnumerator DisableAfter(float time)
    {
        yield return new WaitSeconds(time);
        Disable();
    }
}
