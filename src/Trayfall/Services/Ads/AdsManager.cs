namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;
using Trayfall.Time;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>The log levels of an adapter's own messages.</summary>
public enum LogType
{
    Debug = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The base of an adapter for one further advert network, held (at most one) by the ads facade. It fixes what every
/// adapter shares: its state, its operations (which do nothing here), the back-off after failed loads (2, 4, 8,
/// 16, then 32 s of game time) and the handlers a concrete adapter calls when its network reports an event, each
/// with its analytics. The live advert path of this game does not go through an adapter.
/// </summary>
public class AdsManager : Component
{
    private const int LongestBackOffPower = 5;
    private const float RewardAnswerDelaySeconds = 0.5f;

    public KorvanSettings? settings;

    /// <summary>Game seconds since start at which the last interstitial was shown.</summary>
    public float _lastTimeShowInterstitial;

    /// <summary>Failures in a row, per advert kind.</summary>
    public int retryAttemptInter;
    public int retryAttemptReward;
    public int retryAttemptBanner;

    public LocationTracking mInterPlaceID;
    public Dictionary<string, object>? interDictTracking;
    public Action<bool>? mInterstitialAdCallback;
    public LocationTracking mRewardPlaceID;
    public Dictionary<string, object>? rewardDictTracking;
    public Action<bool>? mRewardedAdCallback;

    /// <summary>The current rewarded advert has paid out; a concrete adapter clears it before each rewarded advert.</summary>
    public bool mHaveRewarded;

    public BannerPosition mBannerPosition = BannerPosition.Bottom;
    public LocationTracking mBannerPlaceID;
    public Dictionary<string, object>? bannerDictTracking;
    public bool bannerLoaded;
    public bool _canShowBanner;
    public bool adsInitializationCompleted;

    /// <summary>The time scale saved while a full-screen advert shows.</summary>
    public float currentTimescale = 1f;

    /// <summary>The interval check has run once.</summary>
    public bool startAds;

    private static TrackingManager? Tracking => TrackingManager.IsInstanceValid() ? TrackingManager.Instance : null;

    public virtual void Init()
    {
    }

    protected override void Start() => settings = API.IsInstanceValid() ? API.Instance!.GetKorvanSettings() : null;

    public virtual void ShowAdsBanner(BannerPosition position, LocationTracking bannerPlaceID, Dictionary<string, object>? addingTracking = null)
    {
    }

    public virtual void HideAdsBanner()
    {
    }

    public virtual void ShowAdsReward(Action<bool>? callback, LocationTracking location, Dictionary<string, object>? addingTracking = null)
    {
    }

    public virtual void LoadBannerAd()
    {
    }

    public virtual bool IsRewardAdReady() => false;

    public virtual void LoadRewardAd()
    {
    }

    public virtual void ShowAdsInterstitial(Action<bool>? callback, LocationTracking interPlaceID, Dictionary<string, object>? addingTracking = null)
    {
    }

    public virtual bool IsInterAdReady() => false;

    /// <summary>True on the first call of the run; after that, once the remote interval has passed since the last interstitial.</summary>
    public virtual bool CanShowFull()
    {
        if (!startAds)
        {
            startAds = true;
            return true;
        }

        var interval = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance!.apiInfor.InterstitialInterval : 0f;
        return Time.Elapsed - _lastTimeShowInterstitial >= interval;
    }

    public virtual void LoadInterstitial()
    {
    }

    public void ResetTimeShowInterstitial() => _lastTimeShowInterstitial = (float)Time.Elapsed;

    public void AdsLog(string logContent, LogType maxLogType)
    {
        if (maxLogType == LogType.Debug)
        {
            Log.Info(logContent);
        }
        else
        {
            Log.Warning(logContent);
        }
    }

    public void BannerAdImpressionEvent()
    {
        TrackBanner(MonetizationState.show_success);
        Tracking?.TrackEvent("Banner_Impression");
        Tracking?.TrackLimitedEvent("Banner_Impression");
    }

    public void BannerAdCloseEvent() => ReloadBanner(MonetizationState.close);

    public void BannerAdLoadFailEvent() => ReloadBanner(MonetizationState.load_failed);

    public void BannerAdShowFailEvent() => ReloadBanner(MonetizationState.show_failed);

    public void BannerAdClickEvent() => TrackBanner(MonetizationState.click);

    public void BannerAdLoadedEvent()
    {
        retryAttemptBanner = 0;
        TrackBanner(MonetizationState.loaded);
    }

    public void RewardAdImpressionEvent()
    {
        AudioListener.Volume = 0f;
        currentTimescale = GameTimeScale.Current;
        Both("Reward_Impression", "Ads_Impression", limitedFirst: true);
        TrackReward(MonetizationState.show_success);
    }

