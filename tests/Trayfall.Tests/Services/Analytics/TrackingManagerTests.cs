/*
 * Checks what TrackingManager sends for screens, buttons, adverts, levels and currency by reading
 * back what two recording sinks have kept. Each test gets a new headless host, a manager on its
 * own node, and one sink in the ordinary list and one in the limited list. A test calls a tracking
 * method or drives the host, then compares event names, parameters and order. ScreenAnalytics
 * finds the manager without being handed it, so the Host collection matters: its classes do not
 * run in parallel.
 */
namespace Trayfall.Tests.Services.Analytics;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Services.Analytics;
using static Trayfall.Services.Analytics.AnalyticID;

[Collection("Host")]
public sealed class TrackingManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before this node and its
    /// component are made; keep the order.
    /// </summary>
    private readonly TrackingManager _manager = new Node("Tracking").AddComponent<TrackingManager>();
    private readonly RecordingAnalytic _sink = new();
    private readonly RecordingAnalytic _limitedSink = new();

    public TrackingManagerTests()
    {
        // Added once the manager exists, so the sink stands behind the manager's own entries,
        // which are checked by index.
        _manager.Analytics.Add(_sink);
        _manager.LimitedAnalytics.Add(_limitedSink);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_manager_starts_with_the_framework_sink_and_the_local_journal_beside_it()
    {
        Assert.True(_manager.IsInited);
        Assert.IsType<FirebaseAnalytics>(_manager.Analytics[0]);
        Assert.True(Assert.IsType<JournalAnalytic>(_manager.Analytics[1]).InitSuccess);
        Assert.Equal([_limitedSink], _manager.LimitedAnalytics);
    }

    [Fact]
    public void The_one_argument_form_removes_the_spaces_of_the_name_and_the_other_keeps_them()
    {
        _manager.TrackEvent(" level  won ");
        _manager.TrackEvent("level won", new() { ["level"] = "4" });
        _manager.TrackLimitedEvent("first open");

        // A dictionary inside a tuple is compared by reference, so the expected pair borrows the
        // recorded one; this line checks the names and the null only.
        Assert.Equal([("levelwon", null), ("level won", _sink.Events[1].Parameters)], _sink.Events);
        Assert.Equal("firstopen", Assert.Single(_limitedSink.Events).Name);
    }

    /// <summary>
    /// An advert's marker still names the screen 1.5 seconds after showing and no longer does after
    /// 2.5, when the last reported screen returns. With neither a screen nor an advert reported,
    /// the name is "spl".
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f, "spl")]
    [InlineData(true, 0, 0f, "home")]
    [InlineData(true, 2, 1.5f, "inter")]
    [InlineData(true, 3, 1.5f, "reward")]
    [InlineData(true, 5, 1.5f, "appopen")]
    [InlineData(true, 2, 2.5f, "home")]
    public void Coming_back_to_the_game_names_the_advert_just_shown_or_else_the_last_screen(bool screenReported, int adsShown, float secondsLater, string screen)
    {
        if (screenReported)
        {
            _manager.TrackButtonGameScreen(ScreenID.home, ButtonID.open);
        }

        if (adsShown != 0)
        {
            _manager.ShowAdsEvent(adsShown);
        }

        _host.Advance(secondsLater);
        // Drops whatever the setup sent, so that only the two events of losing and regaining focus
        // are left to compare.
        _sink.Events.Clear();
        _host.SetFocus(false);
        _host.SetFocus(true);

        Assert.Equal(["app_ignore", "app_back"], _sink.Events.Select(e => e.Name));
        Assert.All(_sink.Events, e => Assert.Equal(new Dictionary<string, object> { ["screen"] = screen }, e.Parameters));
    }

    [Fact]
    public void The_first_clearing_of_the_advert_marker_to_end_clears_it_even_after_a_later_advert()
    {
        _manager.ShowAdsEvent((int)AdsType.interstitial);
        _host.Advance(1.5f);
        _manager.ShowAdsEvent((int)AdsType.rewarded);
        // The rewarded advert is now only 0.75 seconds old, an age at which its own marker would
        // still stand; the clearing started by the interstitial, 2.25 seconds ago, has reset it.
        _host.Advance(0.75f);

        Assert.Equal(0, _manager.adsType);
    }

    /// <summary>
    /// Mode 0 adds nothing to the event name, while mode 1 adds "_1". The level 12 arrives as the
    /// text "12", but the enum parameters stay enum values.
    /// </summary>
    [Theory]
    [InlineData(0, "game_end")]
    [InlineData(1, "game_end_1")]
    public void A_moment_of_play_carries_the_level_as_text_and_the_extra_parameters(int mode, string name)
    {
        _manager.TrackGamePlay(GamePlayEvent.game_end, 12, (GameModeName)mode, new() { ["location"] = LocationTracking.setting_replay, ["state"] = GamePlayState.replay });

        var (eventName, parameters) = Assert.Single(_sink.Events);
        Assert.Equal(name, eventName);
        Assert.Equal(new Dictionary<string, object> { ["level"] = "12", ["location"] = LocationTracking.setting_replay, ["state"] = GamePlayState.replay }, parameters);
    }

    /// <summary>
    /// For a loss on level 7 in mode 1, the limited sink gets "lv_lose_1" without the level and the
    /// ordinary one "Lv_Lose_1_7".
    /// </summary>
    [Theory]
    [InlineData("play", 0, "lv_start", "Lv_Start_7")]
    [InlineData("victory", 0, "lv_com", "Lv_Com_7")]
    [InlineData("lose", 1, "lv_lose_1", "Lv_Lose_1_7")]
    [InlineData("skip", 0, "lv_skip", "Lv_Skip_7")]
    [InlineData("replay", 1, "lv_replay_1", "Lv_Replay_1_7")]
    public void A_first_time_on_a_level_goes_to_the_limited_sinks_by_mode_and_to_the_others_by_mode_and_level(string moment, int mode, string limited, string ordinary)
    {
        // Attribute arguments must be constants, so each case passes a word that is turned into
        // the method here; "replay" takes the default branch.
        Action<int, GameModeName> track = moment switch
        {
            "play" => _manager.TrackLevelFirstPlay,
            "victory" => _manager.TrackLevelFirstVictory,
            "lose" => _manager.TrackLevelFirstLose,
            "skip" => _manager.TrackLevelFirstSkip,
            _ => _manager.TrackLevelFirstReplay,
        };

        track(7, (GameModeName)mode);

        Assert.Equal(limited, Assert.Single(_limitedSink.Events).Name);
        Assert.Equal(ordinary, Assert.Single(_sink.Events).Name);
    }

    [Fact]
    public void Economy_and_advert_events_carry_their_members_and_decimal_texts_with_the_extras_overriding()
    {
        // The location is given twice, as an argument and as an extra; the extra wins, so
        // victory_popup must not appear in the event.
        _manager.TrackGameEconomy("coin", 150, GameEconomyState.earn, LocationTracking.victory_popup, new() { ["location"] = LocationTracking.x2_reward_victory });
        _manager.TrackAds(AdsType.rewarded, MonetizationState.show_success, LocationTracking.lose_popup);

        Assert.Equal(
            new Dictionary<string, object> { ["currency"] = "coin", ["value"] = "150", ["state"] = GameEconomyState.earn, ["location"] = LocationTracking.x2_reward_victory },
            _sink.Events[0].Parameters);
        Assert.Equal("ads", _sink.Events[1].Name);
        Assert.Equal(new Dictionary<string, object> { ["type"] = AdsType.rewarded, ["state"] = MonetizationState.show_success, ["location"] = LocationTracking.lose_popup }, _sink.Events[1].Parameters);
    }

    [Fact]
    public void A_screen_reports_each_opening_and_closing_and_becomes_the_current_screen()
    {
        var screen = new Node("Shop");
        // Both fields are set before the scope closes, and the first opening is already reported
        // for the shop without a step of the host.
        using (new ConstructionScope())
        {
            var tracking = screen.AddComponent<ScreenAnalytics>();
            tracking.trackingType = TrackingType.Screen;
            tracking.screenID = ScreenID.shop;
        }

        screen.SetActive(false);
        screen.SetActive(true);

        // The first opening comes from creating the component on an active node; the other two
        // events come from switching the node off and on.
        Assert.Equal([ButtonID.open, ButtonID.close, ButtonID.open], _sink.Events.Select(e => e.Parameters!["button"]));
        Assert.All(_sink.Events, e => Assert.Equal(("game_screen", ScreenID.shop), (e.Name, e.Parameters!["screen"])));
        Assert.Equal("shop", _manager.currentScreen);
    }

    [Fact]
    public void A_button_reports_its_presses_and_a_toggle_its_changes()
    {
        var button = new Node("Play").AddComponent<Button>();
        Track(button.Node, ButtonID.play);
        var toggle = new Node("Sound").AddComponent<Toggle>();
        Track(toggle.Node, ButtonID.sound);
        // The fields are filled in after AddComponent, so the host takes a step before either
        // control is used.
        _host.Step();

        button.OnClick.Invoke();
        // Flipping the value rather than setting it guarantees a change, whatever state the toggle
        // starts in.
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal([ButtonID.play, ButtonID.sound], _sink.Events.Select(e => e.Parameters!["button"]));
        Assert.Equal("setting", _manager.currentScreen);
    }

    private static void Track(Node node, ButtonID button)
    {
        var tracking = node.AddComponent<ScreenAnalytics>();
        tracking.screenID = ScreenID.setting;
        tracking.buttonID = button;
    }
}
