namespace Trayfall.Diagnostics;

using System.Globalization;

/// <summary>Runs every whole-game benchmark and prints its figures as a table.</summary>
public static class BenchmarkSuite
{
    /// <summary>
    /// Each entry is constructed when the table is initialised, even if the filter later skips it.
    /// </summary>
    private static readonly IBenchmark[] Benchmarks =
    [
        new StartupBenchmark(),
        new HeadlessFrameBenchmark(),
        new SaveStoreBenchmark(),
        new LeaderboardBenchmark(),
        new AnalyticsBenchmark(),
        new PileBenchmark(),
        new SteadyPlayBenchmark(),
        WindowFrameBenchmark.Pile(),
        WindowFrameBenchmark.LargestLevel(),
        WindowFrameBenchmark.LargestLevelLandscape(),
        WindowFrameBenchmark.SettingsOverLevel(),
        WindowFrameBenchmark.AfterWinningLargestLevel(),
        new AudioBenchmark(),
        new InterfaceFrameBenchmark(),
        new BotLevelsBenchmark(),
        new BotLevelsInARowBenchmark(),
    ];

    /// <param name="only">When given, only the benchmarks whose name holds it run.</param>
    public static int Run(TextWriter output, string? only = null)
    {
        output.WriteLine($"{"measurement",-58} {"value",12} {"unit",-6} budget");
        foreach (var benchmark in Benchmarks.Where(benchmark => only is null || benchmark.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            ReturnFreedMemory();
            foreach (var figure in benchmark.Run())
            {
                Print(output, benchmark.Name, figure);
            }
        }

        if (only is null)
        {
            Print(output, "whole run", new BenchmarkFigure("peak resident memory of the run and of the games it started", PeakMemory.LargestMegabytes, "MB", "<= 200 MB"));
        }

        return 0;
    }

    /// <summary>
    /// Collects what the benchmarks before left behind and hands the freed memory back to the system, so that each
    /// benchmark that runs in this process measures its own memory, not theirs as well.
    /// </summary>
    private static void ReturnFreedMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void Print(TextWriter output, string benchmark, BenchmarkFigure figure)
    {
        // At most three decimals, with a point in every locale: 0.12345 prints as 0.123.
        var value = figure.Value.ToString("0.###", CultureInfo.InvariantCulture);
        // The widths match the header's and are minimums: a label over 58 characters is not cut
        // but pushes its columns right.
        output.WriteLine($"{benchmark + ": " + figure.What,-58} {value,12} {figure.Unit,-6} {figure.Budget}");
    }
}
