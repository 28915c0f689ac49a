namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Trayfall.Engine.Core;

/// <summary>
/// Records the real time of every frame by the phase the game is in and, when the game stops, prints the median and
/// the 95th percentile of each phase. The frame rate is left unlimited while it runs, so that the times are the
/// work of a frame.
/// </summary>
public sealed class FrameTimeRecorder : Component
{
    /// <summary>The phase of a scene that is not a level: everything after the first seconds, while it loads and a pile falls.</summary>
    public const string Settled = "settled";

    private const double WarmUpSeconds = 6d;

    private readonly Dictionary<string, List<double>> _milliseconds = new();

    /// <summary>The phase the current frame belongs to; null leaves the frame out.</summary>
    public Func<string?> Phase { get; set; } = () => Time.Elapsed > WarmUpSeconds ? Settled : null;

    public static FrameTimeStatistics? Summarise(IReadOnlyList<double> milliseconds, string phase = Settled)
    {
        if (milliseconds.Count == 0)
        {
            return null;
        }

        var sorted = milliseconds.Order().ToArray();
        var peakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 / 1_048_576d;
        return new FrameTimeStatistics(phase, sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.95), peakMegabytes);
    }

    protected override void Awake() => Time.TargetFrameRate = 0;

    protected override void Update()
    {
        if (Phase() is not { } phase)
        {
            return;
        }

        if (!_milliseconds.TryGetValue(phase, out var times))
        {
            times = new List<double>();
            _milliseconds[phase] = times;
        }

        times.Add(Time.UnscaledDeltaTime * 1000d);
    }

    protected override void OnDestroy()
    {
        foreach (var (phase, times) in _milliseconds)
        {
            if (Summarise(times, phase) is { } statistics)
            {
                Console.WriteLine(statistics.ToString());
            }
        }
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}

public sealed partial record FrameTimeStatistics(string Phase, int Frames, double MedianMilliseconds, double P95Milliseconds, double PeakMegabytes)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time [{Phase}] over {Frames} frames: median {MedianMilliseconds:0.00} ms, 95th percentile {P95Milliseconds:0.00} ms, peak memory {PeakMegabytes:0} MB");

    /// <summary>Reads the line <see cref="ToString"/> writes for a phase; null when the text has none.</summary>
    public static FrameTimeStatistics? Parse(string text, string phase = FrameTimeRecorder.Settled)
    {
        var match = Line().Matches(text).FirstOrDefault(candidate => candidate.Groups["phase"].Value == phase);
        if (match is null)
        {
            return null;
        }

        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameTimeStatistics(phase, int.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture), Number("median"), Number("p95"), Number("memory"));
    }

    [GeneratedRegex(@"frame time \[(?<phase>[a-z]+)\] over (?<frames>\d+) frames: median (?<median>[\d.]+) ms, 95th percentile (?<p95>[\d.]+) ms, peak memory (?<memory>[\d.]+) MB")]
    private static partial Regex Line();
}
