namespace Trayfall.LevelLab;

using Trayfall.Authoring;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>One play of a level: its pile, its clock, and how it ended.</summary>
/// <param name="Seconds">Game seconds from the start of play to the win or the loss.</param>
public readonly record struct PlayResult(int Level, bool Won, double Seconds, int HelpsUsed);

/// <summary>
/// Plays one level in a headless host, as a fresh player who reached it would: the human-like bot taps the tiles,
/// uses what helps it owns as the bot does, and a loss is a loss (no revive, no boosters).
/// </summary>
public static class LevelPlay
{
    /// <summary>Frames of 1/30 s: the bot taps on frames, the physics keeps its own 50 steps a second.</summary>
    private const float FrameSeconds = 1f / 30f;

    private const float SecondsToStart = 60f;

    /// <summary>Beyond its timer, how long a level may run (a clock held by Freeze, the first level's clock off).</summary>
    private const float SecondsPastTimer = 600f;

    public static PlayResult Play(int level, BotStyle style)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = FrameSeconds });
        // The lab measures play alone: it is online and has answered the advert consent, so no notice covers the level.
        Network.Probe = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        SceneCatalog.RegisterAll();
        StartSequence.Begin(level, () =>
        {
            GameData.Instance!.GDPRShowed = true;
            FreshPlayer.Prepare(GameData.Instance!, GameConfig.Instance!, level);
            StartSequence.LongLived.AddComponent<AutoPlayer>().Style = style;
        });
        if (!host.RunUntil(() => GameController.IsInstanceValid() && GameController.Instance!.SpawnDone, SecondsToStart))
        {
            throw new InvalidOperationException($"level {level} did not start");
        }

        var controller = GameController.Instance!;
        var helpsUsed = 0;
        controller.Events.On<HelpUsed>(_ => helpsUsed++);
        var started = Time.Elapsed;
        host.RunUntil(() => controller.gameplayStatus is GamePlayState.victory or GamePlayState.lose, controller.TimeRemaining + SecondsPastTimer);
        return new PlayResult(level, controller.gameplayStatus == GamePlayState.victory, Time.Elapsed - started, helpsUsed);
    }
}
