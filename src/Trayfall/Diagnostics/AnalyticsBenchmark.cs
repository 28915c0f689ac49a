namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Services.Analytics;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>
/// What analytics cost: one tracked event on the main thread (a button report through the tracking manager to its
/// sinks, the journal's queue included), timed call by call in runs of a hundred between the journal's writes; and
/// how fast the journal's worker puts events on the disk.
/// </summary>
public sealed class AnalyticsBenchmark : IBenchmark
{
    private const int WarmUpEvents = 20_000;
    private const int TimedEvents = 200_000;

    /// <summary>Events tracked between two writes of the journal: far more than a frame of play reports.</summary>
    private const int EventsPerWrite = 100;

    private const int ThroughputEvents = 200_000;

    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(60);

    public string Name => "analytics";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        var managers = new Node("DontDestroy");
        managers.AddComponent<AnalyticsJournal>();
        var tracking = managers.AddComponent<TrackingManager>();

        var timings = new double[TimedEvents];
        TrackEvents(tracking, new double[WarmUpEvents]);
        TrackEvents(tracking, timings);
        Array.Sort(timings);

        var (eventsPerSecond, megabytesPerSecond) = Throughput();
        yield return new BenchmarkFigure("one tracked event (button report) on the main thread, median", timings[TimedEvents / 2], "µs", "<= 5 µs");
        yield return new BenchmarkFigure("one tracked event on the main thread, mean", timings.Average(), "µs", "<= 5 µs");
        yield return new BenchmarkFigure("one tracked event on the main thread, 99th percentile", timings[TimedEvents * 99 / 100], "µs", "<= 5 µs");
        yield return new BenchmarkFigure("journal written to disk, events per second", eventsPerSecond, "1/s");
        yield return new BenchmarkFigure("journal written to disk, megabytes per second", megabytesPerSecond, "MB/s");
    }

    /// <summary>Times each event; the journal is written out (untimed) every <see cref="EventsPerWrite"/> events, as its worker does in play.</summary>
    private static void TrackEvents(TrackingManager tracking, double[] timings)
    {
        var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < timings.Length; i++)
        {
            if (i % EventsPerWrite == 0)
            {
                AnalyticsJournal.Current!.Flush(FlushWait);
            }

            var start = Stopwatch.GetTimestamp();
            tracking.TrackButtonGameScreen(ScreenID.gameplay, ButtonID.pause);
            timings[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
        }
    }

    /// <summary>Events of a typical size recorded at once into a fresh journal (one file, no rotation), timed until the last is on disk.</summary>
    private static (double EventsPerSecond, double MegabytesPerSecond) Throughput()
    {
        var folder = Directory.CreateTempSubdirectory("trayfall-analytics-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            using (var journal = new EventJournal(folder, maxBytes: long.MaxValue))
            {
                for (var i = 0; i < ThroughputEvents; i++)
                {
                    journal.Record(AnalyticsJournal.TrackingChannel, "game_economy", new()
                    {
                        ["currency"] = "coin",
                        ["value"] = i.ToString(CultureInfo.InvariantCulture),
                        ["state"] = GameEconomyState.earn,
                        ["location"] = LocationTracking.victory_popup,
                    });
                }

                journal.Flush(FlushWait);
            }

            var seconds = clock.Elapsed.TotalSeconds;
            var file = Path.Combine(folder, EventJournal.FileName);
            return (File.ReadLines(file).LongCount() / seconds, new FileInfo(file).Length / 1_048_576.0 / seconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
