namespace Trayfall.Diagnostics;

using System.Diagnostics;

/// <summary>Wall-clock timings of the benchmarks.</summary>
internal static class Timing
{
    public static double Milliseconds(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The median of <paramref name="runs"/> measurements, each taken by <paramref name="measure"/> in milliseconds.</summary>
    public static double Median(int runs, Func<double> measure)
    {
        var times = Enumerable.Range(0, runs).Select(_ => measure()).Order().ToList();
        return times[runs / 2];
    }

    /// <summary>The median time of <paramref name="runs"/> runs of <paramref name="action"/>, in milliseconds.</summary>
    public static double Median(int runs, Action action) => Median(runs, () => Milliseconds(action));
}
