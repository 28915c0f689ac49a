namespace Trayfall.Diagnostics;

using System.Globalization;

/// <summary>Runs every whole-game benchmark and prints its figures as a table.</summary>
public static class BenchmarkSuite
{
    private static readonly IBenchmark[] Benchmarks =
    [
        new HeadlessFrameBenchmark(),
        new SaveStoreBenchmark(),
        new LeaderboardBenchmark(),
        new AnalyticsBenchmark(),
        new PileBenchmark(),
        WindowFrameBenchmark.Pile(),
        WindowFrameBenchmark.LargestLevel(),
        new AudioBenchmark(),
        new InterfaceFrameBenchmark(),
        new BotLevelsBenchmark(),
    ];

    public static int Run(TextWriter output)
    {
        output.WriteLine($"{"measurement",-58} {"value",12} {"unit",-6} budget");
        foreach (var benchmark in Benchmarks)
        {
            foreach (var figure in benchmark.Run())
            {
                var value = figure.Value.ToString("0.###", CultureInfo.InvariantCulture);
                output.WriteLine($"{benchmark.Name + ": " + figure.What,-58} {value,12} {figure.Unit,-6} {figure.Budget}");
            }
        }

        return 0;
    }
}
