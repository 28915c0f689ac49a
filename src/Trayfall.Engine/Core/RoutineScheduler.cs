namespace Trayfall.Engine.Core;

/// <summary>The running routines of every component, stepped once per frame.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = new();

    static RoutineScheduler() => StaticState.OnReset(Running.Clear);

    public static void Start(Routine routine)
    {
        routine.Advance();
        if (routine.IsRunning)
        {
            Running.Add(routine);
        }
    }

    public static void Tick()
    {
        // Routines started during this pass have already run up to their first wait.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            Running[i].Tick();
        }

        Running.RemoveAll(routine => !routine.IsRunning);
    }
}
