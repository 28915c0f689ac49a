/*
 * Drives the adverts facade in a headless host, mostly through an AdvertSession that has already
 * loaded the record and started a scripted client. The tests show a fake advert or the loading
 * overlay, advance the clock, press the close button and compare the answers, time scale, volume
 * and overlay before and after. The start-up test builds its own host instead, because it needs a
 * facade that has no player's record yet. Callbacks add to lists or counters, so a missing or
 * repeated answer shows up as well as a wrong one.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;
using AdsType = Trayfall.Services.Analytics.AnalyticID.AdsType;

/// <summary>The ads facade: its start-up flags, its fake adverts and the loading overlay, and the adapter's reward result.</summary>
[Collection("Host")]
public sealed class ApiTests
{
    [Fact]
    public void A_fake_interstitial_counts_six_real_seconds_while_the_game_stands_still_then_closes_with_success_and_time_and_sound_back()
    {
        using var session = AdvertSession.Start();
        var answers = new List<bool>();
        // A scale other than 1 tells restoring the earlier value apart from simply setting the
        // normal one.
        Time.TimeScale = 0.8f;

        session.Api.ShowAdsFake(AdsType.interstitial, answers.Add);
        var fake = session.Api.fullScreenAdsFake!;
        var shown = new List<string>();
        for (var second = 0; second < 6; second++)
        {
            // The text is read before the clock moves, so the first pass sees "6" at 0 seconds and
            // the last sees "1" at 5. The loop ends at 6 seconds, when the countdown has run and
            // the close button can be pressed.
            shown.Add(fake.timeText!.Value);
            session.Host.Advance(1f);
        }

        // Taken before the press, since closing the advert brings time and sound back and removes
        // the overlay.
        var whileShowing = (Time.TimeScale, AudioListener.Volume, session.Api.loadingObj.ActiveSelf);
        session.Host.Press(fake.closeButton!);

        Assert.Equal(["6", "5", "4", "3", "2", "1"], shown);
        Assert.Equal((0f, 0f, true), whileShowing);
        Assert.Equal(AdsFake.Done, fake.timeText!.Value);
        Assert.Equal("Interstitial Ads", fake.titleAds.Value);
        Assert.Equal([true], answers);
        Assert.Equal((0.8f, 1f, false), (Time.TimeScale, AudioListener.Volume, session.Api.loadingObj.ActiveSelf));
        Assert.False(fake.Node.ActiveSelf);
    }

    [Fact]
    public void The_close_button_of_a_fake_interstitial_shows_only_once_its_countdown_has_run()
    {
        using var session = AdvertSession.Start();
        session.Api.ShowAdsFake(AdsType.interstitial, null);
        var close = session.Api.fullScreenAdsFake!.closeButton!.Node;

        // The countdown lasts six seconds, so the button is looked at on either side of its end,
        // at 5.5 and at 6.5 seconds.
        session.Host.Advance(5.5f);
        var shownEarly = close.ActiveSelf;
        session.Host.Advance(1f);

        Assert.False(shownEarly);
        Assert.True(close.ActiveSelf);
    }

    [Fact]
    public void A_fake_banner_neither_stills_nor_mutes_the_game_and_closes_at_once()
    {
        using var session = AdvertSession.Start();
        var answers = new List<bool>();

        session.Api.ShowAdsFake(AdsType.banner, answers.Add);
        var fake = session.Api.bannerAdsFake!;
        // Nothing has advanced since the banner was asked for, so the last value shows that its
        // close button needs no countdown.
        var whileShowing = (Time.TimeScale, AudioListener.Volume, session.Api.loadingObj.ActiveSelf, fake.closeButton!.Node.ActiveSelf);
        session.Host.Press(fake.closeButton!);

        Assert.Equal((1f, 1f, false, true), whileShowing);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_full_screen_fake_asked_while_one_shows_is_dropped_without_an_answer_and_the_overlay_stays()
    {
        using var session = AdvertSession.Start();
        var (first, second) = (0, 0);
        session.Api.ShowAdsFake(AdsType.rewarded, _ => first++);

        session.Api.ShowAdsFake(AdsType.interstitial, _ => second++);
        // Long enough for the rewarded countdown to end, so that the press closes the first advert
        // and answers its callback.
        session.Host.Advance(8.5f);
        var loadingStayed = session.Api.loadingObj.ActiveSelf;
        session.Host.Press(session.Api.fullScreenAdsFake!.closeButton!);

        Assert.True(loadingStayed);
        // The title still belongs to the rewarded advert, so the dropped request did not relabel
        // the shared full-screen view.
        Assert.Equal("Reward Ads", session.Api.fullScreenAdsFake!.titleAds.Value);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void Only_the_first_run_after_installation_is_the_first_opening()
    {
        // Both runs store their data in this folder. The first session is disposed before the
        // second starts, so the second finds what the first left behind.
        using var folder = new TempFolder();
        bool firstRun, secondRun;
        using (AdvertSession.Start(dataDirectory: folder.Path))
        {
            // The flag is static and the next start sets it anew, so each run's value is copied
            // while that run is alive.
            firstRun = API.isFirstOpenTime;
        }

        using (var session = AdvertSession.Start(dataDirectory: folder.Path))
        {
            secondRun = API.isFirstOpenTime;
            // The stored record's flag is already true in the second run, while the static flag,
            // which tells whether this run is the first, is false.
            Assert.True(session.Record.FirstOpen);
        }

        Assert.Equal((true, false), (firstRun, secondRun));
    }

    [Fact]
    public void The_facade_starts_only_once_the_players_record_has_loaded_however_long_that_takes()
    {
        // AdvertSession would add the record itself, so the facade is built by hand here, with
        // only the dispatcher, an overlay and a caption.
        using var host = new HeadlessHost();
        var managers = new Node("Managers");
        managers.AddComponent<MainThreadDispatcher>();
        var api = managers.AddComponent<API>();
        api.loadingObj = new Node("Loading", managers);
        api.loadingInfoText = new Node("Caption", managers).AddComponent<Trayfall.Engine.UI.Text>();
        host.Advance(3f);
        var startedWithoutRecord = (API.apiStarted, API.adsConfigLoaded);

        // Three seconds without a record left both flags false. Adding it now lets the waiting
        // facade start within two steps.
        managers.AddComponent<GameData>();
        host.Step(2);

        Assert.Equal((false, false), startedWithoutRecord);
        Assert.Equal((true, true), (API.apiStarted, API.adsConfigLoaded));
    }

    [Theory]
    [InlineData(true, new[] { "UpdateData", "ShowToast:Success Reward" })]
    [InlineData(false, new string[0])]
    public void An_adapters_reward_result_reaches_the_stored_callback_and_a_success_is_toasted(bool success, string[] posted)
    {
        using var session = AdvertSession.Start();
        var heard = new List<string>();
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => heard.Add("UpdateData"));
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, values) => heard.Add("ShowToast:" + values![0]));
        var results = new List<bool>();
        session.Api._onRewardSuccess = results.Add;
        // Puts the overlay up first, so that finding it gone at the end shows that the reward
        // result took it down.
        session.Api.ShowLoading(null);

        session.Api.CallbackRewardVideo(success);

        Assert.Equal([success], results);
        // Distinct folds repeated posts into one, so the test fixes which events are heard and the
        // order of their first appearance, not how often each is posted. A failed reward must post
        // neither.
        Assert.Equal(posted, heard.Where(line => line.StartsWith("ShowToast", StringComparison.Ordinal) || line == "UpdateData").Distinct());
        Assert.False(session.Api.loadingObj.ActiveSelf);
    }

    [Fact]
    public void The_loading_overlay_goes_after_the_last_delay_asked_for()
    {
        using var session = AdvertSession.Start();
        session.Api.ShowLoading(null);

        session.Api.DisableLoadingWithTime(1f);
        session.Host.Advance(0.5f);
        // Asked for at 0.5 seconds, this moves the end from 1.0 to 1.5. The overlay is therefore
        // still up at 1.2 seconds and gone at 1.7.
        session.Api.DisableLoadingWithTime(1f);
        session.Host.Advance(0.7f);
        var stillUp = session.Api.loadingObj.ActiveSelf;
        session.Host.Advance(0.5f);

        Assert.True(stillUp);
        Assert.False(session.Api.loadingObj.ActiveSelf);
        Assert.Equal(API.LoadingText, session.Api.loadingInfoText.Value);
    }
}
