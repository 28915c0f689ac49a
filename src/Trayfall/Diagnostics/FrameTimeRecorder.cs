namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Trayfall.Engine.Core;

/// <summary>
/// Records the real time of every frame after a warm-up and, when the game stops, prints the median and the
/// 95th percentile. The frame rate is left unlimited while it runs, so that the times are the work of a frame.
/// </summary>
public sealed class FrameTimeRecorder : Component
{
    private readonly List<double> _milliseconds = new();

    /// <summary>Game seconds left out at the start, while the scene loads and a pile falls and settles.</summary>
    public double WarmUpSeconds { get; set; } = 6d;

    public static FrameTimeStatistics? Summarise(IReadOnlyList<double> milliseconds)
    {
        if (milliseconds.Count == 0)
        {
            return null;
        }

        var sorted = milliseconds.Order().ToArray();
        var peakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 / 1_048_576d;
        return new FrameTimeStatistics(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.95), peakMegabytes);
    }

    protected override void Awake() => Time.TargetFrameRate = 0;

    protected override void Update()
    {
        if (Time.Elapsed > WarmUpSeconds)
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

public sealed partial record FrameTimeStatistics(int Frames, double MedianMilliseconds, double P95Milliseconds, double PeakMegabytes)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time over {Frames} frames: median {MedianMilliseconds:0.00} ms, 95th percentile {P95Milliseconds:0.00} ms, peak memory {PeakMegabytes:0} MB");

    /// <summary>Reads the line <see cref="ToString"/> writes; null when the text has none.</summary>
    public static FrameTimeStatistics? Parse(string text)
    {
        var match = Line().Match(text);
        if (!match.Success)
        {
            return null;
        }

        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameTimeStatistics(int.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture), Number("median"), Number("p95"), Number("memory"));
    }

    [GeneratedRegex(@"frame time over (?<frames>\d+) frames: median (?<median>[\d.]+) ms, 95th percentile (?<p95>[\d.]+) ms, peak memory (?<memory>[\d.]+) MB")]
    private static partial Regex Line();
}
