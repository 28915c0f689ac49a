/*
 * Drives LocalAdvertService by hand: a manual clock releases its delayed answers, queued outcomes
 * decide fills and failed shows, and a headless host steps the stage that carries posters and
 * banners. The constructor loads a small scene with a main-thread dispatcher and the advert
 * canvas, steps once, and then builds the service on that stage. Two times matter: _clock moves
 * the service's own waits, while _host moves the game and with it the poster's countdown. Most
 * show tests start with Loaded, which grants consent and waits out the load delay, and with
 * Listen, which turns notifications into an ordered list of words.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Authoring;
using Trayfall.Authoring.Screens;
using Trayfall.Config;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Client;
using Trayfall.Services.Ads.Local;
using Trayfall.Tests.Support;

/// <summary>The local advert service on a manual clock with scripted dice: its delays, fills, failures, consent, threads and house adverts.</summary>
[Collection("Host")]
public sealed class LocalAdvertServiceTests : IDisposable
{
    private const string UnitId = "ca-app-pub-0000000000000000/2000000001";

    private readonly HeadlessHost _host = new();
    private readonly ManualClock _clock = new();
    private readonly ScriptedOutcomes _outcomes = new();
    private readonly LocalAdvertSettings _settings = DeploymentSettings.Load<LocalAdvertSettings>(LocalAdvertSettings.ResourcePath);
    private readonly AdvertStage _stage;
    private readonly LocalAdvertService _service;

    public LocalAdvertServiceTests()
    {
        SceneCatalog.RegisterAll();
        // The stage is made inside the scene's builder, so it leaves through this captured local.
        // The constructor relies on the builder having run by the end of the first step.
        AdvertStage? stage = null;
        SceneManager.Register("Stage", _ =>
        {
            var managers = new Node("Managers");
            // Adverts are answered on other threads, and what they change on the stage has to
            // reach the host's thread.
            managers.AddComponent<MainThreadDispatcher>();
            stage = new AdvertStage(AdvertCanvasLayout.Build(managers).Node, _settings);
        });
        SceneManager.LoadScene("Stage");
        _host.Step();
        _stage = stage!;
        _service = new LocalAdvertService(_settings, _stage, _clock, _outcomes);
    }

    public void Dispose()
    {
        // The service goes first, while the host that carries its stage still exists.
        _service.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_load_answers_after_the_load_delay_and_not_before()
    {
        _service.SetConsent(true);
        var answers = new List<(IInterstitialAd? Ad, AdError? Error)>();

        _service.LoadInterstitial(UnitId, new AdRequest(), (ad, error) => answers.Add((ad, error)));
        // With a delay of 0.5 seconds this reaches 0.49, where nothing may have come; the next
        // 0.01 completes the delay.
        _clock.Advance(_settings.loadDelaySeconds - 0.01);
        var early = answers.Count;
        _clock.Advance(0.01);

        Assert.Equal(0, early);
        var (ad, error) = Assert.Single(answers);
        Assert.Null(error);
        Assert.True(ad!.CanShowAd());
    }

    [Fact]
    public void Loads_bring_an_advert_or_no_fill_as_the_dice_say_and_an_id_of_the_wrong_form_is_refused()
    {
        _service.SetConsent(true);
        // Outcomes are drawn in order, so the first load brings an advert and the second none. The
        // answers are checked by position, so loads with equal delays must also answer in the
        // order they were asked.
        _outcomes.Fills.Enqueue(true);
        _outcomes.Fills.Enqueue(false);
        var answers = new List<(IRewardedAd? Ad, AdError? Error)>();

        _service.LoadRewarded(UnitId, new AdRequest(), (ad, error) => answers.Add((ad, error)));
        _service.LoadRewarded(UnitId, new AdRequest(), (ad, error) => answers.Add((ad, error)));
        _service.LoadRewarded("not-a-unit-id", new AdRequest(), (ad, error) => answers.Add((ad, error)));
        _clock.Advance(_settings.loadDelaySeconds);

        Assert.Equal(3, answers.Count);
        Assert.NotNull(answers[0].Ad);
        Assert.Equal((null, AdError.NoFill), (answers[1].Ad, answers[1].Error?.Code));
        Assert.Equal((null, AdError.InvalidRequest), (answers[2].Ad, answers[2].Error?.Code));
        // Both scripted outcomes were used, so the no-fill came from the dice and not from some
        // other refusal.
        Assert.Empty(_outcomes.Fills);
    }

    [Fact]
    public void Nothing_is_requested_before_the_consent_is_known_and_the_waiting_loads_go_once_it_is()
    {
        var answers = 0;
        _service.LoadInterstitial(UnitId, new AdRequest(), (_, _) => answers++);
        _service.CreateBannerView(UnitId, default, AdPosition.Bottom).LoadAd(new AdRequest());
        // Sixty seconds is far past the load delay, so the silence comes from the missing consent
        // and not from the wait.
        _clock.Advance(60);
        var beforeConsent = (answers, _service.Personalised);

        // A refusal is an answer too: it turns Personalised from null to false and lets the
        // waiting loads go.
        _service.SetConsent(false);
        _clock.Advance(_settings.loadDelaySeconds);

        Assert.Equal((0, (bool?)null), beforeConsent);
        // Only the interstitial's callback counts here; the banner has no listener, so two waiting
        // loads give 1.
        Assert.Equal(1, answers);
        Assert.False(_service.Personalised);
    }

    [Fact]
    public async Task Answers_come_later_on_a_worker_thread_of_the_system_clock()
    {
        // This service runs on real time, so it is built apart from the one on the manual clock.
        using var service = new LocalAdvertService(_settings, _stage, TimeProvider.System, _outcomes);
        service.SetConsent(true);
        // Keeps the rest of the test from running inside SetResult, on the service's own worker
        // thread.
        var answered = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        service.LoadInterstitial(UnitId, new AdRequest(), (_, _) => answered.SetResult(Thread.CurrentThread.IsThreadPoolThread));
        var answeredInsideTheCall = answered.Task.IsCompleted;

        Assert.False(answeredInsideTheCall);
        Assert.True(await answered.Task.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_disposed_service_answers_nothing_more()
    {
        _service.SetConsent(true);
        var answers = 0;
        _service.LoadInterstitial(UnitId, new AdRequest(), (_, _) => answers++);

        // The class disposes the service again at the end of the test, so a second Dispose has to
        // be harmless.
        _service.Dispose();
        _clock.Advance(10);

        Assert.Equal(0, answers);
    }

    [Fact]
    public void An_interstitial_covers_the_game_stills_and_mutes_it_pays_and_offers_its_close_only_after_its_countdown()
    {
        var ad = Loaded<IInterstitialAd>();
        var notes = Listen(ad);

        ad.Show();
        // No time passes; the call lets the manual clock run what is already due, so that the
        // poster is up before it is read.
        _clock.Advance(0);
        var poster = _stage.ShownPoster!;
        var duringShow = (Time.TimeScale, AudioListener.Volume, poster.closeButton.Node.ActiveSelf, poster.countdownText.Value);
        // For a countdown of 5 seconds the host stops at 4.5 and then at 5.1, one reading on each
        // side of the end. The countdown has to go on although Time.TimeScale is 0.
        _host.Advance(_settings.interstitialSeconds - 0.5f);
        var closeBeforeTheEnd = poster.closeButton.Node.ActiveSelf;
        _host.Advance(0.6f);
        _host.Press(poster.closeButton);
        _clock.Advance(0);

        Assert.Equal((0f, 0f, false, _settings.interstitialSeconds.ToString()), duringShow);
        Assert.False(closeBeforeTheEnd);
        Assert.Null(_stage.ShownPoster);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        Assert.Equal(["opened", $"paid {_settings.paidValueMicros} {_settings.currencyCode}", "closed"], notes);
        // An advert serves for one show; after it a new one has to be loaded.
        Assert.False(ad.CanShowAd());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_rewarded_advert_can_be_closed_at_once_but_earns_only_when_watched_to_the_end(bool watchToTheEnd, int rewards)
    {
        var ad = Loaded<IRewardedAd>();
        var notes = Listen(ad);
        var earned = 0;

        ad.Show(_ => earned++);
        _clock.Advance(0);
        var poster = _stage.ShownPoster!;
        var closeAtOnce = poster.closeButton.Node.ActiveSelf;
        // Either 0.1 seconds past the end, which earns once, or a full second short of it, which
        // earns nothing. The close button is pressed in both cases.
        _host.Advance(watchToTheEnd ? _settings.rewardedSeconds + 0.1f : _settings.rewardedSeconds - 1f);
        _clock.Advance(0);
        _host.Press(poster.closeButton);
        _clock.Advance(0);

        Assert.True(closeAtOnce);
        Assert.Equal(rewards, earned);
        Assert.Equal("closed", notes[^1]);
    }

    [Fact]
    public void A_show_that_the_dice_fail_reports_the_failure_and_puts_nothing_on_the_screen()
    {
        var ad = Loaded<IInterstitialAd>();
        var notes = Listen(ad);
        // Queued after the load because this outcome is drawn for the show; the load draws from
        // Fills.
        _outcomes.Failures.Enqueue(true);

        ad.Show();
        _clock.Advance(0);

        Assert.Null(_stage.ShownPoster);
        // The failure is the only note: neither "opened" nor "paid" may come before it.
        Assert.Equal(["failed 4"], notes);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_advert_asked_while_one_covers_the_screen_fails_to_show()
    {
        var first = Loaded<IInterstitialAd>();
        var second = Loaded<IInterstitialAd>();
        var notes = Listen(second);

        first.Show();
        // The two shows follow each other with no clock or host step between them, and the second
        // must still lose.
        second.Show();
        _clock.Advance(0);

        Assert.Equal(["failed 4"], notes);
    }

    [Fact]
    public void The_banner_shows_once_loaded_pays_once_per_advert_hides_and_after_a_failed_load_loads_again_when_shown()
    {
        _service.SetConsent(true);
        // Only the first load is scripted to fail; the second finds the queue empty and gets the
        // default, a fill.
        _outcomes.Fills.Enqueue(false);
        var banner = _service.CreateBannerView(UnitId, default, AdPosition.Bottom);
        var notes = new List<string>();
        banner.OnBannerAdLoaded += () => notes.Add("loaded");
        banner.OnBannerAdLoadFailed += error => notes.Add("failed " + error.Code);
        banner.OnAdPaid += value => notes.Add("paid");

        banner.LoadAd(new AdRequest());
        _clock.Advance(_settings.loadDelaySeconds);
        _host.Step();
        var afterFailure = _stage.ShownBanner is not null;
        // With no advert in hand, Show starts a new load, so the load delay has to pass again
        // before the banner appears.
        banner.Show();
        _clock.Advance(_settings.loadDelaySeconds);
        _host.Step();
        var shown = _stage.ShownBanner is not null;
        banner.Hide();
        _host.Step();
        var afterHide = _stage.ShownBanner is not null;
        // This time the loaded advert is still there: no load delay is needed, and the notes gain
        // no second "loaded" or "paid".
        banner.Show();
        _clock.Advance(0);
        _host.Step();

        Assert.Equal((false, true, false), (afterFailure, shown, afterHide));
        Assert.NotNull(_stage.ShownBanner);
        Assert.Equal(["failed 3", "loaded", "paid"], notes);
    }

    [Fact]
    public void A_banner_that_shows_before_any_screen_listens_is_still_known_to_the_screens_made_after_it()
    {
        _stage.ShowBanner(true);
        // The flag is static, so a screen made later can read it without having heard the change.
        var whileShown = CanvasDetechBanner.isShowBanner;
        _stage.ShowBanner(false);

        Assert.Equal((true, false), (whileShown, CanvasDetechBanner.isShowBanner));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_random_dice_keep_to_the_deployment_rates(float rate, bool outcome)
    {
        var dice = new RandomOutcomes(fillRate: rate, failureRate: rate, new Random(7));

        // At the rates 0 and 1 every draw must agree, so 200 draws can be checked exactly, with no
        // tolerance for chance.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal((outcome, outcome), (dice.Fills(), dice.FailsToShow())));
    }

    private static List<string> Listen(IFullScreenAd ad)
    {
        var notes = new List<string>();
        ad.OnAdFullScreenContentOpened += () => notes.Add("opened");
        ad.OnAdFullScreenContentClosed += () => notes.Add("closed");
        ad.OnAdFullScreenContentFailed += error => notes.Add("failed " + error.Code);
        ad.OnAdPaid += value => notes.Add($"paid {value.Value} {value.CurrencyCode}");
        return notes;
    }

    /// <summary>
    /// Returns an advert ready to show. It takes one outcome from Fills, so a queued false would
    /// make the result null; tests that script fills load by themselves.
    /// </summary>
    private T Loaded<T>()
        where T : class, IFullScreenAd
    {
        _service.SetConsent(true);
        T? loaded = null;
        // The two loads have callbacks of different types, so the type asked for picks the call;
        // anything but IRewardedAd goes to the interstitial load.
        if (typeof(T) == typeof(IRewardedAd))
        {
            _service.LoadRewarded(UnitId, new AdRequest(), (ad, _) => loaded = ad as T);
        }
        else
        {
            _service.LoadInterstitial(UnitId, new AdRequest(), (ad, _) => loaded = ad as T);
        }

        _clock.Advance(_settings.loadDelaySeconds);
        return loaded!;
    }

    /// <summary>Dice that answer from their queues (fills by default, shows never fail), so a test says exactly what happens.</summary>
    private sealed class ScriptedOutcomes : IAdvertOutcomes
    {
        public Queue<bool> Fills { get; } = new();

        public Queue<bool> Failures { get; } = new();

        /// <summary>
        /// Implemented explicitly because the queue already takes the name Fills in this class.
        /// </summary>
        bool IAdvertOutcomes.Fills() => Fills.TryDequeue(out var fills) ? fills : true;

        /// <summary>
        /// An empty queue gives false, so shows succeed unless a test queues a true.
        /// </summary>
        public bool FailsToShow() => Failures.TryDequeue(out var fails) && fails;
    }
}