    public void RewardAdCloseEvent()
    {
        AudioListener.Volume = 1f;
        GameTimeScale.Set(currentTimescale);
        StartRoutine(AnswerRewardAfterClose());
        LoadRewardAd();
        Tracking?.CloseAdsEvent();
        TrackReward(MonetizationState.close);
    }

    public void RewardAdRewardedEvent()
    {
        TrackReward(MonetizationState.completed);
        mHaveRewarded = true;
    }

    public void RewardAdClickedEvent() => TrackReward(MonetizationState.click);

    public void RewardAdShowFailedEvent()
    {
        Tracking?.CloseAdsEvent();
        TrackReward(MonetizationState.show_failed);
        BackOff(ref retryAttemptReward, LoadRewardAd);
        AudioListener.Volume = 1f;
        var callback = mRewardedAdCallback;
        mRewardedAdCallback = null;
        callback?.Invoke(false);
    }

    public void RewardAdLoadFailedEvent()
    {
        BackOff(ref retryAttemptReward, LoadRewardAd);
        TrackReward(MonetizationState.load_failed);
    }

    public void RewardAdLoadedEvent() => retryAttemptReward = 0;

    public void InterAdImpressionEvent()
    {
        currentTimescale = GameTimeScale.Current;
        AudioListener.Volume = 0f;
        retryAttemptInter = 0;
        ResetTimeShowInterstitial();
        TrackInter(MonetizationState.show_success);
        Both("Inter_Impression", "Ads_Impression", limitedFirst: false);
    }

    public void InterAdCloseEvent()
    {
        Tracking?.CloseAdsEvent();
        AudioListener.Volume = 1f;
        GameTimeScale.Set(currentTimescale);
        LoadInterstitial();
        mInterstitialAdCallback?.Invoke(true);
        TrackInter(MonetizationState.close);
    }

    public void InterAdLoadedEvent()
    {
        retryAttemptInter = 0;
        TrackInter(MonetizationState.loaded);
    }

    public void InterAdLoadFailEvent()
    {
        BackOff(ref retryAttemptInter, LoadInterstitial);
        TrackInter(MonetizationState.load_failed);
    }

    /// <summary>A failed show still lets the caller go on: its callback hears true.</summary>
    public void InterAdShowFailEvent()
    {
        Tracking?.CloseAdsEvent();
        AudioListener.Volume = 1f;
        mInterstitialAdCallback?.Invoke(true);
        BackOff(ref retryAttemptInter, LoadInterstitial);
        TrackInter(MonetizationState.show_failed);
    }

    public void InterAdClickEvent()
    {
        Both("Inter_Click", "Ads_Click", limitedFirst: true);
        TrackInter(MonetizationState.click);
    }

    /// <summary>Seconds of the wait before the next load after that many failures in a row: 2, 4, 8, 16, then 32.</summary>
    public static float BackOffSeconds(int failures) => MathF.Pow(2f, Math.Min(LongestBackOffPower, failures));

    private void ReloadBanner(MonetizationState state)
    {
        TrackBanner(state);
        BackOff(ref retryAttemptBanner, LoadBannerAd);
        LoadBannerAd();
    }

    private void BackOff(ref int failures, Action load)
    {
        failures++;
        StartRoutine(LoadAfter(BackOffSeconds(failures), load));
    }

    private static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return new WaitSeconds(seconds);
        load();
    }

    private IEnumerator AnswerRewardAfterClose()
    {
        yield return new WaitRealSeconds(RewardAnswerDelaySeconds);
        mRewardedAdCallback?.Invoke(mHaveRewarded);
    }

    /// <summary>The two events to the ordinary sinks and to the limited ones, in the order the handler gives.</summary>
    private static void Both(string kindEvent, string adsEvent, bool limitedFirst)
    {
        if (limitedFirst)
        {
            Limited(kindEvent, adsEvent);
        }

        Tracking?.TrackEvent(kindEvent);
        Tracking?.TrackEvent(adsEvent);
        if (!limitedFirst)
        {
            Limited(kindEvent, adsEvent);
        }
    }

    private static void Limited(string kindEvent, string adsEvent)
    {
        Tracking?.TrackLimitedEvent(kindEvent);
        Tracking?.TrackLimitedEvent(adsEvent);
    }

    private void TrackBanner(MonetizationState state) => Tracking?.TrackAds(AdsType.banner, state, mBannerPlaceID, bannerDictTracking);

    private void TrackReward(MonetizationState state) => Tracking?.TrackAds(AdsType.rewarded, state, mRewardPlaceID, rewardDictTracking);

    private void TrackInter(MonetizationState state) => Tracking?.TrackAds(AdsType.interstitial, state, mInterPlaceID, interDictTracking);
}
