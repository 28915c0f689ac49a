namespace Trayfall.Services.Ads.Client;

/// <summary>A banner on the screen's edge. Its notifications come on the advert service's threads.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>The banner earned this much; reported once per advert it shows.</summary>
    event Action<AdValue>? OnAdPaid;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
