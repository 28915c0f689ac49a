namespace Trayfall.Gameplay.Match;

/// <summary>The tray's rule on kinds alone: where the first three of a kind stand.</summary>
public static class TrayRules
{
    /// <summary>
    /// The position of the first run of three equal kinds, reading the tray from its start, or -1 when there is
    /// none. The tray is kept sorted, so the tiles of one kind always stand together.
    /// </summary>
    public static int FindTriple(IReadOnlyList<int> kinds)
    {
        var runStart = 0;
        for (var i = 1; i < kinds.Count; i++)
        {
            if (kinds[i] != kinds[runStart])
            {
                runStart = i;
            }
            else if (i - runStart == 2)
            {
                return runStart;
            }
        }

        return -1;
    }
}
