namespace Trayfall.Framework.Canvas;

using Trayfall.Framework.Events;

/// <summary>
/// A screen with one live instance per class, reached through <see cref="Instance"/>, with the same rules as
/// <see cref="SingletonComponent{T}"/>. A hidden screen stays registered.
/// </summary>
public abstract class SingletonUI<T> : BaseUI
    where T : SingletonUI<T>
{
    public static T? Instance => SingleInstance<T>.Get();

    public static bool IsInstanceValid() => SingleInstance<T>.IsValid();

    protected sealed override void Awake()
    {
        if (!SingleInstance<T>.TryRegister((T)this))
        {
            Node.Destroy();
            return;
        }

        OnAwake();
    }

    /// <summary>The screen's own creation step; it runs only for the instance that was registered.</summary>
    protected virtual void OnAwake()
    {
    }
}
