namespace Trayfall.Gameplay.Helps;

/// <summary>Which tray tiles the Push throws back, on kinds alone: up to three, singles first, found from the end.</summary>
public static class PushRules
{
    /// <summary>The Push acts on a tray of at least this many tiles.</summary>
    public const int LeastTray = 3;

    private const int Pushed = 3;

    /// <summary>
    /// The tray positions to push, in the order chosen: first the tiles whose neighbours on both sides are of other
    /// kinds (singles), walking from the last position to the first, then any others in the same walk, until three
    /// are chosen. Empty when the tray holds fewer than <see cref="LeastTray"/> tiles.
    /// </summary>
    public static List<int> Choose(IReadOnlyList<int> tray)
    {
        var chosen = new List<int>();
        if (tray.Count < LeastTray)
        {
            return chosen;
        }

        for (var i = tray.Count - 1; i >= 0 && chosen.Count < Pushed; i--)
        {
            if (IsSingle(tray, i))
            {
                chosen.Add(i);
            }
        }

        for (var i = tray.Count - 1; i >= 0 && chosen.Count < Pushed; i--)
        {
            if (!chosen.Contains(i))
            {
                chosen.Add(i);
            }
        }

        return chosen;
    }

    private static bool IsSingle(IReadOnlyList<int> tray, int i) =>
        (i == 0 || tray[i - 1] != tray[i]) && (i == tray.Count - 1 || tray[i + 1] != tray[i]);
}
