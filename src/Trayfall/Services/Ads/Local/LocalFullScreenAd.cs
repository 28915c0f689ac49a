namespace Trayfall.Services.Ads.Local;

using Trayfall.Services.Ads.Client;

/// <summary>
/// A house advert loaded by the local advert service: shown once at most, as a poster that covers the screen.
/// Its notifications go out on the service's workers: opened and paid when it appears, failed when it cannot,
/// closed when the player closes it.
/// </summary>
internal abstract class LocalFullScreenAd(LocalAdvertService service, string poster) : IFullScreenAd
{
    private readonly object _gate = new();
    private bool _used;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action<AdValue>? OnAdPaid;

    public bool CanShowAd()
    {
        lock (_gate)
        {
            return !_used;
        }
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _used = true;
        }
    }

    /// <summary>Puts the poster up for <paramref name="seconds"/>; call on the main thread.</summary>
    protected void Present(int seconds, Action? onEarned)
    {
        if (!TryUse())
        {
            Fail(AdError.NotReady, "The ad has already been shown or was destroyed.");
            return;
        }

        if (service.Stage.ShownPoster is not null)
        {
            Fail(AdError.ShowFailed, "Another ad is showing.");
            return;
        }

        if (service.Outcomes.FailsToShow())
        {
            Fail(AdError.ShowFailed, "The ad could not be shown.");
            return;
        }

        var paid = service.PaidValue;
        service.Stage.ShowPoster(poster, seconds, onEarned, () => service.Report(() => OnAdFullScreenContentClosed?.Invoke()));
        service.Report(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdPaid?.Invoke(paid);
        });
    }

    protected void ReportEarned(Action<Reward> userRewardEarnedCallback) =>
        service.Report(() => userRewardEarnedCallback(new Reward("reward", 1)));

    private bool TryUse()
    {
        lock (_gate)
        {
            var wasFree = !_used;
            _used = true;
            return wasFree;
        }
    }

    private void Fail(int code, string message) => service.Report(() => OnAdFullScreenContentFailed?.Invoke(new AdError(code, message)));
}

/// <summary>A house interstitial: it can be closed once its countdown has run.</summary>
internal sealed class LocalInterstitialAd(LocalAdvertService service, string poster) : LocalFullScreenAd(service, poster), IInterstitialAd
{
    private readonly int _seconds = service.Settings.interstitialSeconds;

    public void Show() => Present(_seconds, onEarned: null);
}

/// <summary>A house rewarded advert: it can be closed at any time, and earns its reward only when its countdown has run out.</summary>
internal sealed class LocalRewardedAd(LocalAdvertService service, string poster) : LocalFullScreenAd(service, poster), IRewardedAd
{
    private readonly int _seconds = service.Settings.rewardedSeconds;

    public void Show(Action<Reward> userRewardEarnedCallback) => Present(_seconds, () => ReportEarned(userRewardEarnedCallback));
}
