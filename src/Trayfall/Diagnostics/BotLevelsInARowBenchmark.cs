namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Authoring;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Gameplay.AutoPlay;

/// <summary>
/// The bot playing twenty levels from <see cref="FirstLevel"/> on, one after the other in one headless host through
/// every screen between them (a lost level is left behind as a player would): the resident memory they take,
/// sampled every second of play, and whether the managed heap stays flat from the second level to the end.
/// </summary>
public sealed class BotLevelsInARowBenchmark : IBenchmark
{
    private const int FirstLevel = 41;
    private const int LastLevel = 60;
    private const float MaxGameSeconds = 4_000f;
    private const int FramesPerSample = 60;

    public string Name => $"bot, levels {FirstLevel}-{LastLevel} in a row (headless)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        var process = Process.GetCurrentProcess();
        var wins = 0;
        SceneCatalog.RegisterAll();
        var run = new BotRun(LastLevel - FirstLevel + 1, summarise: false, TextWriter.Null);
        StartSequence.Begin(FirstLevel, () => StartSequence.LongLived.AddComponent<AutoPlayer>().Run = run);
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => wins++);

        var peakMegabytes = 0d;
        var frames = 0;
        var heapAtFirst = double.NaN;
        var clock = Stopwatch.StartNew();
        bool Done()
        {
            if (++frames % FramesPerSample == 0)
            {
                process.Refresh();
                peakMegabytes = Math.Max(peakMegabytes, process.WorkingSet64 / 1_048_576d);
                if (double.IsNaN(heapAtFirst) && GameData.Instance?.CurrentLevel == FirstLevel + 1)
                {
                    heapAtFirst = ManagedMegabytes();
                }
            }

            return run.IsOver;
        }

        var finished = host.RunUntil(Done, MaxGameSeconds);
        clock.Stop();
        yield return new BenchmarkFigure("levels won", finished ? wins : double.NaN, $"of {LastLevel - FirstLevel + 1}");
        yield return new BenchmarkFigure("real time for all levels", clock.Elapsed.TotalSeconds, "s");
        yield return new BenchmarkFigure("peak resident memory while they are played", peakMegabytes, "MB", "<= 200 MB");
        yield return new BenchmarkFigure("managed heap growth from the second level to the end", ManagedMegabytes() - heapAtFirst, "MB", "flat");
    }

    private static double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / 1_048_576d;
}
