namespace Trayfall.Diagnostics;

using System.Globalization;

/// <summary>Runs every whole-game benchmark and prints its figures as a table.</summary>
public static class BenchmarkSuite
{
    private static readonly IBenchmark[] Benchmarks =
    [
        new HeadlessFrameBenchmark(),
        new SaveStoreBenchmark(),
        new AnalyticsBenchmark(),
        new PileBenchmark(),
        new SteadyPlayBenchmark(),
        WindowFrameBenchmark.Pile(),
        WindowFrameBenchmark.LargestLevel(),
        new AudioBenchmark(),
        new InterfaceFrameBenchmark(),
        new BotLevelsBenchmark(),
    ];

    /// <param name="only">When given, only the benchmarks whose name holds it run.</param>
    public static int Run(TextWriter output, string? only = null)
    {
        output.WriteLine($"{"measurement",-58} {"value",12} {"unit",-6} budget");
        foreach (var benchmark in Benchmarks.Where(benchmark => only is null || benchmark.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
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
