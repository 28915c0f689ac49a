/*
 * Checks the advert manager against a scripted client, so that loads, openings, closings, rewards
 * and payments happen exactly when a test says so. Requests go in through session.Api, their
 * effects are read from the client's recorded adverts and loads, and answers are counted through
 * callbacks. Many tests advance the clock to just before and just after a delay, which pins both
 * the delay and the clock it runs on. Settings that must hold from the first load are given
 * through AdvertSession.Start, with the client's own start held back where its fill has to be
 * changed first.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Services.Ads;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;

/// <summary>The AdMob manager over a scripted advert client: the result contract, the gates, the retries, the counts and the revenue.</summary>
[Collection("Host")]
public sealed class AdmobManagerTests
{
    /// <summary>
    /// Two different reasons not to show: at level 5 nothing is loaded, and at level 2 an advert is
    /// loaded but the level is too low.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 2)]
    public void An_interstitial_that_may_not_show_completes_once_at_the_next_drain_and_a_fresh_one_is_loaded(bool loaded, int level)
    {
        using var session = AdvertSession.Start(level);
        // Set before the request, so that the next load already follows it.
        session.Client.InterstitialsFill = loaded;
        session.Admob.RequestInterstitial();
        session.Host.Step();
        var loadsBefore = session.Client.InterstitialLoads.Count;
        var answers = 0;

        session.Api.ShowFull(() => answers++);
        // The callback must not run inside ShowFull. The counts go 0 within the call, 1 after the
        // next step and still 1 after thirty seconds.
        var answersInsideTheCall = answers;
        session.Host.Step();
        var answersAtTheDrain = answers;
        session.Host.Advance(30f);

        Assert.Equal((0, 1, 1), (answersInsideTheCall, answersAtTheDrain, answers));
        Assert.Equal(0, session.Client.Interstitials.Sum(ad => ad.Shows));
        Assert.True(session.Client.InterstitialLoads.Count > loadsBefore);
        // Just the newest advert may remain; those it replaced must have been destroyed.
        Assert.All(session.Client.Interstitials.SkipLast(1), ad => Assert.True(ad.Destroyed));
    }

    [Fact]
    public void A_shown_interstitial_completes_once_0_6_s_of_real_time_after_it_closes_even_while_time_stands_still()
    {
        using var session = AdvertSession.Start(level: 5);
        // The last advert in the list is the newest one loaded, and so the one the request will
        // show.
        var ad = session.Client.Interstitials[^1];
        var answers = 0;

        session.Api.ShowFull(() => answers++);
        session.Host.Step();
        // Stops game time, so the wait after closing can run out only on real time. The two
        // advances then look at 0.5 s and 0.7 s, either side of 0.6 s.
        Time.TimeScale = 0f;
        ad.Open();
        ad.Close();
        session.Host.Advance(0.5f);
        var answersBeforeTheWait = answers;
        session.Host.Advance(0.2f);
        var answersAfterTheWait = answers;
        // A failure reported after the close must not answer the same request a second time.
        ad.FailToShow();
        session.Host.Advance(1f);

        Assert.Equal(1, ad.Shows);
        Assert.Equal((0, 1, 1), (answersBeforeTheWait, answersAfterTheWait, answers));
    }

    [Fact]
    public void A_second_request_while_the_first_waits_for_its_advert_answers_both_once()
    {
        using var session = AdvertSession.Start(level: 5);
        var ad = session.Client.Interstitials[^1];
        var (first, second) = (0, 0);

        session.Api.ShowFull(() => first++);
        session.Host.Step();
        // The first request has no answer yet when this one comes. One close then has to serve
        // both callbacks.
        session.Api.ShowFull(() => second++);
        session.Host.Step();
        ad.Close();
        session.Host.Advance(1f);

        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_request_shown_in_the_pause_after_an_earlier_close_is_answered_when_its_own_advert_closes()
    {
        using var session = AdvertSession.Start(level: 5);
        var first = session.Client.Interstitials[^1];
        var (earlier, later) = (0, 0);
        session.Api.ShowFull(() => earlier++);
        session.Host.Step();
        first.Close();
        session.Host.Step();

        // Falls within the 0.6 s wait after the first close, so two requests are pending with
        // different adverts.
        session.Api.ShowFull(() => later++);
        session.Host.Step();
        // Read after the step, when the request has been taken up by the advert loaded in place of
        // the first.
        var second = session.Client.Interstitials[^1];
        session.Host.Advance(0.7f);
        // The first wait has run out by now and may answer its own request alone: 1, 0. The later
        // one stays open until its own advert closes.
        var afterTheFirstPause = (earlier, later);
        second.Close();
        session.Host.Advance(0.7f);

        Assert.Equal(1, second.Shows);
        Assert.Equal((1, 0), afterTheFirstPause);
        Assert.Equal((1, 1), (earlier, later));
    }

    [Fact]
    public void A_rewarded_request_with_nothing_loaded_answers_nothing_and_schedules_a_load()
    {
        // The shorter reward delay of 10 s lets the scheduled load fall inside the 12 s that are
        // advanced after the request.
        using var session = AdvertSession.Start(level: 5, configure: remote => remote.dataRemoteDF = new DataRemote { delaySetReward = 10 });
        session.Client.RewardedFill = false;
        session.Admob.RequestReward();
        session.Host.Advance(30f);
        // Counted after the earlier failed loads, so the comparison at the end sees what follows
        // the request.
        var loadsBefore = session.Client.RewardedLoads.Count;
        var answers = new List<bool>();

        session.Api.ShowReward(answers.Add);
        session.Host.Advance(12f);

        Assert.Empty(answers);
        Assert.True(session.Client.RewardedLoads.Count > loadsBefore);
    }

    [Fact]
    public void A_reward_earned_while_time_stands_still_completes_half_a_second_after_time_runs_again()
    {
        using var session = AdvertSession.Start(level: 1);
        var ad = session.Client.Rewarded[^1];
        var answers = new List<bool>();

        session.Api.ShowReward(answers.Add);
        // Unlike the interstitial's wait, the reward's half second runs on game time: three
        // seconds at scale 0 bring nothing.
        Time.TimeScale = 0f;
        ad.Open();
        ad.Earn();
        session.Host.Advance(3f);
        var answersWhilePaused = answers.Count;
        ad.Close();
        Time.TimeScale = 1f;
        // The half second starts when time runs again: no answer after 0.4 s, one after 0.6 s.
        session.Host.Advance(0.4f);
        var answersSoonAfter = answers.Count;
        session.Host.Advance(0.2f);

        Assert.Equal((0, 0), (answersWhilePaused, answersSoonAfter));
        Assert.Equal([true], answers);
        Assert.Equal(1, ad.Shows);
        // The first load gave the advert just used; a further one must have been asked for to
        // replace it.
        Assert.True(session.Client.RewardedLoads.Count >= 2);
    }

    [Fact]
    public void A_rewarded_advert_closed_before_its_reward_answers_nothing()
    {
        using var session = AdvertSession.Start(level: 1);
        var ad = session.Client.Rewarded[^1];
        var answers = new List<bool>();

        session.Api.ShowReward(answers.Add);
        ad.Open();
        // Closed without Earn. The callback then does not run at all, not even with false, so a
        // caller needs its own way to go on.
        ad.Close();
        session.Host.Advance(5f);

        Assert.Empty(answers);
    }

    [Fact]
    public void Failing_loads_over_three_groups_are_retried_after_0_0_and_20_s_each_on_the_next_group()
    {
        var groups = new InterAdsId { idGroups = [Group("2000000001"), Group("2000000002"), Group("2000000003")] };
        // The client is not started yet, so that its fill can be switched off before the first
        // load.
        using var session = AdvertSession.Start(level: 5, configure: remote => remote.interAdsIdDF = groups, startClient: false);
        session.Client.InterstitialsFill = false;
        session.Host.RunUntil(() => session.Client.InterstitialLoads.Count >= 7, maxSeconds: 60f);

        var loads = session.Client.InterstitialLoads.Take(7).ToList();
        // Pairs each load with the one after it, so seven loads give six waits. Rounding to whole
        // seconds hides the length of single steps.
        var waits = loads.Zip(loads.Skip(1), (earlier, later) => Math.Round(later.At - earlier.At)).ToList();
        // The three groups are tried straight after one another; the 20 s delay comes after a full
        // round, and the seventh load is back at the first group.
        Assert.Equal([0d, 0d, 20d, 0d, 0d, 20d], waits);
        Assert.Equal(
            ["2000000001", "2000000002", "2000000003", "2000000001", "2000000002", "2000000003", "2000000001"],
            loads.Select(load => load.UnitId[^10..]));
    }

    [Fact]
    public void Without_the_remote_ids_the_client_starts_itself_after_7_s_of_game_time_and_only_once()
    {
        // Taking the manager from the remote side means that no ids arrive from there, which
        // leaves the start to the manager's own timer.
        using var session = AdvertSession.Start(level: 5, configure: remote => remote.admobManager = null, startClient: false);
        // Stops at 6.5 s and then at 7.5 s, either side of the 7 s limit.
        session.Host.Advance(6.5f);
        var startedEarly = session.Client.Initializations;
        session.Host.Advance(1f);
        // Ids that come after the self-start must not start the client again, and the banner id
        // stays the one from admobIds.
        session.Admob.UpdateIDAds("ca-app-pub-0000000000000000/1000000009", new InterAdsId(), new RewardAdsId());
        session.Host.Step(2);

        Assert.Equal((0, 1), (startedEarly, session.Client.Initializations));
        Assert.Equal(GameRemote.Instance!.admobIds.bannerSingle, session.Admob.bannerId);
    }

    [Fact]
    public void The_remote_delays_replace_the_managers_own_unless_they_are_negative()
    {
        // Positive values are taken over: 3, 4 and 45. The -1 and -5 leave the manager's own 20 s
        // in place.
        var delays = new DataRemote { delayUnitInter = 3, delaySetInter = -1, delayUnitReward = 4, delaySetReward = 45, delaySetBanner = -5 };
        using var session = AdvertSession.Start(configure: remote => remote.dataRemoteDF = delays);
        var admob = session.Admob;

        Assert.Equal((3, 20, 4, 45, 20), (admob.delayUnitInterSeconds, admob.delaySetInterSeconds, admob.delayUnitRewardSeconds, admob.delaySetRewardSeconds, admob.delaySetBannerSeconds));
    }

    [Fact]
    public void The_current_day_is_stored_as_the_day_of_the_year_modulo_the_ids_of_the_first_rewarded_group()
    {
        // Fixed before the session starts, since the day's index is stored during the start. The
        // date is the 45th day of the year, and 45 mod 3 ids is 0, so the first id is loaded.
        Clock.Source = () => new DateTime(2026, 2, 14, 9, 0, 0);
        var rewarded = new RewardAdsId { idGroups = [new IdGroup { ids = ["ca-app-pub-0000000000000000/3000000001", "ca-app-pub-0000000000000000/3000000002", "ca-app-pub-0000000000000000/3000000003"] }] };
        using var session = AdvertSession.Start(configure: remote => remote.rewardAdsIdDF = rewarded);

        Assert.Equal(0, Prefs.GetInt(AdmobManager.CurrentDayKey));
        Assert.Equal("ca-app-pub-0000000000000000/3000000001", session.Client.RewardedLoads[0].UnitId);
    }

    [Fact]
    public void Two_adverts_counted_at_their_show_and_at_their_opening_make_four_and_the_fifth_count_is_a_milestone()
    {
        using var session = AdvertSession.Start(level: 5);
        for (var i = 0; i < 2; i++)
        {
            // Fetched anew in each round, because a used advert is replaced by a newly loaded one.
            var ad = session.Client.Interstitials[^1];
            session.Api.ShowFull(null);
            session.Host.Step();
            ad.Open();
            ad.Close();
            // Goes past the 0.6 s after the close, so the first request is finished before the
            // next one begins.
            session.Host.Advance(1f);
        }

        var countAfterTwo = session.AdCount;
        // This advert is shown but not opened, so it adds one count and not two: 4 becomes 5.
        session.Api.ShowFull(null);
        session.Host.Step(2);

        Assert.Equal(4, countAfterTwo);
        Assert.Equal(5, session.AdCount);
        // The fifth count must give the one view_ event in the journal; counts 1 to 4 leave none.
        Assert.Equal(["view_5_ads"], session.Journal().Where(line => line.Event.StartsWith("view_", StringComparison.Ordinal)).Select(line => line.Event));
    }

    [Fact]
    public void A_paid_advert_reports_five_revenue_events_in_micro_units_and_currency_units_and_one_to_the_attribution_service()
    {
        using var session = AdvertSession.Start(level: 5);
        var ad = session.Client.Interstitials[^1];
        session.Api.ShowFull(null);
        session.Host.Step();

        // The amount is in millionths of the currency unit: 1,234,567 stands for 1.234567.
        ad.Pay(1_234_567, "EUR");
        session.Host.Step();

        var journal = session.Journal();
        // The other channel's event is left out here and checked separately below.
        var revenue = journal.Where(line => line.Channel == AnalyticsJournal.DirectChannel && line.Event.StartsWith("Ad_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Ad_Impression_Revenue", "Ad_Rev_3D", "Ad_Rev_7D", "Ad_Rev_14D", "Ad_Rev_AllTime"], revenue.Select(line => line.Event));
        Assert.All(revenue, line =>
        {
            Assert.Equal(1234567, line.Params.GetProperty("valuemicros").GetInt64());
            Assert.Equal(1.234567f, line.Params.GetProperty("value").GetSingle());
            Assert.Equal("EUR", line.Params.GetProperty("currency").GetString());
        });
        var attribution = Assert.Single(journal, line => line.Channel == AppsFlyerAdRevenue.Channel);
        Assert.Equal(AppsFlyerAdRevenue.EventName, attribution.Event);
        // Compared as a double to nine decimals, while the revenue events above carry the value as
        // a float.
        Assert.Equal(1.234567, attribution.Params.GetProperty("event_revenue").GetDouble(), 9);
        Assert.Equal("USD", attribution.Params.GetProperty("event_revenue_currency").GetString());
        Assert.Equal("admob", attribution.Params.GetProperty("monetization_network").GetString());
        Assert.Equal("interstitial", attribution.Params.GetProperty("ad_type").GetString());
    }

    /// <summary>
    /// Level 1 gets no banner and level 2 gets one, so these rows sit on both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_banner_is_shown_from_level_start_banner_on(int level, int banners)
    {
        using var session = AdvertSession.Start(level);

        session.Api.ShowBanner();

        Assert.Equal(banners, session.Client.Banners.Count);
        Assert.All(session.Client.Banners, banner => Assert.Equal(GameRemote.Instance!.admobIds.bannerSingle, banner.UnitId));
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_shown_again_after_the_banner_delay()
    {
        // Started late so that the banner fill can be refused before the first banner is made. No
        // ShowBanner call is needed; the banner comes with the client's start.
        using var session = AdvertSession.Start(level: 2, startClient: false);
        session.Client.BannersFill = false;
        session.Host.RunUntil(() => session.Client.Banners.Count == 1, maxSeconds: 10f);
        var banner = session.Client.Banners[0];

        // Looks at 19.5 s and 20.5 s, either side of the 20 s banner delay. The same banner object
        // is shown again, and no new one has to be made.
        session.Host.Advance(19.5f);
        var showsBefore = banner.Shows;
        session.Host.Advance(1f);

        Assert.Equal((0, 1), (showsBefore, banner.Shows));
    }

    /// <summary>
    /// Takes the last ten digits because the retry test compares just that tail of the unit id.
    /// </summary>
    private static IdGroup Group(string last10) => new() { ids = ["ca-app-pub-0000000000000000/" + last10] };
}
