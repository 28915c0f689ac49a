namespace Trayfall.Tests.Services.Ads;

using Trayfall.Engine.Core;
using Trayfall.Services.Ads.Client;

/// <summary>
/// An advert client that answers every load at once, as its script says (an advert by default, or a failure), and
/// keeps every request with the game time it came at. Its adverts raise their notifications only when the test
/// says, on a worker thread, as a real client does.
/// </summary>
internal sealed class ScriptedAdvertClient : IAdvertClient
{
    public int Initializations { get; private set; }

    /// <summary>Whether loads of each kind bring an advert.</summary>
    public bool InterstitialsFill { get; set; } = true;

    public bool RewardedFill { get; set; } = true;

    public bool BannersFill { get; set; } = true;

    public List<(string UnitId, double At)> InterstitialLoads { get; } = new();

    public List<(string UnitId, double At)> RewardedLoads { get; } = new();

    public List<ScriptedAd> Interstitials { get; } = new();

    public List<ScriptedAd> Rewarded { get; } = new();

    public List<ScriptedBanner> Banners { get; } = new();

    public void Initialize(Action onInitialized)
    {
        Initializations++;
        OnWorker(onInitialized);
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(this, adUnitId);
        Banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        InterstitialLoads.Add((adUnitId, Time.Elapsed));
        Answer(InterstitialsFill, Interstitials, ad => onLoaded(ad, null), error => onLoaded(null, error));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        RewardedLoads.Add((adUnitId, Time.Elapsed));
        Answer(RewardedFill, Rewarded, ad => onLoaded(ad, null), error => onLoaded(null, error));
    }

    /// <summary>Runs a notification on a worker thread and waits for it, so that the test goes on once it was handed over.</summary>
    internal static void OnWorker(Action notification) => Task.Run(notification).Wait();

    private static void Answer(bool fill, List<ScriptedAd> made, Action<ScriptedAd> onAdvert, Action<AdError> onError)
    {
        if (!fill)
        {
            OnWorker(() => onError(new AdError(AdError.NoFill, "No fill.")));
            return;
        }

        var ad = new ScriptedAd();
        made.Add(ad);
        OnWorker(() => onAdvert(ad));
    }
}

/// <summary>A scripted interstitial or rewarded advert: it records its shows and raises what the test tells it to.</summary>
internal sealed class ScriptedAd : IInterstitialAd, IRewardedAd
{
    private Action<Reward>? _onEarned;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action<AdValue>? OnAdPaid;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShowAd() => Shows == 0 && !Destroyed;

    public void Destroy() => Destroyed = true;

    public void Show() => Shows++;

    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        Shows++;
        _onEarned = userRewardEarnedCallback;
    }

    public void Open() => ScriptedAdvertClient.OnWorker(() => OnAdFullScreenContentOpened?.Invoke());

    public void Close() => ScriptedAdvertClient.OnWorker(() => OnAdFullScreenContentClosed?.Invoke());

    public void FailToShow() => ScriptedAdvertClient.OnWorker(() => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.ShowFailed, "failed")));

    public void Pay(long micros, string currency) => ScriptedAdvertClient.OnWorker(() => OnAdPaid?.Invoke(new AdValue(micros, currency)));

    public void Earn() => ScriptedAdvertClient.OnWorker(() => _onEarned?.Invoke(new Reward("reward", 1)));
}

/// <summary>A scripted banner: each load brings an advert or fails as the client's script says.</summary>
internal sealed class ScriptedBanner(ScriptedAdvertClient client, string unitId) : IBannerView
{
    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public string UnitId { get; } = unitId;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Hidden { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        ScriptedAdvertClient.OnWorker(() =>
        {
            if (client.BannersFill)
            {
                OnBannerAdLoaded?.Invoke();
            }
            else
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(AdError.NoFill, "No fill."));
            }
        });
    }

    public void Show()
    {
        Shows++;
        Hidden = false;
    }

    public void Hide() => Hidden = true;

    public void Destroy()
    {
    }

    public void Pay(long micros) => ScriptedAdvertClient.OnWorker(() => OnAdPaid?.Invoke(new AdValue(micros, "USD")));
}
