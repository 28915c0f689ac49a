namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads.Client;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;

/// <summary>
/// The advert path of the game: the bottom banner, one interstitial and one rewarded advert, each kept loaded from
/// the remote id groups and retried on a schedule after failures, shown when the ads facade asks and behind the
/// remote level gates. Every notification of the advert client is handed to the main thread before it touches
/// the game. It counts the adverts seen ("AdCount") and reports each advert's revenue. Its object outlives scenes.
/// </summary>
public sealed partial class AdmobManager : Component, IAdvertIdsReceiver
{
    public const string CurrentDayKey = "currentDay";
    public const string AdCountKey = "AdCount";

    /// <summary>Game seconds after which the manager starts the advert client itself when the remote ids have not come.</summary>
    public const float FallbackSeconds = 7f;

    private static readonly int[] ViewMilestones = [5, 8, 10, 12, 15, 18, 25, 29, 30];

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    /// <summary>Index of the id group tried next, per advert kind.</summary>
    public int interStep;
    public int rewardStep;

    public int delaySetBannerSeconds = 20;
    public int delayUnitInterSeconds;
    public int delaySetInterSeconds = 20;
    public int delayUnitRewardSeconds;
    public int delaySetRewardSeconds = 30;

    /// <summary>Taken from the remote record with the other delays; nothing waits on it.</summary>
    public int delayUnitBannerSeconds;

    /// <summary>Completion of the current rewarded request.</summary>
    public Action<bool>? rewardCallback;

    /// <summary>Completion of the current interstitial request; taken (and cleared) when it is called.</summary>
    public Action? onInterFinish;

    public string bannerId = "";
    public InterAdsId interstitialId = new();
    public RewardAdsId rewardId = new();
    public InterAdsId interstitialIdDefault = new();
    public RewardAdsId rewardIdDefault = new();

    /// <summary>The advert client has been started.</summary>
    public bool adsInited;

    /// <summary>Banner creation bookkeeping; nothing counts it.</summary>
    public int bannerRetyIndex;

    /// <summary>The advert client; the local advert service in this game. It goes with the manager.</summary>
    public IAdvertClient client = null!;

    /// <summary>Keeps the engine's log on (the --verbose run); otherwise the manager switches it off for good.</summary>
    public bool keepLog;

    /// <summary>The pause between an interstitial's close and the caller's completion.</summary>
    private readonly WaitRealSeconds waitForSecondsRealtime = new(0.6f);

    static AdmobManager() => StaticState.OnReset(() => Instance = null);

    public static AdmobManager? Instance { get; private set; }

    private static int CurrentLevel => GameData.Instance?.CurrentLevel ?? 0;

    /// <summary>The remote gates; without the remote configuration no gate opens.</summary>
    private static int StartBanner => GameRemote.Instance?.startBanner ?? int.MaxValue;

    private static int StartInter => GameRemote.Instance?.startInter ?? int.MaxValue;

    private static int CurrentDay => Prefs.GetInt(CurrentDayKey);

    /// <summary>
    /// Takes the remote delays (negative ones leave a delay as it is) and, the first time, the unit ids, and starts
    /// the advert client: once it is ready the banner is shown and both full-screen adverts load.
    /// </summary>
    public void UpdateIDAds(string bannerID, InterAdsId interstitialId, RewardAdsId rewardID)
    {
        TakeDelays(GameRemote.Instance?.dataRemote);
        if (adsInited)
        {
            return;
        }

        interstitialId = interstitialId is { idGroups.Count: > 0 } ? interstitialId : interstitialIdDefault;
        rewardID = rewardID is { idGroups.Count: > 0 } ? rewardID : rewardIdDefault;
        Prefs.SetInt(CurrentDayKey, AdUnitIds.DayIndex(rewardID, Clock.Now.DayOfYear));
        adsInited = true;
        bannerId = bannerID;
        this.interstitialId = interstitialId;
        rewardId = rewardID;
        AppsFlyerAdRevenue.Start();
        client.Initialize(() => OnMainThread(() =>
        {
            ShowAdaptiveBanner();
            RequestInterstitial();
            RequestReward();
        }));
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        Instance = this;
        SceneManager.DontDestroyOnLoad(Node);
        if (!keepLog)
        {
            Log.Enabled = false;
        }

        StartRoutine(StartWithoutRemote());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        (client as IDisposable)?.Dispose();
    }

    /// <summary>Hands advert-client work to the main thread.</summary>
    private static void OnMainThread(Action work) => MainThreadDispatcher.Enqueue(work);

    /// <summary>One more advert seen; some counts are milestones that go to the analytics service.</summary>
    private static void CountAdView()
    {
        var count = Prefs.GetInt(AdCountKey) + 1;
        Prefs.SetInt(AdCountKey, count);
        if (ViewMilestones.Contains(count))
        {
            DirectAnalytics.LogEvent($"view_{count}_ads");
        }
    }

    private IEnumerator StartWithoutRemote()
    {
        yield return new WaitSeconds(FallbackSeconds);
        bannerId = GameRemote.Instance?.admobIds.bannerSingle ?? bannerId;
        UpdateIDAds(bannerId, interstitialId, rewardId);
    }

    private void TakeDelays(DataRemote? remote)
    {
        if (remote is null)
        {
            return;
        }

        delayUnitInterSeconds = remote.delayUnitInter >= 0 ? remote.delayUnitInter : delayUnitInterSeconds;
        delaySetInterSeconds = remote.delaySetInter >= 0 ? remote.delaySetInter : delaySetInterSeconds;
        delayUnitRewardSeconds = remote.delayUnitReward >= 0 ? remote.delayUnitReward : delayUnitRewardSeconds;
        delaySetRewardSeconds = remote.delaySetReward >= 0 ? remote.delaySetReward : delaySetRewardSeconds;
        delayUnitBannerSeconds = remote.delayUnitBanner >= 0 ? remote.delayUnitBanner : delayUnitBannerSeconds;
        delaySetBannerSeconds = remote.delaySetBanner >= 0 ? remote.delaySetBanner : delaySetBannerSeconds;
    }

    /// <summary>
    /// After a failed load: the next group after the per-group wait, or the first group again after the longer
    /// wait once the last group has failed (game time in both cases).
    /// </summary>
    private void RetryLoad(ref int step, int groups, int unitDelaySeconds, int setDelaySeconds, Action request)
    {
        if (step < groups - 1)
        {
            step++;
            After(unitDelaySeconds, request);
        }
        else
        {
            step = 0;
            After(setDelaySeconds, request);
        }
    }

    /// <summary>Runs the work after that many seconds of game time.</summary>
    private void After(float seconds, Action work) => StartRoutine(Delayed(seconds, work));

    private IEnumerator Delayed(float seconds, Action work)
    {
        yield return new WaitSeconds(seconds);
        work();
    }
}
