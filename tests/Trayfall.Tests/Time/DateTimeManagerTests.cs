/*
 * Drives DateTimeManager frame by frame against loopback servers that answer, stall, refuse or
 * hold back their reply. A test registers its servers with Serve and calls Start, which opens a
 * host if none is open and returns the manager with a TimeEvents counter. StepUntil and StepFor
 * then run frames while the answers arrive in real time. Results are read from the manager, the
 * counter, the servers' request records and the captured log, from which FailedLinks recovers the
 * order of attempts. A test that needs its own frame length calls Open before Start.
 */
namespace Trayfall.Tests.Time;

using System.Diagnostics;
using Trayfall.Authoring;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Time;

/// <summary>The manager in a headless host, talking to NTP and web servers on loopback.</summary>
[Collection("Host")]
public sealed class DateTimeManagerTests : IDisposable
{
    /// <summary>
    /// Has to match the manager's log text exactly: IsFailure filters by it, and FailedLinks cuts
    /// the link out right after it.
    /// </summary>
    private const string FailurePrefix = "TimeManager - Request failed - link: ";
    private const string SuccessPrefix = "TimeManager - DateTime requested: ";

    /// <summary>How long, in real time, a test waits for loopback answers before it gives up.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The moment that 3,913,056,000 seconds on the NTP scale stand for, so NTP and web tests can
    /// share it.
    /// </summary>
    private static readonly DateTime NewYear2024 = new(2024, 1, 1);

    private readonly List<IDisposable> _servers = new();
    private HeadlessHost? _host;
    private LogCapture? _log;

    private HeadlessHost Host => _host ?? Open();

    /// <summary>
    /// The host ends before the servers close, so the manager is not left running against servers
    /// that are gone.
    /// </summary>
    public void Dispose()
    {
        _log?.Dispose();
        _host?.Dispose();
        _servers.ForEach(server => server.Dispose());
    }

    [Fact]
    public void An_ntp_answer_sets_the_time_from_its_transmit_stamp_after_a_48_byte_client_request()
    {
        // NTP counts seconds from 1900: 3,913,056,000 less the 2,208,988,800 up to 1970 is
        // 1,704,067,200, the start of 2024. The fraction is in units of 1/2^32 s, so 1U << 31 is
        // half a second, the 500 ms expected below.
        var server = Serve(LoopbackNtpServer.Answering(3_913_056_000, 1U << 31));

        var (manager, events) = Start(TypeRequest.NTP, ntp: [server.Link]);

        Assert.True(StepUntil(() => manager.LoadedTime));
        Assert.Equal([new DateTime(2024, 1, 1, 0, 0, 0, 500)], events.TimesTaken);
        var request = Assert.Single(server.Requests);
        // 0x1B is binary 00 011 011: no leap warning, version 3, mode 3 (client). The other 47
        // bytes stay zero.
        Assert.Equal([0x1B, .. new byte[47]], request);
        // Only the two ends are compared, which leaves the format of the date between them open.
        Assert.Contains(Logged.Messages(LogLevel.Info), message => message.StartsWith(SuccessPrefix, StringComparison.Ordinal) && message.EndsWith(" - link: " + server.Link, StringComparison.Ordinal));
    }

    [Fact]
    public void An_https_answer_sets_the_time_from_its_date_header_unchanged()
    {
        var server = Serve(LoopbackHttpServer.Answering("200 OK", "Date: Mon, 01 Jan 2024 00:00:00 GMT"));

        var (manager, events) = Start(TypeRequest.Https, https: [server.Link]);

        Assert.True(StepUntil(() => manager.LoadedTime));
        // The header's GMT reading must arrive without a shift to the machine's time zone.
        Assert.Equal([NewYear2024], events.TimesTaken);
        Assert.Equal(NewYear2024, manager.Today);
    }

