namespace Trayfall.Services.Remote;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Services.Analytics;

/// <summary>
/// The values that steer adverts and the economy without a new release. When created it registers the built-in
/// values with the remote-configuration service, fetches once, and parses the answer into these fields on the
/// client's worker thread; the main thread reads the fields at any time and learns of the end through
/// <see cref="gotRemoteData"/>, which is written last. Once that is set the advert unit ids go to the advert manager.
/// </summary>
public sealed partial class GameRemote : Component
{
    /// <summary>The key under which the <see cref="DataRemote"/> record is stored remotely.</summary>
    public string remoteKey = "";

    /// <summary>Receives the advert unit ids once the fetch has ended; the advert manager takes this seat.</summary>
    public IAdvertIdsReceiver? admobManager;

    public BannerAdsId bannerAdsId = new();
    public InterAdsId interAdsId = new();
    public RewardAdsId rewardAdsId = new();
    public DataRemote dataRemote = new();
    public AdmobIds admobIds = new();

    /// <summary>The fetch has ended, with or without new values; false for good when the parsing stopped at a bad value.</summary>
    public volatile bool gotRemoteData;

    public DataRemote dataRemoteDF = new();
    public AdmobIds admobIdsDF = new();
    public BannerAdsId bannerAdsIdDF = new();
    public InterAdsId interAdsIdDF = new();
    public RewardAdsId rewardAdsIdDF = new();

    /// <summary>The first level at which banners are shown.</summary>
    public int startBanner = 2;

    /// <summary>The first level at which interstitials are shown.</summary>
    public int startInter = 3;

    /// <summary>The booster selection asks for an interstitial on levels divisible by this (the remote default is 2).</summary>
    public int showInterEvery = 1;

    /// <summary>Coins paid for one rewarded advert in the coin shop.</summary>
    public int CoinAdsCount = 30;

    /// <summary>Coins of the coin shop's free daily gift.</summary>
    public int CoinFreeCount = 10;

    /// <summary>The remote-configuration service; set with the component.</summary>
    public IRemoteConfigClient remoteConfig = null!;

    static GameRemote() => StaticState.OnReset(() => Instance = null);

    public static GameRemote? Instance { get; private set; }

    /// <summary>Ends when the dependency check, the fetch and the parsing are over, however they went.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Logs an analytics event without parameters straight to the analytics service.</summary>
    public static void LogEvent(string eventName)
    {
        DirectAnalytics.LogEvent(eventName);
        Log.Info("Firebase Analytics:" + eventName);
    }

    protected override void Awake()
    {
        Instance = this;
        StartRoutine(WaitForData());
        dataRemote = dataRemoteDF;
        admobIds = admobIdsDF;
        bannerAdsId = bannerAdsIdDF;
        interAdsId = interAdsIdDF;
        rewardAdsId = rewardAdsIdDF;
        Completion = remoteConfig.CheckAndFixDependenciesAsync().ContinueWith(OnDependenciesChecked, TaskScheduler.Default).Unwrap();
    }

    protected override void Start() => SceneManager.DontDestroyOnLoad(Node);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Task OnDependenciesChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            return Task.CompletedTask;
        }

        remoteConfig.SetDefaults(RegisteredDefaults());
        Log.Info("Fetching data...");
        return remoteConfig.FetchAndActivateAsync().ContinueWith(OnFetchCompleted, TaskScheduler.Default);
    }

    private void OnFetchCompleted(Task fetch)
    {
        Log.Info(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        var info = remoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                ParseRemoteData();
                break;
            case LastFetchStatus.Failure:
                gotRemoteData = true;
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                {
                    Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                }
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                {
                    Log.Info("Fetch failed for unknown reason");
                }

                break;
            case LastFetchStatus.Pending:
                gotRemoteData = true;
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private IEnumerator WaitForData()
    {
        yield return new WaitUntil(() => gotRemoteData);
        admobManager?.UpdateIDAds(admobIds.bannerSingle, interAdsId, rewardAdsId);
    }
}
