/*
 * Drives the rating prompt inside a running level session by pressing its buttons, then checks the
 * stored prefs, the screens on show and the addresses opened. Two routes lead to the prompt:
 * PressNextLevel goes through the victory screen, while OpenRatingSteps pushes the prompt itself
 * and answers yes. A recorder placed in the static UrlOpener.Launcher collects store links in
 * _opened, so a test can compare them. Screens need time to open and close, so the host's clock is
 * advanced after such presses before the next look.
 */
namespace Trayfall.Tests.Screens.Rating;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Rating;
using Trayfall.Screens.Victory;
using Trayfall.Services.Connectivity;
using Trayfall.Services.Remote;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Support;

/// <summary>The rating prompt on the way from a won level to the next: offered on the remote rating levels until the player has rated, with its steps.</summary>
[Collection("Host")]
public sealed class RatingPromptTests : IDisposable
{
    private const int WonLevel = 5;

    // No chest waits at home, so the victory screen offers the next level.
    private readonly LevelSession _session = LevelSession.Start(WonLevel, beforeLevel: () => GameData.Instance!.TargetLevelChest = int.MaxValue);

    /// <summary>
    /// Filled by the launcher in call order. xUnit builds a new instance for each test case, so the
    /// list starts empty every time.
    /// </summary>
    private readonly List<Uri> _opened = new();

    /// <summary>
    /// Field initialisers run before this body, so the level session has already started when the
    /// recorder goes in. Returning true reports the address as opened.
    /// </summary>
    public RatingPromptTests() => UrlOpener.Launcher = address =>
    {
        _opened.Add(address);
        return true;
    };

    public void Dispose() => _session.Dispose();

    private static CanvasManager Screens => CanvasManager.Instance!;

    [Theory]
    [InlineData(new[] { 3, WonLevel }, 0, true)]
    [InlineData(new[] { 3, 7 }, 0, false)]
    [InlineData(new[] { WonLevel }, 1, false)]
    public void The_next_level_asks_for_a_rating_only_on_a_rating_level_before_the_player_has_rated(int[] ratingLevels, int ratedTime, bool asks)
    {
        // Both inputs of the decision are in place before the victory screen opens. With level 5
        // won, the list 3, 5 and a rated time of 0 asks; 3, 7 lacks the level, and a rated time of
        // 1 stops the prompt even though 5 is listed.
        GameRemote.Instance!.dataRemote.RateTime = ratingLevels;
        Prefs.SetInt(RatePopup.RatedTimeKey, ratedTime);

        // No interstitial before the next level: whether one has loaded by now depends on the advert service's clock.
        GameRemote.Instance.showInterEvery = 0;
        // Kept so that the next level can be told from this one: it counts as loaded once the
        // session's level is a different object.
        var level = _session.Level;

        PressNextLevel();

        Assert.Equal(asks, Screens.IsShowing(eUIName.LoveThisGame));
        // Pressing next has not moved the stored level number: it reads 5 with or without the
        // prompt.
        Assert.Equal(WonLevel, GameData.Instance!.GameModeData._level);
        // The prompt stands between the victory screen and the booster selection. Its no button
        // lets the flow go on, so both cases meet again below.
        if (asks)
        {
            _session.Host.Press(LoveThisGame.Instance!._noBt);
            _session.Host.Advance(1f);
        }

        Assert.True(Screens.IsShowing(eUIName.SelectBoosterPopup), "the booster selection comes before the next level");
        _session.Host.Press(SelectBoosterPopup.Instance!.PlayButton);
        Assert.True(_session.Host.RunUntil(() => GameController.IsInstanceValid() && _session.Level != level, maxSeconds: 30f), "the next level loads");
    }

    /// <summary>
    /// The index counts from zero: 3 lights four stars, keeps the prompt up and shows request3,
    /// while 4 lights five stars, closes the prompt and opens one address.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Four_stars_ask_for_a_word_and_five_open_the_store_page(int starIndex, bool opensStore)
    {
        var rate = OpenRatingSteps();

        _session.Host.Press(rate.buttonStars[starIndex]);
        _session.Host.Press(Button(rate.request2, "Submit"));
        _session.Host.Advance(1f);

        Assert.Equal(1, Prefs.GetInt(RatePopup.RatedTimeKey));
        Assert.Equal(starIndex + 1, rate.litStars.Count(star => star.ActiveSelf));
        Assert.Equal(opensStore, !Screens.IsShowing(eUIName.LoveThisGame));
        Assert.Equal(!opensStore, rate.request3.ActiveSelf);
        Assert.Equal(opensStore ? [new Uri(StoreListing.Load().StoreLinkGame())] : [], _opened);
    }

    [Fact]
    public void The_thanks_close_the_prompt_by_themselves_three_seconds_later()
    {
        // No star is pressed here, and the submit still leads to the step with the OK button.
        var rate = OpenRatingSteps();
        _session.Host.Press(Button(rate.request2, "Submit"));
        _session.Host.Advance(1f);

        _session.Host.Press(Button(rate.request3, "OK"));
        // The two advances bracket the closing: half a second before ThanksSeconds the thanks must
        // still stand, and one second after it the prompt must be gone. The first reading goes
        // into a local because the second advance changes it.
        _session.Host.Advance(RatePopup.ThanksSeconds - 0.5f);
        var stillThanking = rate.request4.ActiveInHierarchy;
        _session.Host.Advance(1.5f);

        Assert.True(stillThanking);
        Assert.False(Screens.IsShowing(eUIName.LoveThisGame));
    }

    private void PressNextLevel()
    {
        // The victory screen is pushed directly, without playing the level to its end.
        var victory = Assert.IsType<VictoryPopup>(Screens.Push(eUIName.VictoryPopup));
        _session.Host.Advance(1f);
        _session.Host.Press(victory._nextLevel);
        _session.Host.Advance(1f);
    }

    /// <summary>Opens the prompt as the settings do and answers its question with yes.</summary>
    private RatePopup OpenRatingSteps()
    {
        var prompt = Assert.IsType<LoveThisGame>(Screens.Push(eUIName.LoveThisGame, []));
        _session.Host.Advance(1f);
        _session.Host.Press(prompt._yesBtn);
        // The steps belong to the RatePopup held by the prompt, so callers check the steps on this
        // object and the closing on LoveThisGame.
        return prompt._rate;
    }

    /// <summary>A step's button of that name.</summary>
    private static Button Button(Node step, string name) => step.GetComponentsInChildren<Button>().Single(button => button.Node.Name == name);
}
