namespace Trayfall.Engine.Core;

/// <summary>Points of the frame at which engine systems (physics, the interface, audio) do their work.</summary>
internal enum FramePhase
{
    /// <summary>Each physics step, after the components' FixedUpdate and the physics-step tweens.</summary>
    FixedStep,

    /// <summary>After the pending Start calls, before the components' Update.</summary>
    BeforeUpdate,

    /// <summary>After the components' LateUpdate, before drawing.</summary>
    AfterLateUpdate,
}

/// <summary>
/// Engine systems register here on first use. The registrations are static state: they are cleared when a
/// host stops, and a system registers again the next time it is used.
/// </summary>
internal static class FrameHooks
{
    private static readonly Dictionary<FramePhase, List<(int Order, Action Action)>> Hooks = new();

    static FrameHooks() => StaticState.OnReset(Hooks.Clear);

    public static void Add(FramePhase phase, Action action, int order = 0)
    {
        if (!Hooks.TryGetValue(phase, out var list))
        {
            list = new List<(int, Action)>();
            Hooks[phase] = list;
        }

        list.Add((order, action));
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static void Remove(FramePhase phase, Action action) =>
        Hooks.GetValueOrDefault(phase)?.RemoveAll(hook => hook.Action == action);

    public static void Run(FramePhase phase)
    {
        if (!Hooks.TryGetValue(phase, out var list))
        {
            return;
        }

        foreach (var (_, action) in list.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Engine system at {phase}");
            }
        }
    }
}
