namespace Trayfall.Engine.Core;

using System.Numerics;

/// <summary>
/// The placement of a <see cref="Node"/>: local position, rotation and scale relative to its parent,
/// and the world placement derived from them. World values are cached and recomputed lazily after a
/// change anywhere up the parent chain.
/// </summary>
public class Transform : IDestroyable
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private bool _hasChanged = true;

    protected internal Transform(Node node)
    {
        Node = node;
        ChangeCount++;
    }

    public Node Node { get; }

    public Transform? Parent => Node.Parent?.Transform;

    public bool IsDestroyed => Node.IsDestroyed;

    /// <summary>Set whenever the world placement changes; cleared by whoever consumes it (the physics sync).</summary>
    public bool HasChanged
    {
        get => _hasChanged;
        set
        {
            _hasChanged = value;
            if (value)
            {
                ChangeCount++;
            }
        }
    }

    /// <summary>How many times any transform has been marked changed: unchanged since a look, no <see cref="HasChanged"/> needs reading.</summary>
    internal static long ChangeCount { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated, non-uniformly scaled parents introduce.</summary>
    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * _localScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Row-vector matrix from local to world space (points transform as <c>Vector3.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        if (Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            return Vector3.Transform(worldPoint, inverse);
        }

        // A zero scale somewhere up the chain has no inverse: fall back to undoing only the translation.
        return worldPoint - LocalToWorld.Translation;
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the transform so that its forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = Rotations.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>The local placement as a row-vector matrix; interface rectangles override it to add their layout.</summary>
    protected virtual Matrix4x4 ComputeLocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Marks the world placement of this transform and of every descendant as stale.</summary>
    protected internal void MarkWorldDirty()
    {
        HasChanged = true;
        if (_worldDirty)
        {
            // Still stale since the last change: nobody has read it, so the descendants are stale too.
            return;
        }

        _worldDirty = true;
        foreach (var child in Node.Children)
        {
            child.Transform.MarkWorldDirty();
        }
    }

    /// <summary>Called after the node moved to another parent; the local values are already adjusted.</summary>
    protected internal virtual void OnParentChanged()
    {
        _worldDirty = false;
        MarkWorldDirty();
    }

    internal void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        _worldDirty = false;
        MarkWorldDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = ComputeLocalMatrix();
        if (Parent is { } parent)
        {
            _localToWorld = local * parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }

        _worldDirty = false;
    }
}
