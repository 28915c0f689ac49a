namespace Trayfall.Diagnostics;

using System.Globalization;
using System.Text.RegularExpressions;
using Trayfall.Engine.Hosting;

/// <summary>The figures of one phase's frames, printed as one line that <see cref="Parse"/> reads back.</summary>
public sealed partial record FrameTimeStatistics(string Phase, int Frames, double MedianMilliseconds, double P95Milliseconds, double PeakMegabytes)
{
    public double LongestMilliseconds { get; init; }

    /// <summary>Managed bytes the main thread allocated, per frame on average.</summary>
    public double BytesPerFrame { get; init; }

    /// <summary>Where a frame's time went in the window, on average (empty without one).</summary>
    public FrameSplit MeanSplit { get; init; }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time [{Phase}] over {Frames} frames: median {MedianMilliseconds:0.00} ms, 95th percentile {P95Milliseconds:0.00} ms, longest {LongestMilliseconds:0.00} ms, "
        + $"peak memory {PeakMegabytes:0} MB, allocated {BytesPerFrame:0} bytes per frame; "
        + $"mean split: logic {MeanSplit.Logic:0.00} ms, world {MeanSplit.World:0.00} ms, interface {MeanSplit.Interface:0.00} ms, present {MeanSplit.Present:0.00} ms");

    /// <summary>Reads the line <see cref="ToString"/> writes for a phase; null when the text has none.</summary>
    public static FrameTimeStatistics? Parse(string text, string phase = FrameTimeRecorder.Settled)
    {
        var match = Line().Matches(text).FirstOrDefault(candidate => candidate.Groups["phase"].Value == phase);
        if (match is null)
        {
            return null;
        }

        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameTimeStatistics(phase, int.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture), Number("median"), Number("p95"), Number("memory"))
        {
            LongestMilliseconds = Number("longest"),
            BytesPerFrame = Number("bytes"),
            MeanSplit = new FrameSplit(Number("logic"), Number("world"), Number("interface"), Number("present")),
        };
    }

    [GeneratedRegex(@"frame time \[(?<phase>[a-z ]+)\] over (?<frames>\d+) frames: median (?<median>[\d.]+) ms, 95th percentile (?<p95>[\d.]+) ms, longest (?<longest>[\d.]+) ms, "
        + @"peak memory (?<memory>[\d.]+) MB, allocated (?<bytes>[\d.]+) bytes per frame; "
        + @"mean split: logic (?<logic>[\d.]+) ms, world (?<world>[\d.]+) ms, interface (?<interface>[\d.]+) ms, present (?<present>[\d.]+) ms")]
    private static partial Regex Line();
}
