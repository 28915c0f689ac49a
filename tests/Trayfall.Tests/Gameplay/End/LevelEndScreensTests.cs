/*
 * Plays a level to its end in the real scene and checks what follows: stars, unlocks and the first
 * popup after a win, or the revive offer after a loss. WinByPicking and Lose bring the level to
 * its end through the session's picks or the clock, and the tests then press the popup's buttons
 * and compare the record, the level's state and the screens on show. The popups open only after
 * the level's own delays, so the host must be advanced before they are looked up.
 */
namespace Trayfall.Tests.Gameplay.End;

using Trayfall.Config;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.End;
using Trayfall.Services.Remote;
using Trayfall.Tests.Support;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>What follows the end of a level in the real level scene: the first screen after a win and when it opens, and the revive offer after a loss with its answers.</summary>
[Collection("Host")]
public sealed class LevelEndScreensTests
{
    private static CanvasManager Screens => CanvasManager.Instance!;

    private static GameData Record => GameData.Instance!;

    /// <summary>
    /// With 60.9 seconds left the bonus is two stars, for two full half minutes, except on level 1,
    /// which pays none. Level 2 appears twice: at its usual unlock it opens the tile screen and
    /// unlocks one entry, and with the unlock moved to level 3 it goes straight to the victory
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(1, false, eUIName.VictoryPopup, 0, 0)]
    [InlineData(2, false, eUIName.FillUnlockTilesPopup, 2, 1)]
    [InlineData(2, true, eUIName.VictoryPopup, 2, 0)]
    [InlineData(5, false, eUIName.YourRewardPopup, 2, 0)]
    [InlineData(7, false, eUIName.YourRewardPopup, 2, 1)]
    public void A_win_opens_its_first_screen_three_seconds_later_and_pays_a_star_per_full_half_minute_left(int level, bool nextUnlockAtThree, eUIName first, int bonusStars, int unlocked)
    {
        using var session = LevelSession.Start(level, beforeLevel: nextUnlockAtThree ? MoveTheNextUnlockToLevelThree : null);
        var merged = 0;
        // Stars from merges are summed separately, so that subtracting them from StarCollected
        // leaves the bonus alone.
        session.Level.Events.On<TripleMerged>(merge => merged += merge.Stars);
        var starsBefore = Record.Star;
        session.Level.TimeRemaining = 60.9f;

        WinByPicking(session);
        // The screen is checked 0.2 seconds before the delay is over and again 0.2 seconds after,
        // so both an early and a late opening fail.
        session.Host.Advance(session.Level.delayTimeShowVictory - 0.2f);
        var earlyScreen = Screens.IsShowing(first);
        session.Host.Advance(0.4f);

        Assert.False(earlyScreen);
        Assert.True(Screens.IsShowing(first), $"{first} after the win of level {level}");
        Assert.Equal(bonusStars, session.Level.StarCollected - merged);
        Assert.Equal(starsBefore + session.Level.StarCollected, Record.Star);
        Assert.Equal(unlocked, session.Level.ListTilesIdUnlock.Count);
        Assert.Equal(level + 1, Record.CurrentLevel);
    }

    [Fact]
    public void Twenty_nine_seconds_left_pay_no_bonus_star()
    {
        using var session = LevelSession.Start(5);
        var merged = 0;
        session.Level.Events.On<TripleMerged>(merge => merged += merge.Stars);
        // Just under one half minute: 29.9 has to round down to no bonus, not up to one.
        session.Level.TimeRemaining = 29.9f;

        WinByPicking(session);

        Assert.Equal(merged, session.Level.StarCollected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loss_offers_the_revive_of_its_variant_and_is_never_resumed(bool outOfTime)
    {
        using var session = LevelSession.Start(5);

        var offer = Lose(session, outOfTime);

        // The two variants exclude each other: the time labels show exactly when the clock ran
        // out, and the space label and clean exactly when the tray was full.
        Assert.Equal(outOfTime, offer._labelTimeUp.ActiveSelf);
        Assert.Equal(outOfTime, offer._addTime.ActiveSelf);
        Assert.Equal(!outOfTime, offer._labelOutOfSpace.ActiveSelf);
        Assert.Equal(!outOfTime, offer.clean.ActiveSelf);
        Assert.False(offer._star.ActiveSelf);
        Assert.Equal(session.Level.StarCollected.ToString(), offer._textStar.Value);
        Assert.False(Record.LevelData.CanLoad);
    }

    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    public void The_coin_revive_costs_exactly_a_hundred_and_without_them_shows_the_notice(int coins, bool revived, int coinsLeft)
    {
        using var session = LevelSession.Start(5);
        var offer = Lose(session, outOfTime: false);
        // The coins are set after the loss, right before the press, so nothing earlier in the
        // level can shift the 100 and 99 at the boundary.
        Record.Coin = coins;

        session.Host.Press(offer._reviveBtn);
        session.Host.Advance(1f);

        Assert.Equal(coinsLeft, Record.Coin);
        // A revive empties the tray and returns to playing; a refusal leaves the level lost, the
        // offer open, the coins untouched and the shop notice showing.
        Assert.Equal(revived ? GamePlayState.playing : GamePlayState.lose, session.Level.gameplayStatus);
        Assert.Equal(revived, session.Level.ListTileChoosed.Count == 0);
        Assert.Equal(!revived, Screens.IsShowing(eUIName.OutOfSpacePopup));
        Assert.Equal(!revived, offer._shopNoti.ActiveSelf);
    }

    [Fact]
    public void The_first_decline_only_warns_and_the_second_gives_the_level_up_whose_retry_starts_it_afresh()
    {
        using var session = LevelSession.Start(5, beforeLevel: () => GameRemote.Instance!.startInter = int.MaxValue);
        var offer = Lose(session, outOfTime: false);
        // The lost controller is kept for comparison, because the retry is recognised by
        // session.Level becoming a different object.
        var lostLevel = session.Level;

        session.Host.Press(offer._closeBtn);
        session.Host.Advance(1f);

        // After the first decline the offer stays up with its star part in place of the clean
        // part, and the revive can still be pressed.
        Assert.True(offer._star.ActiveSelf);
        Assert.False(offer.clean.ActiveSelf);
        Assert.True(Screens.IsShowing(eUIName.OutOfSpacePopup));
        Assert.False(Screens.IsShowing(eUIName.LevelFailedPopup));
        Assert.True(offer._reviveBtn.IsInteractable());

        session.Host.Press(offer._closeBtn);
        session.Host.Advance(1f);

        Assert.False(Screens.IsShowing(eUIName.OutOfSpacePopup));
        var failed = Assert.IsType<LevelFailedPopup>(Screens.FindEnabling(eUIName.LevelFailedPopup));

        // The restart is pressed twice in a row, and the outcome must still be one playable level
        // 5 with an empty tray.
        session.Host.Press(failed._restartBt);
        session.Host.Press(failed._restartBt);
        Assert.True(session.Host.RunUntil(() => GameController.IsInstanceValid() && session.Level != lostLevel && session.Level.SpawnDone, maxSeconds: 30f));

        Assert.Equal(5, session.Level.currentLevel);
        Assert.Equal(GamePlayState.playing, session.Level.gameplayStatus);
        Assert.Empty(session.Level.ListTileChoosed);
    }

    /// <summary>Empties the board, a triple at a time.</summary>
    internal static void WinByPicking(LevelSession session)
    {
        // Sorting by ID puts equal tiles side by side, so every third pick completes a triple and
        // the tray does not fill. The list is built before the first pick, because picks change
        // the board's list.
        foreach (var tile in session.Level.ListTileNotChoosed.OrderBy(tile => tile.ID).ToList())
        {
            session.Pick(tile);
        }
    }

    /// <summary>Loses the level (the clock runs out, or the tray fills) and waits for the revive offer.</summary>
    private static OutOfSpacePopup Lose(LevelSession session, bool outOfTime)
    {
        if (outOfTime)
        {
            session.Level.TimeRemaining = 0.2f;
        }
        else
        {
            // One tile of a new kind goes in for each slot, with seven slots the kinds 101 to 107,
            // so that no triple can merge and free space. Kind 200 is then picked on top of the
            // full tray.
            foreach (var id in Enumerable.Range(101, session.Level.MaxTilesChoose))
            {
                session.Pick(session.AddTile(id));
            }

            session.Pick(session.AddTile(200));
        }

        session.Host.Advance(session.Level.delayTimeShowLose + 1f);
        return Assert.IsType<OutOfSpacePopup>(Screens.FindEnabling(eUIName.OutOfSpacePopup));
    }

    /// <summary>The schedule's first unlock moves from level 2 to level 3, so that level 2 is won below it.</summary>
    private static void MoveTheNextUnlockToLevelThree()
    {
        // The row is replaced by a new one that keeps the old count, so only the level moves.
        var rows = GameConfig.Instance!.TilesUnlockInfoCollection.ListTilesUnlockInfos;
        rows[1] = new TilesUnlockInfo { _levelToUnlock = 3, _countUnlock = rows[1].CountUnlock };
    }
}
