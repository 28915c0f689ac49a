namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>
/// A component with one live instance per class, reached through <see cref="Instance"/>. When a second
/// instance is created while one is registered, the new node is destroyed as a whole at the end of the frame.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    /// <summary>
    /// The registered instance; when there is none (or it was destroyed) the loaded scenes are searched for an
    /// active one. Logs "{class}is Null" and returns null when none is found.
    /// </summary>
    public static T? Instance => SingleInstance<T>.Get();

    /// <summary>Whether an instance is registered and alive; never searches and never logs.</summary>
    public static bool IsInstanceValid() => SingleInstance<T>.IsValid();

    /// <summary>Registers this component, or discards its node when another instance is already registered.</summary>
    protected sealed override void Awake()
    {
        if (!SingleInstance<T>.TryRegister((T)this))
        {
            Node.Destroy();
            return;
        }

        OnAwake();
    }

    /// <summary>The class's own creation step; it runs only for the instance that was registered.</summary>
    protected virtual void OnAwake()
    {
    }
}
