namespace Trayfall.Gameplay.End;

using Trayfall.Config;

/// <summary>Where a won level stands on the schedule of tile-kind unlocks.</summary>
public static class UnlockSchedule
{
    /// <summary>
    /// The progress bar toward the next unlock before and after winning <paramref name="level"/>, in percent, and
    /// the row whose unlock this win reaches (null when it reaches none). The rows are in ascending unlock level;
    /// the walk stops at the first row at or beyond the level.
    /// </summary>
    public static UnlockStep Walk(IReadOnlyList<TilesUnlockInfo> rows, int level)
    {
        var step = new UnlockStep(0f, 0f, null);
        for (var i = 0; i + 1 < rows.Count; i++)
        {
            var previous = rows[i];
            var next = rows[i + 1];
            float span = next.LevelToUnlock - previous.LevelToUnlock;
            step = new UnlockStep(
                (level - previous.LevelToUnlock - 1) / span * 100f,
                (level - previous.LevelToUnlock) / span * 100f,
                level == next.LevelToUnlock ? next : null);
            if (level <= next.LevelToUnlock)
            {
                break;
            }
        }

        return step;
    }
}

/// <summary>Progress toward the next unlock before and after a win, in percent, and the row it unlocks, if any.</summary>
public readonly record struct UnlockStep(float PercentStart, float PercentEnd, TilesUnlockInfo? Unlocks);
