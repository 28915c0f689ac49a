/*
 * Drives the booster selection through a running game: each test prepares the stored record,
 * reaches the popup by pressing Play on the home screen, then reads the popup, the record or the
 * screen that follows. AtBoosters does this shared opening and hands the running game to the test,
 * which disposes it. The preparation passed to it runs inside the game's start, when the record
 * already exists, so the Booster helper can be used there.
 */
namespace Trayfall.Tests.Screens.Boosters;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Remote;
using Trayfall.Tests.Support;

/// <summary>The booster selection that Play opens, pressed as a player presses it.</summary>
[Collection("Host")]
public sealed class SelectBoosterPopupTests
{
    [Fact]
    public void A_locked_booster_ignores_a_tap_an_empty_one_offers_to_buy_and_one_no_longer_owned_is_no_longer_chosen()
    {
        // Level 5: Lightning (from level 4) is open but none is owned; Time (from level 7) is still locked.
        using var game = AtBoosters(level: 5, () =>
        {
            Booster(TypeBooster.Lightning).Amount = 0;
            // Marks the booster as chosen although none is owned, so that opening the popup has an
            // outdated choice to clear.
            Booster(TypeBooster.Lightning).Used = true;
            Booster(TypeBooster.Time).Amount = 2;
        });
        var popup = SelectBoosterPopup.Instance!;
        var (lightning, time) = (popup._lightningBooster, popup._timeBooster);
        var shown = (lightning._more.ActiveSelf, lightning._currentObj.ActiveSelf, time._lockContent.ActiveSelf, time._openContent.ActiveSelf);
        // Read before the first press, so a cleared choice can only come from opening the popup.
        var usedAfterOpening = GameData.Instance!.DictBoosterInGame[TypeBooster.Lightning].Used;

        game.Host.Press(time.ToggleButton);
        game.Host.Advance(0.5f);
        // Read between the two taps, because the second tap opens the very popup that the first
        // must not open.
        var afterLockedTap = (time.Choosed, CanvasManager.Instance!.IsShowing(eUIName.BuyHelperPopup));
        game.Host.Press(lightning.ToggleButton);
        game.Host.Advance(0.5f);

        Assert.Equal((true, false, true, false), shown);
        Assert.False(usedAfterOpening);
        Assert.Equal((false, false), afterLockedTap);
        Assert.Equal(ItemResourceType.Lightning, BuyHelperPopup.Instance!.TypeHelpOrBooster);
        Assert.True(CanvasManager.Instance.IsShowing(eUIName.BuyHelperPopup));
    }

    [Fact]
    public void An_owned_booster_is_chosen_by_a_tap_and_the_choice_is_stored_for_the_level()
    {
        // Level 8 is past the level at which Time unlocks, so with 3 owned the tap chooses it
        // instead of being ignored or offering to buy.
        using var game = AtBoosters(level: 8, () => Booster(TypeBooster.Time).Amount = 3);
        var time = SelectBoosterPopup.Instance!._timeBooster;

        game.Host.Press(time.ToggleButton);

        Assert.True(time.Choosed);
        Assert.True(time._chooseFrame.ActiveSelf);
        Assert.Equal("3", time._txtCurrent.Value);
        Assert.True(GameData.Instance!.DictBoosterInGame[TypeBooster.Time].Used);
    }

    [Fact]
    public void The_unlimited_mark_shows_while_the_booster_is_unlimited()
    {
        // The period belongs to Lightning alone, so the Time booster in the same popup serves as
        // the counter-check.
        using var game = AtBoosters(level: 8, () => GameData.Instance!.ThunderInfExp = Clock.Now.AddMinutes(15));

        Assert.True(SelectBoosterPopup.Instance!._lightningBooster._inf.ActiveSelf);
        Assert.False(SelectBoosterPopup.Instance._timeBooster._inf.ActiveSelf);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void With_an_interstitial_every_5_levels_level_10_shows_one_before_it_starts_and_level_11_does_not(int level, bool interstitial)
    {
        using var game = AtBoosters(level, () => GameRemote.Instance!.startInter = 1);
        GameRemote.Instance!.showInterEvery = 5;
        // The advert becomes ready in real time. Waiting for it means that level 11 goes without
        // one because 11 is not a multiple of 5, not because nothing was loaded.
        Assert.True(game.Host.RunUntilInRealTime(() => AdmobManager.Instance!.IsInterReady()));

        game.Host.Press(SelectBoosterPopup.Instance!.PlayButton);
        // Stops at whichever comes first, the advert's screen or the level's controller; the last
        // assertion tells the two apart.
        var shown = game.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null || GameController.IsInstanceValid(), maxSeconds: 20);

        Assert.True(shown);
        Assert.Equal(interstitial, SceneManager.FindActiveComponent<HousePosterScreen>() is not null);
    }

    [Fact]
    public void Its_play_starts_the_level_afresh()
    {
        // The saved level is loadable but has another number than the current one: 3 against 4.
        // Home therefore opens the selection instead of resuming, and starting level 4 must also
        // clear CanLoad.
        using var game = AtBoosters(level: 4, () =>
            GameData.Instance!.Change(eData.LevelData, () => GameData.Instance.LevelData = new LevelData { CanLoad = true, Level = 3 }));

        game.Host.Press(SelectBoosterPopup.Instance!.PlayButton);

        Assert.True(game.Host.RunUntil(() => GameController.IsInstanceValid() && GameController.Instance!.SpawnDone, maxSeconds: 20f));
        Assert.Equal(4, GameController.Instance!.currentLevel);
        Assert.False(GameData.Instance!.LevelData.CanLoad);
    }

    private static BoosterInGame Booster(TypeBooster booster) => GameData.Instance!.DictBoosterInGame[booster];

    private static GameStart AtBoosters(int level, Action prepare)
    {
        var game = GameStart.AtHome(prepare: () =>
        {
            GameData.Instance!.CurrentLevel = level;
            // Counts today's daily reward as claimed; otherwise its popup could open over the home
            // screen from level 4 on. The test's own preparation runs after this and may override
            // it.
            GameData.Instance.DayLogin = Clock.Now;
            prepare();
        });
        game.Host.Press(HomeMenu.Instance!.BtnPlay);
        game.Host.Advance(1f);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SelectBoosterPopup));
        return game;
    }
}
