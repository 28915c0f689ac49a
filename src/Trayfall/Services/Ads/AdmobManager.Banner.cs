/*
 * Builds the bottom banner's view on the first call the level gate lets through and reuses it
 * afterwards, with client events queued to the main thread.
 */
namespace Trayfall.Services.Ads;

using Trayfall.Engine.Core;
using Trayfall.Services.Ads.Client;

/// <summary>The bottom banner: created once, from level <c>startBanner</c> on, and shown again after a failed load.</summary>
public sealed partial class AdmobManager
{
    public void ShowAdaptiveBanner()
    {
        // Without the remote configuration StartBanner is int.MaxValue, so level 12, say, returns
        // here.
        if (CurrentLevel < StartBanner)
        {
            return;
        }

        if (bannerView is not null)
        {
            bannerView.Show();
            return;
        }

        CreateBannerView();
    }

    public void HideBanner() => bannerView?.Hide();

    public void CreateBannerView()
    {
        var size = AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(Screen.Width);
        var view = bannerView = client.CreateBannerView(bannerId, size, AdPosition.Bottom);
        // Handlers go on before LoadAd so that no early result is missed; the delayed call finds
        // bannerView set and takes the Show branch.
        view.OnBannerAdLoadFailed += _ => OnMainThread(() => After(delaySetBannerSeconds, ShowAdaptiveBanner));
        view.OnAdPaid += value => OnMainThread(() => AdvertRevenue.Report(value, AdvertRevenue.Banner));
        view.LoadAd(new AdRequest());
    }
}
