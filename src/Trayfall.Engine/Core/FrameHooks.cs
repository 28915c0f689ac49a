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
    /// <summary>Each phase's hooks in order; a change makes a new array, so a run walks the hooks as they were when it began.</summary>
    private static readonly Dictionary<FramePhase, (int Order, Action Action)[]> Hooks = new();

    static FrameHooks() => StaticState.OnReset(Hooks.Clear);

    public static void Add(FramePhase phase, Action action, int order = 0) =>
        Hooks[phase] = [.. Hooks.GetValueOrDefault(phase, []).Append((Order: order, Action: action)).OrderBy(hook => hook.Order)];

    public static void Remove(FramePhase phase, Action action)
    {
        if (Hooks.TryGetValue(phase, out var hooks))
        {
            Hooks[phase] = hooks.Where(hook => hook.Action != action).ToArray();
        }
    }

    public static void Run(FramePhase phase)
    {
        if (!Hooks.TryGetValue(phase, out var hooks))
        {
            return;
        }

        foreach (var (_, action) in hooks)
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
