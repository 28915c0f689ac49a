/*
 * Gives each level a headless host of its own, starts it with the bot attached and runs it until
 * it is won, lost or out of time. Figures are yielded after the last level, so one clock covers
 * them all, host set-up included.
 */
namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Authoring;
using Trayfall.Engine.Hosting;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>The bot playing the first levels of the catalogue in the headless host, one after the other: the real time it takes and how many it wins.</summary>
public sealed class BotLevelsBenchmark : IBenchmark
{
    private const int Levels = 20;
    private const float MaxSecondsPerLevel = 600f;

    public string Name => "bot, levels 1-20 (headless)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        var won = 0;
        var gameSeconds = 0d;
        var clock = Stopwatch.StartNew();
        for (var level = 1; level <= Levels; level++)
        {
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll();
            StartSequence.Begin(level, () => StartSequence.LongLived.AddComponent<AutoPlayer>());
            // The validity check comes first because the controller may not exist yet while the
            // level starts; a level still undecided at the time limit counts as not won.
            host.RunUntil(() => GameController.IsInstanceValid() && GameController.Instance!.gameplayStatus is GamePlayState.victory or GamePlayState.lose, MaxSecondsPerLevel);
            won += GameController.Instance!.gameplayStatus == GamePlayState.victory ? 1 : 0;
            // Read before this level's host is disposed; the sum relies on elapsed time starting
            // again with each host.
            gameSeconds += Engine.Core.Time.Elapsed;
        }

        clock.Stop();
        yield return new BenchmarkFigure("real time for all levels", clock.Elapsed.TotalSeconds, "s");
        yield return new BenchmarkFigure("game time for all levels", gameSeconds, "s");
        yield return new BenchmarkFigure("levels won", won, $"of {Levels}");
    }
}
