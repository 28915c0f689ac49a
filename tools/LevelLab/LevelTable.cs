namespace Trayfall.LevelLab;

using System.Globalization;
using System.Text;
using Trayfall.Config;

/// <summary>One level's row of the lab's table.</summary>
/// <param name="Timer">The level's clock in seconds (level 1 plays without one).</param>
/// <param name="WinRate">The share of plays won, 0 to 1.</param>
/// <param name="MedianSeconds">The median game time of all plays, won or lost, in seconds.</param>
/// <param name="HelpsUsed">Helps used per play, on average.</param>
public sealed record LevelRow(int Level, int Tiles, int Kinds, int Timer, int Plays, double WinRate, double MedianSeconds, double P90Seconds, double HelpsUsed);

/// <summary>The plays of each level summed up, one row per level, and written as "levels.csv".</summary>
public static class LevelTable
{
    public const string FileName = "levels.csv";
    public const string Header = "level,tiles,kinds,timer,plays,win_rate,median_time,p90_time,helps_used";

    public static List<LevelRow> Build(IEnumerable<PlayResult> plays, NormalLevelInfoCollection catalogue) =>
        plays.GroupBy(play => play.Level)
            .OrderBy(level => level.Key)
            .Select(level => Row(level.Key, level.ToList(), catalogue.GetLevelInfo(level.Key)!))
            .ToList();

    public static void Write(string path, IEnumerable<LevelRow> rows)
    {
        var text = new StringBuilder().AppendLine(Header);
        foreach (var row in rows)
        {
            text.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{row.Level},{row.Tiles},{row.Kinds},{row.Timer},{row.Plays},{row.WinRate:0.000},{row.MedianSeconds:0.0},{row.P90Seconds:0.0},{row.HelpsUsed:0.00}"));
        }

        File.WriteAllText(path, text.ToString());
    }

    /// <summary>The value below which a share <paramref name="fraction"/> of the sorted values lie, by linear interpolation between ranks.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        var rank = fraction * (sorted.Count - 1);
        var below = (int)Math.Floor(rank);
        var above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + ((rank - below) * (sorted[above] - sorted[below]));
    }

    private static LevelRow Row(int level, List<PlayResult> plays, LevelInfo info)
    {
        var seconds = plays.Select(play => play.Seconds).Order().ToList();
        return new LevelRow(
            level,
            info.PairsCount * 3,
            info.SymbolCount,
            info.Time,
            plays.Count,
            plays.Count(play => play.Won) / (double)plays.Count,
            Percentile(seconds, 0.5),
            Percentile(seconds, 0.9),
            plays.Average(play => play.HelpsUsed));
    }
}
