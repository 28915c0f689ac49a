/*
 * Draws the lab's rows as two PNG charts with the level number along the x axis. Write registers
 * the font and extracts the shared x values, then WinRate and GameTime each fill a plot that
 * NewPlot has prepared with the common font, labels and legend. At least one row is needed, since
 * the axis limits come from Min and Max, which throw on an empty sequence.
 */
namespace Trayfall.LevelLab;

using ScottPlot;

/// <summary>The table drawn: the win rate by level, and the game time by level against the level's timer.</summary>
public static class LabPlots
{
    public const string WinRateFile = "win_rate.png";
    public const string GameTimeFile = "game_time.png";

    private const int Width = 1400;
    private const int Height = 700;
    private const string FontName = "Fredoka";

    /// <summary>The win rate the first ten levels should reach, drawn as a guide.</summary>
    private const double EasyWinRate = 95;

    /// <summary>The share of its timer a timed level's median play should stay within, drawn as a guide.</summary>
    private const double TimerShare = 0.8;

    public static void Write(string folder, IReadOnlyList<LevelRow> rows, string fontFile)
    {
        // Registered under the name that NewPlot later asks for, so this must come before the
        // plots are built and saved.
        Fonts.AddFontFile(FontName, fontFile);
        // The x values follow the order of the rows, and each series below is taken from the same
        // rows, so points pair up by index.
        var levels = rows.Select(row => (double)row.Level).ToArray();
        WinRate(levels, rows).SavePng(Path.Combine(folder, WinRateFile), Width, Height);
        GameTime(levels, rows).SavePng(Path.Combine(folder, GameTimeFile), Width, Height);
    }

    private static Plot WinRate(double[] levels, IReadOnlyList<LevelRow> rows)
    {
        var plot = NewPlot("Win rate by level (human-like bot, no boosters, no revive)", "win rate (%)", Alignment.LowerLeft);
        // Rows hold a share from 0 to 1 while the axis and the guide are in percent, so 0.95 is
        // drawn at 95.
        var line = plot.Add.Scatter(levels, rows.Select(row => row.WinRate * 100).ToArray());
        line.LegendText = "win rate";
        line.LineWidth = 2;
        line.MarkerSize = 7;
        var guide = plot.Add.HorizontalLine(EasyWinRate);
        guide.LinePattern = LinePattern.Dashed;
        guide.LegendText = $"{EasyWinRate:0} %";
        // Half a level of margin keeps the end markers off the frame and gives a single level some
        // width: level 12 alone spans 11.5 to 12.5. The top of 105 leaves a 100 % point visible.
        plot.Axes.SetLimits(levels.Min() - 0.5, levels.Max() + 0.5, 0, 105);
        return plot;
    }

    private static Plot GameTime(double[] levels, IReadOnlyList<LevelRow> rows)
    {
        var plot = NewPlot("Game time by level", "seconds", Alignment.UpperLeft);
        var timer = plot.Add.Scatter(levels, rows.Select(row => (double)row.Timer).ToArray());
        timer.LegendText = "timer";
        timer.LineWidth = 2;
        timer.MarkerSize = 0;
        // The guide is worked out per level, so it follows the timer: a 200 s clock puts it at 160
        // s.
        var share = plot.Add.Scatter(levels, rows.Select(row => row.Timer * TimerShare).ToArray());
        share.LegendText = $"{TimerShare:P0} of the timer";
        share.LinePattern = LinePattern.Dashed;
        share.MarkerSize = 0;
        var median = plot.Add.Scatter(levels, rows.Select(row => row.MedianSeconds).ToArray());
        median.LegendText = "median play";
        median.LineWidth = 2;
        median.MarkerSize = 6;
        var slow = plot.Add.Scatter(levels, rows.Select(row => row.P90Seconds).ToArray());
        slow.LegendText = "90th percentile";
        slow.MarkerSize = 5;
        plot.Axes.SetLimitsX(levels.Min() - 0.5, levels.Max() + 0.5);
        // The top is the highest timer or 90th percentile plus 8 %, as slow plays can outlast the
        // timer: a peak of 300 s gives an axis up to 324 s.
        plot.Axes.SetLimitsY(0, rows.Max(row => Math.Max(row.Timer, row.P90Seconds)) * 1.08);
        return plot;
    }

    /// <param name="legend">Where the legend goes: a corner the lines leave free.</param>
    private static Plot NewPlot(string title, string yLabel, Alignment legend)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        plot.ShowLegend(legend);
        return plot;
    }
}
