/*
 * Tests the reward screen that multiplies a level's stars by the slot under a moving arrow. The
 * constructor gives the level twelve stars, opens the popup and puts a scripted advert in the
 * manager's place for the rewarded one, so a test decides whether the advert is earned or closed
 * early. HoldArrowIn stops the arrow first, which makes the multiplier predictable; the claim
 * buttons are then pressed and the record, the label and the next screen are compared.
 */
namespace Trayfall.Tests.Screens.Victory;

using Trayfall.Engine.Tweening;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Screens.Victory;
using Trayfall.Services.Ads;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Services.Ads;
using Trayfall.Tests.Support;

/// <summary>The reward screen of a won level: the arrow's slot sets the multiplier, and only an advert watched to its end pays it.</summary>
[Collection("Host")]
public sealed class YourRewardPopupTests : IDisposable
{
    /// <summary>
    /// Twelve stars at x5 show 60 on the label, of which 48 are added by the advert.
    /// </summary>
    private const int LevelStars = 12;
    private const int MiddleSlot = 3;

    private readonly LevelSession _session = LevelSession.Start(level: 5);
    private readonly ScriptedAd _advert = new();
    private readonly YourRewardPopup _popup;

    public YourRewardPopupTests()
    {
        // Set before the popup is pushed, so that the opening popup finds the twelve stars.
        _session.Level.StarCollected = LevelStars;
        _popup = Assert.IsType<YourRewardPopup>(CanvasManager.Instance!.Push(eUIName.YourRewardPopup));
        _session.Host.Advance(1f);

        // The advert service's own advert is taken out once it has loaded, so that none comes in after the scripted one.
        Assert.True(_session.Host.RunUntilInRealTime(() => AdmobManager.Instance!.rewardedAd is not null));
        AdmobManager.Instance!.rewardedAd = _advert;
    }

    public void Dispose() => _session.Dispose();

    private static GameData Record => GameData.Instance!;

    /// <summary>
    /// Slots count from zero. The multiplier is x5 in the middle slot, x4 in slot 2 and x2 in the
    /// slots 0 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, "x2")]
    [InlineData(2, "x4")]
    [InlineData(MiddleSlot, "x5")]
    [InlineData(6, "x2")]
    public void The_slot_under_the_arrow_names_the_multiplier(int slot, string label)
    {
        HoldArrowIn(slot);

        Assert.Equal(label, _popup.txtClaim.Value);
        Assert.Equal(slot, _popup.indexSlotSlider);
    }

    [Fact]
    public void An_advert_watched_in_the_middle_slot_adds_four_times_the_stars_counting_up_and_leads_on()
    {
        HoldArrowIn(MiddleSlot);
        var starsBefore = Record.Star;
        // Starts with the label as it stands before the press, so the first count must be 12.
        var shown = new List<string> { _popup._txtStar.Value };

        _session.Host.Press(_popup._btnClaimAds);
        _advert.Earn();
        // A second press after the reward has been earned. If it paid again, the record would grow
        // by 96 instead of 48.
        _session.Host.Press(_popup._btnClaimAds);
        var ledOn = _session.Host.RunUntil(
            () =>
            {
                // The wait's condition also samples the label at each check, which is how the
                // climbing values are collected.
                shown.Add(_popup._txtStar.Value);
                return CanvasManager.Instance!.IsShowing(eUIName.VictoryPopup);
            },
            maxSeconds: 10f);

        Assert.True(ledOn);
        // The record gains the extra four times the level's stars, 48, while the label climbs from
        // 12 to the full 60.
        Assert.Equal(starsBefore + (LevelStars * 4), Record.Star);
        var counts = shown.Distinct().Select(int.Parse).ToList();
        Assert.Equal(LevelStars, counts[0]);
        Assert.Equal(LevelStars * 5, counts[^1]);
        Assert.True(counts.Count > 2, "the count climbs through intermediate values");
        // Distinct keeps the order of first appearance, so equality with the sorted list means
        // each new value was higher than those before it.
        Assert.Equal(counts.Order(), counts);
        _session.Host.Advance(1f);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.YourRewardPopup));
    }

    [Fact]
    public void An_advert_closed_before_its_end_pays_nothing_and_sets_the_arrow_moving_again()
    {
        HoldArrowIn(MiddleSlot);
        var starsBefore = Record.Star;

        _session.Host.Press(_popup._btnClaimAds);
        // Read while the advert is still up, when the advert button must not take presses.
        var stoodStill = !_popup._btnClaimAds.IsInteractable();
        _advert.Close();
        // An advert closed before its reward sends no answer, so the popup has to resume by its
        // own waiting time; the test goes 0.2 s past it.
        _session.Host.Advance(YourRewardPopup.AdvertAnswerSeconds + 0.2f);
        // Two positions taken 0.3 s apart must differ, which shows that the arrow is moving again.
        var x = _popup.arrowRect.AnchoredPosition.X;
        _session.Host.Advance(0.3f);

        Assert.True(stoodStill);
        Assert.NotEqual(x, _popup.arrowRect.AnchoredPosition.X);
        Assert.Equal(starsBefore, Record.Star);
        Assert.Equal(LevelStars.ToString(), _popup._txtStar.Value);
        Assert.True(_popup._btnClaim.IsInteractable());
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.YourRewardPopup));
    }

    [Fact]
    public void The_plain_claim_leads_on_once_without_extra_stars()
    {
        var starsBefore = Record.Star;

        _session.Host.Press(_popup._btnClaim);
        // The second press comes at once, with no time in between; it must not open a second
        // victory screen, which the Single check on active screens would catch.
        _session.Host.Press(_popup._btnClaim);
        _session.Host.Advance(1f);

        Assert.Equal(starsBefore, Record.Star);
        Assert.Single(CanvasManager.Instance!.ListUI[eUIName.VictoryPopup], screen => screen.Node.ActiveSelf);
        Assert.False(CanvasManager.Instance.IsShowing(eUIName.YourRewardPopup));
    }

    /// <summary>Stops the arrow in the middle of a slot, as if it were passing there when the player looks.</summary>
    private void HoldArrowIn(int slot)
    {
        // The running tween would carry the arrow off the chosen position, so it is stopped first.
        Tween.KillAll(_popup.arrowRect);
        var borders = _popup.listLimitPosXSlotSlider;
        // A slot lies between the border of its own index and the next one: slot 3 between borders
        // 3 and 4. The last slot tested, 6, therefore needs a border at index 7.
        var middle = (borders[slot].AnchoredPosition.X + borders[slot + 1].AnchoredPosition.X) / 2f;
        _popup.arrowRect.AnchoredPosition = _popup.arrowRect.AnchoredPosition with { X = middle };
        // Lets the popup take in the new position, from which the slot and the label follow.
        _session.Host.Step();
    }
}
