namespace Trayfall.Services.Ads.Client;

/// <summary>
/// The advert client the AdMob manager talks to: initialisation, the banner view and loads of interstitial and
/// rewarded adverts. Every completion and notification comes on the service's own threads.
/// </summary>
public interface IAdvertClient
{
    /// <summary>Starts the client; <paramref name="onInitialized"/> runs once when it is ready, however that went.</summary>
    void Initialize(Action onInitialized);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an interstitial; the completion gets the advert or an error, never both.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded advert; the completion gets the advert or an error, never both.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
