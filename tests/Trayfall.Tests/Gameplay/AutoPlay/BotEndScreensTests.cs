/*
 * Drives the automatic player through a lost level and checks which buttons it presses by their
 * effects: the coin count, the screen shown and the level object in play. StartWithBot prepares
 * the level, the coins and the bot; FillTheTray causes the loss; RunUntil then lets the game run
 * until the expected state or the time limit.
 */
namespace Trayfall.Tests.Gameplay.AutoPlay;

using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Services.Remote;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>The bot on the screens after a loss, pressing their buttons as a player does.</summary>
[Collection("Host")]
public sealed class BotEndScreensTests
{
    private const float ScreensSeconds = 60f;

    private static GameData Record => GameData.Instance!;

    [Fact]
    public void The_bot_revives_a_level_once_for_a_hundred_coins_and_gives_it_up_at_its_next_loss_then_retries()
    {
        using var session = StartWithBot(randomly: false);
        // Kept to tell the outcomes apart: a revival continues this same object, while a retry
        // brings a new one.
        var lostLevel = session.Level;

        FillTheTray(session);
        Assert.True(session.Host.RunUntil(() => Record.Coin == 0 && session.Level.gameplayStatus == GamePlayState.playing, ScreensSeconds), "revived with the coins");

        session.Host.Advance(1f);
        FillTheTray(session);
        Assert.True(session.Host.RunUntil(() => CanvasManager.Instance!.IsShowing(eUIName.LevelFailedPopup), ScreensSeconds), "given up at the second loss");
        // The controller may be missing while the level is replaced, so its validity is tested
        // before session.Level is read.
        Assert.True(session.Host.RunUntil(() => GameController.IsInstanceValid() && session.Level != lostLevel && session.Level.SpawnDone, ScreensSeconds), "retried");
        Assert.Equal(5, session.Level.currentLevel);
    }

    [Fact]
    public void The_random_bot_never_revives()
    {
        using var session = StartWithBot(randomly: true);

        FillTheTray(session);

        Assert.True(session.Host.RunUntil(() => CanvasManager.Instance!.IsShowing(eUIName.LevelFailedPopup), ScreensSeconds));
        // A revival costs a hundred coins, so an untouched balance shows that none was bought.
        Assert.Equal(100, Record.Coin);
    }

    /// <summary>Level 5 with a hundred coins, the interstitial before a retry switched off, and the bot playing.</summary>
    private static LevelSession StartWithBot(bool randomly)
    {
        var session = LevelSession.Start(5, beforeLevel: () =>
        {
            // Set before the level starts; the bot is added only once it is running.
            Record.Coin = 100;
            GameRemote.Instance!.startInter = int.MaxValue;
        });
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().PlaysAtRandom = randomly;
        return session;
    }

    private static void FillTheTray(LevelSession session)
    {
        // Fills the free places with differing ids, so the added tiles cannot match each other.
        // With room for 8 and 3 already held, it adds 101 to 105.
        foreach (var id in Enumerable.Range(101, session.Level.MaxTilesChoose - session.Level.ListTileChoosed.Count))
        {
            session.Pick(session.AddTile(id));
        }

        session.Pick(session.AddTile(200));
    }
}
