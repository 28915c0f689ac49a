namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using AdsType = Trayfall.Services.Analytics.AnalyticID.AdsType;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>
/// The ads facade: every banner, interstitial and rewarded advert the game's screens want is asked of it, and it
/// passes the request to the AdMob manager. It starts the advert side once the player's record has loaded (and
/// decides whether this run is the very first), owns the loading overlay, offers fake adverts for where no
/// advert service answers, and holds the framework's settings and an optional mediation adapter.
/// </summary>
public sealed class API : SingletonComponent<API>
{
    public const string LoadingText = "LOADING...";
    public const string FullScreenFakePath = "FullScreenAdsFake";
    public const string BannerFakePath = "BannerAdsFake";

    /// <summary>The facade has started: the record has loaded and the first opening is decided.</summary>
    public static bool apiStarted;

    /// <summary>This is the run in which the game was opened for the first time (since installation or a reset).</summary>
    public static bool isFirstOpenTime;

    /// <summary>The advert side has started (after <see cref="apiStarted"/>).</summary>
    public static bool adsConfigLoaded;

    /// <summary>The first levels of the three advert kinds for the facade's own checks; nothing sets them.</summary>
    public static int levelStartShowInter;
    public static int levelStartShowBanner;
    public static int levelStartShowNative;

    internal Node loadingObj = null!;
    internal Text loadingInfoText = null!;

    public AdsFake? fullScreenAdsFake;
    public AdsFake? bannerAdsFake;

    public int fakeAppOpenWaitingTime = 3;
    public int fakeInterWaitingTime = 6;
    public int fakeRewardWaitingTime = 8;

    public KorvanSettings? settings;

    /// <summary>Where <see cref="CallbackRewardVideo"/> passes its result; an adapter that reports through the facade stores it.</summary>
    public Action<bool>? _onRewardSuccess;

    /// <summary>The mediation adapter; none in this game.</summary>
    public AdsManager? adsManager;

    /// <summary>The adapter has been initialised.</summary>
    public bool finishSetData;

    private Routine? _delayedHide;

    static API() => StaticState.OnReset(() =>
    {
        apiStarted = false;
        isFirstOpenTime = false;
        adsConfigLoaded = false;
        levelStartShowInter = 0;
        levelStartShowBanner = 0;
        levelStartShowNative = 0;
    });

    public bool FirstOpen
    {
        get => Record.FirstOpen;
        set => Record.FirstOpen = value;
    }

    public bool CanShowInter => adsConfigLoaded && Record.LevelUnlocked >= levelStartShowInter;

    public bool CanShowBanner => adsConfigLoaded && Record.LevelUnlocked >= levelStartShowBanner;

    public bool CanShowNative => adsConfigLoaded && Record.LevelUnlocked >= levelStartShowNative;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The ads facade needs the player's record");

    /// <summary>The game's position, location and tracking arguments are accepted and not used: the banner sits at the bottom.</summary>
    public void ShowBanner(BannerPosition position = BannerPosition.Bottom, LocationTracking location = LocationTracking.none, Dictionary<string, object>? addingTracking = null) =>
        AdmobManager.Instance?.ShowAdaptiveBanner();

    /// <summary>Outside the development host only the adapter's banner is hidden; the AdMob banner stays for the run.</summary>
    public void HideBanner() => adsManager?.HideAdsBanner();

    /// <summary>An interstitial; <paramref name="onClosed"/> runs exactly once on the main thread, after the advert or at once when none may show.</summary>
    public void ShowFull(Action? onClosed, LocationTracking location = LocationTracking.none, Dictionary<string, object>? addingTracking = null)
    {
        if (AdmobManager.Instance is { } admob)
        {
            admob.ShowInter(onClosed);
        }
        else if (onClosed is not null)
        {
            MainThreadDispatcher.Enqueue(onClosed);
        }
    }

    /// <summary>An interstitial through the facade when the advert side is up (<see cref="ShowFull"/>); without it <paramref name="then"/> runs at once.</summary>
    public static void ShowFullOrGoOn(Action then, LocationTracking location = LocationTracking.none)
    {
        if (IsInstanceValid())
        {
            Instance!.ShowFull(then, location);
        }
        else
        {
            then();
        }
    }

    /// <summary>A rewarded advert; <paramref name="onClosed"/> gets true once the reward is earned, and nothing at all otherwise.</summary>
    public void ShowReward(Action<bool>? onClosed, LocationTracking location = LocationTracking.none, Dictionary<string, object>? addingTracking = null) =>
        AdmobManager.Instance?.ShowReward(onClosed);

    /// <summary>Whether the adapter has a rewarded advert ready; false without a network or without an adapter.</summary>
    public bool IsRewardLoaded() => !HasTurnOffInternet() && adsManager is not null && adsManager.IsRewardAdReady();

