namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>
/// A single instance of a plain class (not a component), made the first time <see cref="Instance"/> is read and
/// kept for the program; the host's reset between runs lets the next read make a fresh one.
/// </summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => StaticState.OnReset(() => _instance = null);

    public static T Instance => _instance ??= new T();
}
