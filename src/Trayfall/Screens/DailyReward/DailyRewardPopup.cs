namespace Trayfall.Screens.DailyReward;

using System.Collections;
using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>
/// The daily reward calendar: one day may be claimed per calendar day, in order; a missed day starts the calendar
/// again at day 1, and so does the day after the last. On a day that can be claimed the popup offers the advert
/// claim and, 3 s later, the plain one (a day with an item reward only the plain one); the advert claim pays what
/// the plain claim pays. On a day already claimed it shows a close button and the time left until midnight.
/// </summary>
public sealed class DailyRewardPopup : AnimatedPopup<DailyRewardPopup>
{
    private const float NoThanksDelaySeconds = 3f;
    private const float CloseAfterClaimSeconds = 2f;

    internal Button _claim = null!;
    internal Button _noThanks = null!;
    internal Button _claimX2 = null!;
    internal Button _closeBtn = null!;

    /// <summary>The day tiles, in day order.</summary>
    internal List<DailyRewardItem> _listDailyRewardItem = new();

    internal Text textCountDownReward = null!;
    internal Node groupTimeCountDown = null!;

    /// <summary>The calendar's own entrance, played as the popup opens.</summary>
    internal PopupAnimatorController _popupAnimator = null!;

    /// <summary>Hidden when the calendar's closing motion ends.</summary>
    internal Node _blockObject = null!;

    /// <summary>Where the countdown counts to: the midnight after the popup opened.</summary>
    internal DateTime timeOnEnable;

    internal TimeSpan timeRemaining;

    private Routine? _noThanksReveal;

    /// <summary>Set by the showing's claim, so that one showing pays at most once.</summary>
    private bool _claimed;

    /// <summary>The calendar, read from its file on every use.</summary>
    public static DailyRewardConfig DailyRewardConfig => DailyRewardConfig.Load();

    /// <summary>
    /// Whether a day can be claimed now: not yet today, and the next day lies within the calendar. A missed day
    /// first starts the calendar again at day 1.
    /// </summary>
    public static bool CanGet
    {
        get
        {
            var record = Record;
            var now = Clock.Now;
            if (DailyCalendar.MissedADay(record.DayLogin, now) && record.DayDailyReward != 0)
            {
                record.DayDailyReward = 0;
            }

            return DailyCalendar.IsNewDay(record.DayLogin, now) && record.DayDailyReward < DailyRewardConfig.Count;
        }
    }

    public Button ClaimButton => _claim;

    public Button NoThanksButton => _noThanks;

    public Button ClaimX2Button => _claimX2;

    public Button CloseButton => _closeBtn;

    public IReadOnlyList<DailyRewardItem> Days => _listDailyRewardItem;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The daily reward is the player's");

    /// <summary>The plain claim (<see cref="_claim"/> and <see cref="_noThanks"/>): the plain claim can no longer appear.</summary>
    public void ClickClaimButton()
    {
        CancelNoThanks();
        ClaimReward(false);
    }

    /// <summary>The advert claim: the day is claimed once the advert has earned its reward; without that nothing happens.</summary>
    public void ClickClaimX2Button()
    {
        if (!API.IsInstanceValid())
        {
            return;
        }

        API.Instance!.ShowReward(
            success =>
            {
                if (success)
                {
                    CancelNoThanks();
                    ClaimReward(true);
                }
            },
            LocationTracking.x2_daily_reward);
    }

    /// <summary>The claim of today's tile.</summary>
    public void ClaimFromTile()
    {
        CancelNoThanks();
        ClaimReward(false);
    }

    /// <summary>
    /// Pays the day <see cref="GameData.DayDailyReward"/> (nothing when it lies beyond the calendar), books today as
    /// claimed and moves the calendar on; the popup closes 2 s later. <paramref name="x2"/> changes nothing: the
    /// amounts are those of the plain claim. A showing pays at most once.
    /// </summary>
    public void ClaimReward(bool x2)
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        HideClaims();
        var record = Record;
        var day = record.DayDailyReward;
        var calendar = DailyRewardConfig;
        if (day < calendar.Count)
        {
            Pay(calendar._config[day], DayTile(day));
        }

