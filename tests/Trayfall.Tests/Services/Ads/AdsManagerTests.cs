/*
 * Tests the advert adapter base through a recording subclass whose load methods only note that
 * they were called, so the inherited handlers can be called directly as an advert network would.
 * The constructor wires a tracking manager with two recording sinks and a remote interval of 30
 * seconds before it adds the adapter. Each test then fires handlers, moves the headless host's
 * clock and reads back the loads, answers, events, time scale and volume.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Authoring;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Services.Ads;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;
using Trayfall.Tests.Services.Analytics;

/// <summary>The mediation adapter base: its back-off, its interval check and what its handlers do and report.</summary>
[Collection("Host")]
public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAdapter _adapter;
    private readonly RecordingAnalytic _sink = new();
    private readonly RecordingAnalytic _limitedSink = new();

    public AdsManagerTests()
    {
        var managers = new Node("Managers");
        var tracking = managers.AddComponent<TrackingManager>();
        tracking.Analytics.Add(_sink);
        tracking.LimitedAnalytics.Add(_limitedSink);
        RemoteRig.BuildFirebaseRemote(managers).apiInfor.InterstitialInterval = 30f;
        _adapter = new Node("Adapter").AddComponent<RecordingAdapter>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Seven_failed_interstitial_loads_in_a_row_wait_2_4_8_16_32_32_and_32_s_before_the_next()
    {
        // Each load fails as soon as it is asked for, so the one failure fired below keeps the
        // whole chain of retries going.
        _adapter.OnLoadInterstitial = _adapter.InterAdLoadFailEvent;

        _adapter.InterAdLoadFailEvent();
        // The seven waits add up to 126 seconds, which fits inside the limit of 200.
        _host.RunUntil(() => _adapter.InterstitialLoads.Count == 7, maxSeconds: 200f);

        // The leading 0 stands for the first failure, fired before the clock moved. The loads come
        // at about 2, 6, 14, 30, 62, 94 and 126 seconds, and rounding the gaps absorbs what the
        // frame steps add.
        var starts = _adapter.InterstitialLoads.Prepend(0d).ToList();
        Assert.Equal([2d, 4d, 8d, 16d, 32d, 32d, 32d], starts.Zip(starts.Skip(1), (earlier, later) => Math.Round(later - earlier)));
    }

    [Fact]
    public void A_loaded_interstitial_and_an_impression_reset_the_failures()
    {
        _adapter.InterAdLoadFailEvent();
        _adapter.InterAdLoadFailEvent();
        _adapter.InterAdLoadedEvent();
        // Read here because the impression further down resets the same counter and would hide
        // whether the load had done so.
        var afterLoad = _adapter.retryAttemptInter;
        _adapter.InterAdLoadFailEvent();
        _adapter.InterAdImpressionEvent();

        Assert.Equal((0, 0), (afterLoad, _adapter.retryAttemptInter));
    }

    [Fact]
    public void The_first_interval_check_passes_even_right_after_an_impression_and_later_ones_wait_for_the_remote_interval()
    {
        _adapter.InterAdImpressionEvent();
        var first = _adapter.CanShowFull();
        var second = _adapter.CanShowFull();
        // No time passed between the impression and the two checks, so 30.1 seconds clears the
        // interval of 30 whichever of them it is counted from.
        _host.Advance(30.1f);

        Assert.Equal((true, false), (first, second));
        Assert.True(_adapter.CanShowFull());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_rewarded_advert_answers_whether_it_paid_out_half_a_second_of_real_time_later(bool paidOut)
    {
        var answers = new List<bool>();
        _adapter.mRewardedAdCallback = answers.Add;
        // The impression has to see 0.5, because that is the scale expected back after the close.
        // Setting 0 afterwards shows that the wait does not depend on game time.
        Time.TimeScale = 0.5f;
        _adapter.RewardAdImpressionEvent();
        Time.TimeScale = 0f;
        if (paidOut)
        {
            _adapter.RewardAdRewardedEvent();
        }

        _adapter.RewardAdCloseEvent();
        // The two advances bracket the half second: nothing may be answered at 0.45, and the
        // answer must be there at 0.55.
        _host.Advance(0.45f);
        var answersBefore = answers.Count;
        _host.Advance(0.1f);

        Assert.Equal(0, answersBefore);
        Assert.Equal([paidOut], answers);
        Assert.Equal((0.5f, 1f), (Time.TimeScale, AudioListener.Volume));
        Assert.Equal(1, _adapter.RewardLoads);
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_show_answers_false_at_once_and_only_once()
    {
        var answers = new List<bool>();
        _adapter.mRewardedAdCallback = answers.Add;

        _adapter.RewardAdShowFailedEvent();
        _adapter.RewardAdShowFailedEvent();

        Assert.Equal([false], answers);
    }

    [Fact]
    public void An_interstitial_impression_is_tracked_then_told_to_the_plain_and_then_to_the_limited_sinks()
    {
        _adapter.mInterPlaceID = AnalyticID.LocationTracking.setting_replay;

        _adapter.InterAdImpressionEvent();

        // The plain sink also gets the "ads" tracking event, and gets it first, so index 0 below
        // is the one that carries type, state and location.
        Assert.Equal(["ads", "Inter_Impression", "Ads_Impression"], _sink.Events.Select(e => e.Name));
        Assert.Equal(["Inter_Impression", "Ads_Impression"], _limitedSink.Events.Select(e => e.Name));
        var ads = _sink.Events[0].Parameters!;
        Assert.Equal((AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.show_success, AnalyticID.LocationTracking.setting_replay), (ads["type"], ads["state"], ads["location"]));
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>An adapter whose load operations only note when they were asked for.</summary>
    private sealed class RecordingAdapter : AdsManager
    {
        public List<double> InterstitialLoads { get; } = new();

        public int RewardLoads { get; private set; }

        public Action? OnLoadInterstitial { get; set; }

        public override void LoadInterstitial()
        {
            // The time is noted before the callback runs, so a load that the callback set off
            // would be listed after this one.
            InterstitialLoads.Add(Time.Elapsed);
            OnLoadInterstitial?.Invoke();
        }

        public override void LoadRewardAd() => RewardLoads++;
    }
}
