namespace Trayfall.Tests.Gameplay.AutoPlay;

using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Home;
using Trayfall.Tests.Support;

/// <summary>The bot around the levels: it presses through the home screen, and a run that cannot go on is named and ended.</summary>
[Collection("Host")]
public sealed class BotScreensTests
{
    [Fact]
    public void On_the_home_screen_the_bot_presses_play_and_plays_the_current_level()
    {
        using var game = GameStart.AtHome(prepare: () => Trayfall.GameData.GameData.Instance!.CurrentLevel = 3);
        var report = new StringWriter();
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().Run = new BotRun(1, summarise: false, report);

        game.Host.RunUntil(() => Application.QuitRequested, maxSeconds: 300f);

        Assert.Equal(0, Application.ExitCode);
        Assert.StartsWith("level 3: won, ", report.ToString());
    }

    [Fact]
    public void A_run_that_can_press_nothing_for_two_minutes_names_the_screen_and_exits_with_3()
    {
        // The shop's gift of the day already taken, so that the home screen offers nothing but the disabled Play.
        using var game = GameStart.AtHome(prepare: () => Trayfall.GameData.GameData.Instance!.LastDayGetFreeCoinShop = Clock.Now);
        HomeMenu.Instance!.BtnPlay.Interactable = false;
        var report = new StringWriter();
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().Run = new BotRun(5, summarise: true, report);

        game.Host.Advance(BotRun.StuckSeconds - 5f);
        var early = Application.QuitRequested;
        game.Host.Advance(10f);

        Assert.False(early);
        Assert.Equal(BotRun.StuckExitCode, Application.ExitCode);
        Assert.Equal("stuck: nothing has happened for 120 game seconds on Home, HomeMenu" + Environment.NewLine, report.ToString());
        Assert.False(GameController.IsInstanceValid());
    }
}
