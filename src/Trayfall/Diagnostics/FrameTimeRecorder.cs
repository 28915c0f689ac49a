namespace Trayfall.Diagnostics;

using System.Globalization;
using Trayfall.Engine.Core;

/// <summary>
/// Records the real time of every frame after a warm-up and, when the game stops, prints the median and the
/// 95th percentile. The frame rate is left unlimited while it runs, so that the times are the work of a frame.
/// </summary>
public sealed class FrameTimeRecorder : Component
{
    private readonly List<double> _milliseconds = new();

    /// <summary>Frames left out at the start, while the scene loads and the pile falls.</summary>
    public int WarmUpFrames { get; set; } = 300;

    public static FrameTimeStatistics? Summarise(IReadOnlyList<double> milliseconds)
    {
        if (milliseconds.Count == 0)
        {
            return null;
        }

        var sorted = milliseconds.Order().ToArray();
        return new FrameTimeStatistics(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.95));
    }

    protected override void Awake() => Time.TargetFrameRate = 0;

    protected override void Update()
    {
        if (Time.FrameCount > WarmUpFrames)
        {
            _milliseconds.Add(Time.UnscaledDeltaTime * 1000d);
        }
    }

    protected override void OnDestroy()
    {
        if (Summarise(_milliseconds) is { } statistics)
        {
            Console.WriteLine(statistics.ToString());
        }
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}

public sealed record FrameTimeStatistics(int Frames, double MedianMilliseconds, double P95Milliseconds)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time over {Frames} frames: median {MedianMilliseconds:0.00} ms, 95th percentile {P95Milliseconds:0.00} ms");
}
