/*
 * Opens the daily reward by starting a later launch, or by asking the home menu for it, and checks
 * what each way of claiming books, shows and stores. Prepare fixes the clock and writes a record
 * whose last claim was yesterday, so the chosen day can be claimed. AtDailyReward builds on it and
 * waits until the home screen has opened the popup by itself. Day numbers are indexes from 0, so 6
 * is the seventh and last day.
 */
namespace Trayfall.Tests.Screens.DailyReward;

using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Screens.Chests;
using Trayfall.Screens.DailyReward;
using Trayfall.Screens.Home;
using Trayfall.Tests.Support;

/// <summary>The daily reward as the home screen opens it, claimed as a player claims it, on a fixed clock.</summary>
[Collection("Host")]
public sealed class DailyRewardPopupTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 18, 30, 0);

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_home_screen_opens_it_from_the_fourth_level_on(int levelUnlocked, bool opened)
    {
        using var game = GameStart.Begin(laterLaunch: true, prepare: () => Prepare(levelUnlocked, day: 0));

        game.Host.RunUntil(() => HomeMenu.IsInstanceValid() && HomeMenu.Instance!.Node.ActiveInHierarchy, maxSeconds: 10f);
        // Gives the popup time to open, so that its absence at level 3 means it was not opened,
        // not that it was still to come.
        game.Host.Advance(1f);

        Assert.Equal(opened, CanvasManager.Instance!.IsShowing(eUIName.DailyRewardPopup));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advert_claim_pays_what_the_plain_claim_pays_and_the_coins_fly_to_the_counter(bool advert)
    {
        using var game = AtDailyReward(day: 0);
        var popup = DailyRewardPopup.Instance!;
        var before = GameData.Instance!.Coin;
        var noThanksAtOnce = popup.NoThanksButton.Node.ActiveSelf;

        if (advert)
        {
            RewardedAdverts.PressAndWatch(game.Host, popup.ClaimX2Button);
        }
        else
        {
            // The plain claim is hidden when the popup opens and can be pressed only after a
            // delay, which these 3.1 seconds cover.
            game.Host.Advance(3.1f);
            game.Host.Press(popup.NoThanksButton);
        }

        // Taken before the coins fly: the record is paid at the claim, and CoinFake reaches the
        // same total within the next three seconds.
        var booked = GameData.Instance.Coin - before;
        game.Host.Advance(3f);

        Assert.False(noThanksAtOnce);
        Assert.Equal(50, booked);
        Assert.Equal(GameData.Instance.Coin, GameData.Instance.CoinFake);
        // Prepare left index 0 and yesterday's date, so both values show that the claim was
        // stored.
        Assert.Equal((1, Now.Date), (GameData.Instance.DayDailyReward, GameData.Instance.DayLogin.Date));
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.DailyRewardPopup));
    }

    [Fact]
    public void After_a_claim_from_the_tile_the_plain_claim_never_appears()
    {
        using var game = AtDailyReward(day: 1);
        var popup = DailyRewardPopup.Instance!;
        var magnets = Magnets();
        var coins = GameData.Instance!.Coin;

        game.Host.Press(popup.Days[1].ClaimButton);
        game.Host.Advance(1.5f);
        // Read 1.5 seconds after the claim. With the two seconds that follow, the test passes the
        // 3.1 seconds after which the plain claim is available elsewhere, so a delayed appearance
        // would be noticed.
        var shownWhileClosing = popup.NoThanksButton.Node.ActiveSelf;
        game.Host.Advance(2f);

        Assert.False(shownWhileClosing);
        Assert.False(popup.NoThanksButton.Node.ActiveSelf);
        Assert.Equal((magnets + 1, coins + 80), (Magnets(), GameData.Instance.Coin));
    }

    [Fact]
    public void The_last_day_pays_unlimited_minutes_shown_as_15m_and_starts_the_calendar_again()
    {
        using var game = AtDailyReward(day: 6);
        var popup = DailyRewardPopup.Instance!;
        var coins = GameData.Instance!.Coin;
        var plainOnly = (popup.ClaimButton.Node.ActiveSelf, popup.ClaimX2Button.Node.ActiveSelf);

        game.Host.Press(popup.ClaimButton);
        var shown = popup.Node.GetComponentsInChildren<ItemClaimUI>().Select(claim => claim.AmountText.Value).ToList();

        Assert.Equal((true, false), plainOnly);
        // The rewards are 900 seconds each, shown as 900 / 60 = 15 minutes.
        Assert.Equal(["+ 500", "+ 15m", "+ 15m"], shown);
        Assert.Equal(500, GameData.Instance.Coin - coins);
        Assert.Equal(Now.AddSeconds(900), GameData.Instance.ThunderInfExp);
        Assert.Equal(Now.AddSeconds(900), GameData.Instance.TimeInfExp);
        Assert.Equal(0, GameData.Instance.DayDailyReward);
    }

    [Fact]
    public void Opened_again_on_a_claimed_day_it_shows_the_countdown_which_hides_itself_at_midnight()
    {
        // The clock function below captures this variable, so assigning to it later moves the
        // game's clock; advancing the host does not.
        var now = new DateTime(2026, 12, 24, 23, 59, 57);
        using var game = GameStart.AtHome(prepare: () =>
        {
            // Must come before the clock is set here, because Prepare installs its own fixed
            // clock.
            Prepare(levelUnlocked: 8, day: 2);
            GameData.Instance!.DayLogin = now.AddMinutes(-1);
            Clock.Source = () => now;
        });

        HomeMenu.Instance!.PushDaily();
        game.Host.Advance(0.5f);
        var popup = DailyRewardPopup.Instance!;
        var countdown = popup.textCountDownReward.Value;
        var closable = popup.CloseButton.Node.ActiveSelf;
        // Moves from 23:59:57 to 00:00:01, past the end of the three seconds that the countdown
        // showed.
        now = now.AddSeconds(4);
        game.Host.Advance(1.5f);

        Assert.Equal("00:00:03", countdown);
        Assert.True(closable);
        Assert.False(popup.groupTimeCountDown.ActiveSelf);
    }

    private static int Magnets() => GameData.Instance!.DictHelpInGame[TypeHelp.Magnet].Amount;

    /// <summary>
    /// Level 8 is above the fourth level, from which the home screen opens the popup. The caller
    /// disposes the returned game.
    /// </summary>
    private static GameStart AtDailyReward(int day)
    {
        var game = GameStart.Begin(laterLaunch: true, prepare: () => Prepare(levelUnlocked: 8, day));
        Assert.True(game.Host.RunUntil(() => DailyRewardPopup.IsInstanceValid() && DailyRewardPopup.Instance!.Node.ActiveInHierarchy, maxSeconds: 10f));
        game.Host.Advance(1f);
        return game;
    }

    private static void Prepare(int levelUnlocked, int day)
    {
        Clock.Source = () => Now;
        var record = GameData.Instance!;

        // The record was made before the clock was set, so its unlimited periods end when it was made in real time.
        SaveGameData.SaveData(eData.ThunderInfExp, record.Data.ThunderInfExp = Now.Ticks);
        // Each period is written to the store and to the record's data alike, and ends at the
        // fixed time, so neither booster starts out unlimited.
        SaveGameData.SaveData(eData.TimeInfExp, record.Data.TimeInfExp = Now.Ticks);
        record.CurrentLevel = levelUnlocked;
        // Exactly one day back: the same day would leave nothing to claim, and a longer gap would
        // put the calendar back to index 0.
        record.DayLogin = Now.AddDays(-1);
        record.DayDailyReward = day;
        record.LastDayGetFreeCoinShop = Now;
    }
}
