namespace Trayfall.Services.Shop;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Remote;
using Trayfall.Time;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>
/// The shop's advert offer: a rewarded advert pays the remote <c>CoinAdsCount</c> coins, a limited number of times a
/// day (refilled on the first look of another calendar day); when none is left today the button is greyed.
/// </summary>
public sealed class CoinShopAds : CoinShopOffer
{
    internal Text _txtTimesRemaining = null!;
    internal Text _txtButtonReward = null!;

    /// <summary>Where the offer sits, told to the advert facade with its request.</summary>
    internal LocationTracking _locationTracking = LocationTracking.coin_ads_shop;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The coin shop pays into the player's record");

    private static int CoinAdsCount => GameRemote.Instance?.CoinAdsCount ?? 0;

    /// <summary>On the first look of another calendar day (or a clock turned back to one), the day's adverts are refilled.</summary>
    public static void CheckFillTimes()
    {
        var record = Record;
        var now = Clock.Now;
        if (DateTimeUls.IsDiffDay(record.LastDayAdsCoinShop, now))
        {
            record.TimesRemainingAdsCoinShop = GameConfig.Instance?.MaxTimesGetCoinAds ?? 0;
            record.LastDayAdsCoinShop = now;
        }
    }

    public override void RefreshUI()
    {
        CheckFillTimes();
        var left = Record.TimesRemainingAdsCoinShop;
        _txtTimesRemaining.Value = left.ToString(CultureInfo.InvariantCulture);
        _btnGetGray.SetActive(left <= 0);
        _button.Node.SetActive(left > 0);
    }

    /// <summary>Asks for a rewarded advert; the coins come only when it reports the reward earned.</summary>
    public override void ClickBuy()
    {
        CheckFillTimes();
        API.Instance?.ShowReward(OnAdvertClosed, _locationTracking);
        RefreshUI();
    }

    protected override void OnEnable()
    {
        if (_rewardText is not null)
        {
            _rewardText.Value = string.Format(CultureInfo.InvariantCulture, "Watch Ads To Get Free {0} Coins", CoinAdsCount);
        }

        _txtButtonReward.Value = "+" + CoinAdsCount.ToString(CultureInfo.InvariantCulture);

        // The shop outlives a midnight while the scene stays: each opening shows the day's allowance anew.
        RefreshUI();
    }

    private void OnAdvertClosed(bool success)
    {
        if (!success)
        {
            return;
        }

        Record.TimesRemainingAdsCoinShop--;
        PayCoins(CoinAdsCount);
        this.PostEvent(EventID.UpdateData);
        RefreshUI();
    }
}
