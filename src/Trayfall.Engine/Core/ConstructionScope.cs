namespace Trayfall.Engine.Core;

/// <summary>
/// Holds back Awake and OnEnable of components added while a scene or a template is being built, so that
/// builder code can wire up fields after AddComponent and every component wakes up to a finished tree.
/// Scopes nest; the outermost one wakes everything, in the order the components were added.
/// </summary>
public sealed class ConstructionScope : IDisposable
{
    private static readonly List<Component> Deferred = new();
    private static int _depth;
    private bool _disposed;

    static ConstructionScope() => StaticState.OnReset(() =>
    {
        Deferred.Clear();
        _depth = 0;
    });

    public ConstructionScope() => _depth++;

    public static bool IsOpen => _depth > 0;

    internal static void Defer(Component component)
    {
        component.DeferredByConstruction = true;
        Deferred.Add(component);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _depth--;
        if (_depth > 0)
        {
            return;
        }

        var components = Deferred.ToArray();
        Deferred.Clear();
        foreach (var component in components)
        {
            component.DeferredByConstruction = false;
        }

        foreach (var component in components)
        {
            component.RefreshEnabledState();
        }
    }
}