        record.DayLogin = Clock.Now;
        record.DayDailyReward = day + 1 >= calendar.Count ? 0 : day + 1;
        StartRoutine(CloseLater());
        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>Shows every day of the calendar in its state.</summary>
    public void Init()
    {
        for (var i = 0; i < _listDailyRewardItem.Count; i++)
        {
            _listDailyRewardItem[i].SetData(i);
        }
    }

    /// <summary>Hides the three claim buttons.</summary>
    public void ResetButton()
    {
        HideClaims();
        CancelNoThanks();
    }

    /// <summary>The screen closes, then the home screen opens whatever is due next (this popup again while a day can be claimed).</summary>
    public override void Pop()
    {
        base.Pop();
        HomeMenu.Instance?.CheckShowPopup();
    }

    protected override void OnAwake()
    {
        _claim.OnClick.AddListener(ClickClaimButton);
        _noThanks.OnClick.AddListener(ClickClaimButton);
        _claimX2.OnClick.AddListener(ClickClaimX2Button);
        _closeBtn.OnClick.AddListener(Close);
        _popupAnimator.SetEventEndAnimClosePopup(() =>
        {
            Pop();
            _blockObject.SetActive(false);
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _claimed = false;
        timeOnEnable = DailyCalendar.NextMidnight(Clock.Now);
        StartRoutine(CountDown());
        ResetButton();
        if (CanGet)
        {
            _closeBtn.Node.SetActive(false);
            OfferClaims(DailyRewardConfig._config[Record.DayDailyReward]);
            groupTimeCountDown.SetActive(false);
        }
        else
        {
            _closeBtn.Node.SetActive(true);
            groupTimeCountDown.SetActive(true);
        }

        Init();
        _popupAnimator.OpenAnimator();
    }

    /// <summary>An item day is claimed plainly; any other day offers the advert claim, and the plain one 3 s later.</summary>
    private void OfferClaims(DailyRewardInfo day)
    {
        if (day.HasSkin)
        {
            _claim.Node.SetActive(true);
            return;
        }

        _claimX2.Node.SetActive(true);
        _noThanksReveal = StartRoutine(RevealNoThanks());
    }

    /// <summary>Each reward of the day: booked, shown rising from the day's tile, with the shop's coin sound.</summary>
    private static void Pay(DailyRewardInfo day, DailyRewardItem? tile)
    {
        foreach (var reward in day._configs)
        {
            var kind = Enum.Parse<ItemResourceType>(reward._currencyType.ToString());
            var icon = FlyIns.IconOf(kind == ItemResourceType.Coin ? ItemResourceType.CoinImgClaim : kind);
            if (kind == ItemResourceType.Coin)
            {
                CoinPayout.Pay(reward._rewardValue, tile?.Transform);
            }
            else
            {
                Record.CollectItem(new CurrencyInfo(kind, reward._rewardValue), setFake: true);
            }

            tile?.ClaimSpawner.Show(ClaimText(kind, reward._rewardValue), icon);
            Feedback.Sound(eSoundName.CoinShop);
        }
    }

    /// <summary>What the claim pop-up says: minutes ("15m") for an unlimited period, else the amount.</summary>
    internal static string ClaimText(ItemResourceType kind, int value) =>
        kind.ToString().Contains("Inf", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, "{0}m", value / 60)
            : value.ToString(CultureInfo.InvariantCulture);

    private DailyRewardItem? DayTile(int day) => day < _listDailyRewardItem.Count ? _listDailyRewardItem[day] : null;

    private void HideClaims()
    {
        _claim.Node.SetActive(false);
        _noThanks.Node.SetActive(false);
        _claimX2.Node.SetActive(false);
    }

    private void CancelNoThanks()
    {
        StopRoutine(_noThanksReveal);
        _noThanksReveal = null;
    }

    private IEnumerator RevealNoThanks()
    {
        yield return new WaitSeconds(NoThanksDelaySeconds);
        _noThanks.Node.SetActive(true);
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitSeconds(CloseAfterClaimSeconds);
        Close();
    }

    /// <summary>The time left until midnight, once a second; at midnight the countdown hides itself.</summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            timeRemaining = timeOnEnable - Clock.Now;
            if (timeRemaining <= TimeSpan.Zero)
            {
                groupTimeCountDown.SetActive(false);
                yield break;
            }

            textCountDownReward.Value = DailyCalendar.Countdown(timeRemaining);
            yield return new WaitSeconds(1f);
        }
    }
}
