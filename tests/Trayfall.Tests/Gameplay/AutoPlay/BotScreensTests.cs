/*
 * Runs the real home screen on a headless host, attaches an AutoPlayer to the DontDestroy node and
 * advances game time until something observable happens. Two tests hand the bot a BotRun with a
 * StringWriter, then read the exit code and the text the run wrote. The other leaves Run unset and
 * follows a recorded analytics stream and the player's record. Whatever the bot should find at
 * home has to be in place before its node gets the component.
 */
namespace Trayfall.Tests.Gameplay.AutoPlay;

using Trayfall.Config;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Home;
using Trayfall.Services.Analytics;
using Trayfall.Tests.Services.Analytics;
using Trayfall.Tests.Support;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;

/// <summary>
/// The bot around the levels: it presses through the home screen, looking round the settings first now and then,
/// and a run that cannot go on is named and ended.
/// </summary>
[Collection("Host")]
public sealed class BotScreensTests
{
    [Fact]
    public void On_the_home_screen_the_bot_presses_play_and_plays_the_current_level()
    {
        // The record says level 3 while BotRun is given 1, so "level 3" in the report can only
        // come from the record.
        using var game = GameStart.AtHome(prepare: () => Trayfall.GameData.GameData.Instance!.CurrentLevel = 3);
        var report = new StringWriter();
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().Run = new BotRun(1, summarise: false, report);

        game.Host.RunUntil(() => Application.QuitRequested, maxSeconds: 300f);

        Assert.Equal(0, Application.ExitCode);
        Assert.StartsWith("level 3: won, ", report.ToString());
    }

    [Fact]
    public void On_its_first_look_round_at_home_the_bot_flips_a_switch_and_back_picks_a_new_country_and_opens_the_leaderboard_then_plays()
    {
        using var game = GameStart.AtHome();
        var record = Trayfall.GameData.GameData.Instance!;
        var vibrate = record.Vibrate;
        var presses = new RecordingAnalytic();
        TrackingManager.Instance!.Analytics.Add(presses);
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>();

        var boardSeen = false;
        // The flag is latched with |= on each check, because the leaderboard has to be remembered
        // after it closes. The level's controller ends the wait.
        Assert.True(game.Host.RunUntil(() => (boardSeen |= CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsShowing(eUIName.LeaderBoardPopup)) && GameController.IsInstanceValid(), maxSeconds: 60f));

        Assert.True(boardSeen);
        // Two presses together with an unchanged Vibrate prove a flip and a flip back; the equal
        // value alone would also hold if the switch was left untouched.
        Assert.Equal(2, presses.Events.Count(e => e is { Name: "game_screen", Parameters: { } parameters } && Equals(parameters["button"], ButtonID.vibration)));
        Assert.Equal(vibrate, record.Vibrate);
        Assert.NotEqual("US", record.RegionCode);
        Assert.Contains(record.RegionCode, GameConfig.Instance!.CountryCodeCollection.DictSpriteCountry.Keys);
        // The first forty leaderboard entries must carry the new region too, so changing only
        // RegionCode in the record would fail here.
        Assert.All(record.ListCountryLeaderBoard.Take(40), entry => Assert.Equal(record.RegionCode, entry.CountryCode));
    }

    [Fact]
    public void A_run_that_can_press_nothing_for_two_minutes_names_the_screen_and_exits_with_3()
    {
        // The shop's gift of the day already taken, so that the home screen offers nothing but the disabled Play.
        using var game = GameStart.AtHome(prepare: () => Trayfall.GameData.GameData.Instance!.LastDayGetFreeCoinShop = Clock.Now);
        HomeMenu.Instance!.BtnPlay.Interactable = false;
        var report = new StringWriter();
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().Run = new BotRun(5, summarise: true, report);

        // The two advances straddle the limit: with 120 seconds the first stops at 115, where no
        // quit may be requested, and the second reaches 125.
        game.Host.Advance(BotRun.StuckSeconds - 5f);
        var early = Application.QuitRequested;
        game.Host.Advance(10f);

        Assert.False(early);
        Assert.Equal(BotRun.StuckExitCode, Application.ExitCode);
        Assert.Equal("stuck: nothing has happened for 120 game seconds on Home, HomeMenu" + Environment.NewLine, report.ToString());
        Assert.False(GameController.IsInstanceValid());
    }
}