    /// <summary>An adapter's rewarded result: the loading overlay goes, the stored callback hears it, and a success is toasted.</summary>
    public void CallbackRewardVideo(bool Success)
    {
        ActiveLoading(false, LoadingText);
        _onRewardSuccess?.Invoke(Success);
        if (Success)
        {
            this.PostEvent(EventID.UpdateData);
            this.PostEvent(EventID.ShowToast, ["Success Reward"]);
        }
    }

    /// <summary>A fake advert of the kind; a full-screen one asked while another shows is dropped without an answer.</summary>
    public void ShowAdsFake(AdsType adsType, Action<bool>? onClosed)
    {
        var (title, seconds) = adsType switch
        {
            AdsType.banner => ("Banner Ads", 0),
            AdsType.interstitial => ("Interstitial Ads", fakeInterWaitingTime),
            AdsType.rewarded => ("Reward Ads", fakeRewardWaitingTime),
            AdsType.app_open => ("Appopen Ads", fakeAppOpenWaitingTime),
            _ => ("banner", 0),
        };
        if (adsType == AdsType.banner)
        {
            bannerAdsFake = ShowFake(bannerAdsFake, BannerFakePath);
            bannerAdsFake.Init(title, onClosed, seconds);
            return;
        }

        if (adsType == AdsType.interstitial && adsManager is not null)
        {
            adsManager._lastTimeShowInterstitial = (float)Time.Elapsed;
        }

        ShowLoading(null);
        if (fullScreenAdsFake is { Node.ActiveSelf: true })
        {
            return;
        }

        fullScreenAdsFake = ShowFake(fullScreenAdsFake, FullScreenFakePath);
        fullScreenAdsFake.Init(title, onClosed, seconds);
    }

    public void ShowLoading(Action? onClosed)
    {
        ActiveLoading(true, LoadingText);
        onClosed?.Invoke();
    }

    public void ActiveLoading(bool active, string info)
    {
        loadingObj.SetActive(active);
        SetLoadingInfoText(info);
    }

    public void SetLoadingInfoText(string info) => loadingInfoText.Value = info;

    /// <summary>Switches the loading overlay off after <paramref name="time"/> seconds of game time, replacing a hide still pending.</summary>
    public void DisableLoadingWithTime(float time)
    {
        StopRoutine(_delayedHide);
        _delayedHide = StartRoutine(HideLoadingAfter(time));
    }

    public KorvanSettings GetKorvanSettings()
    {
        settings ??= LoadSettings();
        Log.Info("Got Data at: " + KorvanSettings.Name);
        return settings;
    }

    public bool HasTurnOffInternet() => Network.Reachability == NetworkReachability.NotReachable;

    /// <summary>This program is the released game, never the development host.</summary>
    public bool IsEditor() => false;

    /// <summary>The game is built as the Android game it was designed as.</summary>
    public bool IsAndroid() => true;

    public bool IsIOS() => false;

    /// <summary>Whether another game is installed; there is no package manager to ask here, so no launch intent is ever found.</summary>
    public bool IsAppInstalled(string bundleID)
    {
        Log.Info(" ********LaunchOtherApp " + bundleID);
        Log.Info("********* null " + bundleID);
        return false;
    }

    public string StoreLinkGame() => "";

    public bool NewVersionAvailable() => false;

    public bool CanShowGDPR() => false;

    /// <summary>The rating prompt lives with the settings screen; the facade requests nothing.</summary>
    public void RequestReview()
    {
    }

    public void ApiDebug(string content) => Log.Info($"Tag Korvan log {content}");

    protected override void OnAwake() => settings = LoadSettings();

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        StartRoutine(StartAdverts());
        ActiveLoading(false, LoadingText);
        StartRoutine(WaitForData());
    }

    private static KorvanSettings LoadSettings() => Config.DeploymentSettings.Load<KorvanSettings>(KorvanSettings.ResourcePath);

    /// <summary>The overlays hang under the facade's first child, the adverts' canvas.</summary>
    private AdsFake ShowFake(AdsFake? existing, string templatePath)
    {
        if (existing is not null)
        {
            existing.Node.SetActive(true);
            return existing;
        }

        var template = Resources.Load<Template>(templatePath) ?? throw new InvalidOperationException($"There is no fake advert at \"{templatePath}\"");
        return template.Instantiate<AdsFake>(Node.Children[0]);
    }

    private IEnumerator WaitForData()
    {
        yield return new WaitUntil(() => GameData.allDataLoaded);
        if (!Record.FirstOpen)
        {
            Record.FirstOpen = true;
            isFirstOpenTime = true;
        }

        apiStarted = true;
    }

    private IEnumerator StartAdverts()
    {
        if (!finishSetData)
        {
            adsManager?.Init();
            finishSetData = true;
        }

        yield return new WaitUntil(() => apiStarted);
        adsConfigLoaded = true;
    }

    private IEnumerator HideLoadingAfter(float time)
    {
        yield return new WaitSeconds(time);
        loadingObj.SetActive(false);
    }
}
