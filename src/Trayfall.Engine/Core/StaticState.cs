namespace Trayfall.Engine.Core;

/// <summary>
/// Registry of process-wide static state. Each static holder registers how to clear itself the first
/// time it is used; a host clears everything when it shuts down, so that the next host (or the next
/// test) starts from a clean process state.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void OnReset(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
