namespace Trayfall.Services.Ads.Client;

/// <summary>
/// A loaded interstitial or rewarded advert. Its notifications come on the advert service's threads, each once
/// per event; whoever touches game state in them hands the work to the main thread first.
/// </summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The advert earned this much; reported once per show.</summary>
    event Action<AdValue>? OnAdPaid;

    /// <summary>Whether the advert can be shown now (loaded, not shown yet, not destroyed).</summary>
    bool CanShowAd();

    void Destroy();
}

/// <summary>A full-screen advert shown between two moments of the game.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

/// <summary>A full-screen advert that grants a reward when the player watches it to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the advert; <paramref name="userRewardEarnedCallback"/> runs, on the service's thread, once the reward is earned.</summary>
    void Show(Action<Reward> userRewardEarnedCallback);
}
