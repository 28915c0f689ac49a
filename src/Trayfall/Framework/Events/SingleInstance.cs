namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>
/// The registered instance of a single-instance class, shared by <see cref="SingletonComponent{T}"/> and
/// <see cref="Canvas.SingletonUI{T}"/>: the lookup that searches the loaded scenes when none is registered,
/// and the creation rule that keeps the first instance.
/// </summary>
internal static class SingleInstance<T>
    where T : Component
{
    private static T? _instance;

    static SingleInstance() => StaticState.OnReset(() => _instance = null);

    /// <summary>The registered instance, or the first active one found; logs "{class}is Null" when there is none.</summary>
    public static T? Get()
    {
        if (!IsValid())
        {
            _instance = SceneManager.FindActiveComponent<T>();
            if (_instance is null)
            {
                Log.Error(typeof(T).Name + "is Null");
            }
        }

        return _instance;
    }

    public static bool IsValid() => _instance is { IsDestroyed: false };

    /// <summary>Registers the candidate unless another live instance is registered; false means the candidate must go.</summary>
    public static bool TryRegister(T candidate)
    {
        if (IsValid() && _instance != candidate)
        {
            return false;
        }

        _instance = candidate;
        return true;
    }
}