    [Fact]
    public void The_network_time_runs_on_in_real_time_even_while_the_game_is_paused()
    {
        var server = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0));
        var (manager, _) = Start(TypeRequest.NTP, ntp: [server.Link]);
        Assert.True(StepUntil(() => manager.LoadedTime));
        var taken = manager.Now;

        Time.TimeScale = 0f;
        Host.Step(90);

        // 90 frames of 1/60 s make 1.5 s; the tolerance absorbs rounding in the frame length.
        Assert.Equal(taken.AddSeconds(1.5), manager.Now, TimeSpan.FromMilliseconds(1));
    }

    /// <summary>
    /// Each name is a key of the switch in FailingRequest, which throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> FailedRequests => new()
    {
        "ntp silent", "ntp short reply", "ntp blank entry",
        "https not found", "https without date", "https bad date", "https stalled", "https refused",
    };

    [Theory]
    [MemberData(nameof(FailedRequests))]
    public void A_failed_request_is_logged_with_its_link_and_reason_and_reported_once_the_budget_is_spent(string request)
    {
        var (mode, link, reason, author) = FailingRequest(request);

        // Both lists get the same link; the mode decides which of them is used.
        var (manager, events) = Start(mode, ntp: [link], https: [link], author: manager =>
        {
            // Leaves room for the first attempt only, so exactly one failure is logged before the
            // manager reports. The case's own settings are applied afterwards.
            manager._maxRequestTimes = 0;
            author?.Invoke(manager);
        });

        Assert.True(StepUntil(() => events.Failed == 1));
        Assert.False(manager.LoadedTime);
        Assert.Equal([FailurePrefix + link + " - " + reason], Logged.Messages(LogLevel.Warning).Where(IsFailure));
    }

    [Fact]
    public void Mixed_mode_without_network_tries_ntp_and_https_by_turns_six_times_then_fails_and_a_later_focus_gain_tries_ntp_once()
    {
        var ntp = LoopbackNtpServer.ClosedLink();
        var https = LoopbackHttpServer.ClosedLink();
        var (manager, events) = Start(TypeRequest.NetworkMixed, ntp: [ntp], https: [https]);

        Assert.True(StepUntil(() => events.Failed == 1));
        Assert.Equal([ntp, https, ntp, https, ntp, https], FailedLinks());
        // The event is raised once per attempt, not once per series.
        Assert.Equal(6, events.Reconnecting);

        Host.SetFocus(false);
        Host.SetFocus(true);

        Assert.True(StepUntil(() => events.Failed == 2));
        // Gives an unwanted second attempt time to show up before the links are counted.
        StepFor(TimeSpan.FromMilliseconds(200));
        // Gaining focus adds a single NTP attempt; it does not start a new series of six.
        Assert.Equal([ntp, https, ntp, https, ntp, https, ntp], FailedLinks());
        Assert.Equal(2, events.Failed);
        Assert.False(manager.LoadedTime);
    }

    [Fact]
    public void With_the_local_fallback_the_time_counts_as_loaded_from_the_local_clock_at_the_start_of_the_last_attempt()
    {
        var start = new DateTime(2025, 6, 1, 9, 0, 0);
        var attempts = 0;
        var localNow = start;
        // Reads the variable anew on each call, so the handler below can move the local clock
        // during the run.
        Clock.Source = () => localNow;
        var ntp = LoopbackNtpServer.ClosedLink();
        var https = LoopbackHttpServer.ClosedLink();

        var (manager, events) = Start(TypeRequest.NetworkMixed, ntp: [ntp], https: [https], author: manager =>
        {
            // Lets the manager fall back on the local clock when its attempts are used up, in
            // place of reporting failure.
            manager._useLocalDateTimeOnNetError = true;
            // Every attempt starts one minute later on the local clock.
            manager.OnReConnectingTimeEvent += () => localNow = start.AddMinutes(attempts++);
        });

        Assert.True(StepUntil(() => manager.LoadedTime));
        Assert.Equal(6, attempts);
        Assert.Equal(0, events.Failed);
        // The first attempt sets the clock to 09:00 and the sixth to 09:05, because attempts is
        // read before it is raised. 09:05 therefore shows that the last attempt's start counts.
        Assert.Equal([start.AddMinutes(5)], events.TimesTaken);
        // The success line names the last link tried, although that server gave no answer.
        Assert.EndsWith(" - link: " + https, Assert.Single(Logged.Messages(LogLevel.Info), message => message.StartsWith(SuccessPrefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_success_from_the_third_ntp_server_sends_the_next_request_to_the_first_one_again()
    {
        var first = LoopbackNtpServer.ClosedLink();
        var second = LoopbackNtpServer.ClosedLink();
        var third = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0));
        var fourth = LoopbackNtpServer.ClosedLink();
        // The fourth link is closed and must not turn up among the failures; it would if the next
        // request went on from the third server.
        var (manager, events) = Start(TypeRequest.NTP, ntp: [first, second, third.Link, fourth]);
        Assert.True(StepUntil(() => manager.LoadedTime));

        Host.SetFocus(false);
        Host.SetFocus(true);

        // Losing focus has cleared LoadedTime, so this waits for a new answer and cannot pass on
        // the old one.
        Assert.True(StepUntil(() => manager.LoadedTime));
        Assert.Equal([first, second, first, second], FailedLinks());
        Assert.Equal(2, events.Reconnected);
        Assert.Equal(2, third.Requests.Count);
    }

    [Fact]
    public void A_result_that_arrives_after_a_newer_request_has_started_is_dropped()
    {
        // A held server records the request but keeps its reply until Release is called, which
        // lets the test choose the order of the answers.
        var lateNtp = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0, held: true));
        var web = Serve(LoopbackHttpServer.Answering("200 OK", "Date: Sat, 01 Jun 2030 12:00:00 GMT"));
        // The long time-out keeps the held NTP request pending; otherwise it could fail before its
        // late reply is sent.
        var (manager, events) = Start(TypeRequest.NTP, ntp: [lateNtp.Link], https: [web.Link], author: manager => manager._timeOutPerRequest = 30_000);
        Assert.True(StepUntil(() => lateNtp.Requests.Count == 1));

        manager.StartRequestHttps();
        Assert.True(StepUntil(() => manager.LoadedTime));
        lateNtp.Release();
        // Makes sure the late reply has really left the server; the stretch after it gives the
        // manager time to receive it.
        Assert.True(StepUntil(() => lateNtp.Sent == 1));
        StepFor(TimeSpan.FromMilliseconds(200));

        Assert.Equal([new DateTime(2030, 6, 1, 12, 0, 0)], events.TimesTaken);
        Assert.Equal(2030, manager.Now.Year);
    }

    [Fact]
    public void Frames_keep_running_while_a_request_waits_for_its_answer()
    {
        var server = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0, held: true));
        var (manager, events) = Start(TypeRequest.NTP, ntp: [server.Link], author: manager => manager._timeOutPerRequest = 30_000);

        Assert.True(StepUntil(() => server.Requests.Count == 1));
        var frameBefore = Time.FrameCount;
        // Runs the frames without a pause while the reply is held, so a manager that waited on the
        // main thread would stop them.
        Host.Step(30);
        Assert.Equal(frameBefore + 30, Time.FrameCount);
        Assert.False(manager.LoadedTime);

        server.Release();

        Assert.True(StepUntil(() => manager.LoadedTime));
        Assert.Equal([NewYear2024], events.TimesTaken);
    }

    [Fact]
    public void Losing_focus_marks_the_time_not_loaded_without_asking_and_regaining_it_asks_again()
    {
        var server = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0));
        var (manager, events) = Start(TypeRequest.NTP, ntp: [server.Link]);
        Assert.True(StepUntil(() => manager.LoadedTime));

        Host.SetFocus(false);
        // Long enough for a request wrongly sent on losing focus to reach the server.
        StepFor(TimeSpan.FromMilliseconds(100));

        Assert.False(manager.LoadedTime);
        // One loss comes from the start and one from losing focus; only the start has asked for
        // the time.
        Assert.Equal((2, 1), (events.Lost, events.Reconnecting));
        Assert.Single(server.Requests);

        Host.SetFocus(true);

        Assert.True(StepUntil(() => manager.LoadedTime));
        // Regaining focus raises the lost event once more and sends the second request.
        Assert.Equal((3, 2, 2), (events.Lost, events.Reconnecting, server.Requests.Count));
        Assert.Equal(["TimeManager: app focus - False", "TimeManager: app focus - True"], Logged.Messages(LogLevel.Info).Where(message => message.Contains("app focus", StringComparison.Ordinal)));
    }

    [Fact]
    public void Local_mode_reads_the_local_clock_and_asks_no_server()
    {
        var local = new DateTime(2025, 3, 9, 18, 30, 0);
        Clock.Source = () => local;
        // Offered to the manager only so that a request made by mistake would be recorded.
        var server = Serve(LoopbackNtpServer.Answering(3_913_056_000, 0));

        var (manager, events) = Start(TypeRequest.Local, ntp: [server.Link]);
        StepFor(TimeSpan.FromMilliseconds(100));

        Assert.Equal(local, manager.Now);
        Assert.Equal(local.Date, manager.Today);
        // Local mode gives a usable time without ever counting it as loaded, so LoadedTime alone
        // does not tell whether Now can be read.
        Assert.False(manager.LoadedTime);
        Assert.Equal((1, 0), (events.Lost, events.Reconnecting));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// 8 frames of 0.25 s make 2 s and 8 of 0.375 s make 3 s, one tick for each second. 4 frames of
    /// 1.5 s make 6 s but give only 4 ticks, one per frame. These lengths are exact in binary, so
    /// the sums reach whole seconds without rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8, 2)]
    [InlineData(0.375f, 8, 3)]
    // A long frame raises the tick once and carries the rest over to the next frames.
    [InlineData(1.5f, 4, 4)]
    public void The_one_second_tick_counts_real_time_and_fires_at_most_once_a_frame(float frameSeconds, int frames, int ticks)
    {
        // Has to come before Start, which would otherwise open a host with frames of 1/60 s.
        Open(frameSeconds);
        var (manager, events) = Start(TypeRequest.Local);
        manager.OneSecondUpdateEvent += events.Tick;

        Host.Step(frames);

        Assert.Equal(ticks, events.Ticks);
    }

    [Fact]
    public void The_tick_gathers_no_time_while_nobody_listens()
    {
        Open(0.25f);
        var (manager, events) = Start(TypeRequest.Local);
        // 2.5 s pass unheard. Had they been gathered, the first frame after subscribing would
        // tick; instead it takes four frames of 0.25 s.
        Host.Step(10);

        manager.OneSecondUpdateEvent += events.Tick;
        Host.Step(3);
        Assert.Equal(0, events.Ticks);
        Host.Step(1);
        Assert.Equal(1, events.Ticks);

        manager.OneSecondUpdateEvent -= events.Tick;
        Host.Step(8);
        Assert.Equal(1, events.Ticks);
    }

    [Fact]
    public async Task Quitting_aborts_a_request_in_flight_at_once()
    {
        var server = Serve(LoopbackHttpServer.Stalling());
        // Rules out the manager's own time-out as the reason the connection closes.
        Start(TypeRequest.Https, https: [server.Link], author: manager => manager._timeOutHttps = 600f);
        // The request must have reached the server first, or quitting would have nothing to abort.
        Assert.True(StepUntil(() => server.Requests == 1));

        _log!.Dispose();
        _host!.Dispose();
        // Cleared so that Dispose does not end the same host again.
        _host = null;

        // Its own time-out is ten minutes away: only quitting can close it this soon.
        await server.ClientLeft.WaitAsync(Patience);
    }

    [Fact]
    public void The_splash_scene_counts_the_time_as_loaded_on_a_machine_without_network()
    {
        // Read only for its effect: it opens the host before the scenes are registered and loaded.
        _ = Host;
        Verbosity.KeepLog = true;
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SplashScene.Name);

        // The manager comes with the scene, so its existence is checked before Instance is read.
        Assert.True(StepUntil(() => DateTimeManager.IsInstanceValid() && DateTimeManager.Instance!.LoadedTime));
        Assert.Equal(TypeRequest.NetworkMixed, DateTimeManager.Instance!.TypeRequestValue);
        // All six attempts fail, by turns, and the time counts as loaded all the same.
        Assert.Equal(
            [OfflineTimeServers.Ntp, OfflineTimeServers.Https, OfflineTimeServers.Ntp, OfflineTimeServers.Https, OfflineTimeServers.Ntp, OfflineTimeServers.Https],
            FailedLinks());
    }

    private static bool IsFailure(string message) => message.StartsWith(FailurePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Throws where Host would open one, because a capture begun now would hold none of the
    /// messages a test asks about.
    /// </summary>
    private LogCapture Logged => _log ?? throw new InvalidOperationException("no host is open");

    private HeadlessHost Open(float frameSeconds = 1f / 60f)
    {
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = frameSeconds });
        _log = new LogCapture();
        return _host;
    }

    /// <summary>
    /// Hands the server to Dispose and returns it, so a test can create and register it in one
    /// expression.
    /// </summary>
    private T Serve<T>(T server)
        where T : IDisposable
    {
        _servers.Add(server);
        return server;
    }

    /// <summary>Creates the manager on a node with the main-thread queue, authored before it wakes.</summary>
    private (DateTimeManager Manager, TimeEvents Events) Start(TypeRequest mode, string[]? ntp = null, string[]? https = null, Action<DateTimeManager>? author = null)
    {
        _ = Host;
        // Holds back the components' waking until the method returns. The return value is built
        // before the scope is disposed, so the fields are set and TimeEvents has subscribed before
        // the manager raises its first event.
        using var scope = new ConstructionScope();
        var node = new Node("DontDestroy");
        node.AddComponent<MainThreadDispatcher>();
        var manager = node.AddComponent<DateTimeManager>();
        manager._typeRequestValue = mode;
        manager.ntpLinks = [.. ntp ?? []];
        manager.https = [.. https ?? []];
        author?.Invoke(manager);
        return (manager, new TimeEvents(manager));
    }

    /// <summary>The kind of request, its link, the reason its failure is logged with, and how the manager is authored for it.</summary>
    private (TypeRequest Mode, string Link, string Reason, Action<DateTimeManager>? Author) FailingRequest(string request) => request switch
    {
        "ntp silent" => (TypeRequest.NTP, Serve(LoopbackNtpServer.Silent()).Link, "message: no reply within 100 ms", manager => manager._timeOutPerRequest = 100),
        "ntp short reply" => (TypeRequest.NTP, Serve(LoopbackNtpServer.AnsweringRaw(new byte[20])).Link, "message: the reply has 20 bytes instead of 48", null),
        "ntp blank entry" => (TypeRequest.NTP, "", "message: no NTP server is set", null),
        "https not found" => (TypeRequest.Https, Serve(LoopbackHttpServer.Answering("404 Not Found", "Date: Mon, 01 Jan 2024 00:00:00 GMT")).Link, "Web result: ProtocolError", null),
        "https without date" => (TypeRequest.Https, Serve(LoopbackHttpServer.Answering("200 OK")).Link, "message: the response has no Date header", null),
        "https bad date" => (TypeRequest.Https, Serve(LoopbackHttpServer.Answering("200 OK", "Date: yesterday")).Link, "message: \"yesterday\" is not an HTTP date", null),
        "https stalled" => (TypeRequest.Https, Serve(LoopbackHttpServer.Stalling()).Link, "Web result: ConnectionError", manager => manager._timeOutHttps = 0.2f),
        "https refused" => (TypeRequest.Https, LoopbackHttpServer.ClosedLink(), "Web result: ConnectionError", null),
        _ => throw new ArgumentOutOfRangeException(nameof(request), request, null),
    };

    /// <summary>The links of the failed requests so far, in the order they failed.</summary>
    private List<string> FailedLinks() =>
        Logged.Messages(LogLevel.Warning).Where(IsFailure)
            .Select(message => message[FailurePrefix.Length..message.IndexOf(" - ", FailurePrefix.Length, StringComparison.Ordinal)])
            .ToList();

    /// <summary>Steps frames, giving the workers real time between them, until the condition holds or patience runs out.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // Measures real time, unlike the host's fixed frame length. The condition is tested ahead
        // of the limit, so one met by the last frame still counts, and one that already holds runs
        // no frame.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                return false;
            }

            Host.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>
    /// Used to show that something does not happen: it gives an unwanted request or answer real
    /// time to appear before the test asserts.
    /// </summary>
    private void StepFor(TimeSpan realTime)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < realTime)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Counts the manager's events and the time it shows each time one is obtained.</summary>
    private sealed class TimeEvents
    {
        public TimeEvents(DateTimeManager manager)
        {
            manager.OnLostConnectTimeEvent += () => Lost++;
            manager.OnReConnectingTimeEvent += () => Reconnecting++;
            // Reads Now inside the handler, before later frames move the time on, so tests can
            // compare it exactly.
            manager.OnReConnectedTimeEvent += () => TimesTaken.Add(manager.Now);
            manager.OnConnectTimeFailedEvent += () => Failed++;
        }

        public int Lost { get; private set; }

        public int Reconnecting { get; private set; }

        public int Failed { get; private set; }

        public int Ticks { get; private set; }

        public List<DateTime> TimesTaken { get; } = new();

        public int Reconnected => TimesTaken.Count;

        /// <summary>
        /// Not subscribed in the constructor: the manager gathers tick time only while someone
        /// listens, so the tests choose when that begins.
        /// </summary>
        public void Tick() => Ticks++;
    }
}
