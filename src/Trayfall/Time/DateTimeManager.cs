namespace Trayfall.Time;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;

/// <summary>
/// The trusted date and time: obtained from NTP servers or the Date header of web pages, kept running with the
/// frame clock, and announced through five events. Requests run on workers and hand their results back to the
/// main thread, where a result is taken only while no newer request has started. Failed requests are retried
/// within a budget for the whole run; then the failure is reported, or the local clock is taken instead.
/// </summary>
public sealed partial class DateTimeManager : SingletonComponent<DateTimeManager>
{
    /// <summary>Where the time comes from.</summary>
    internal TypeRequest _typeRequestValue = TypeRequest.Local;

    /// <summary>When every retry has failed, take the local clock instead of reporting the failure.</summary>
    internal bool _useLocalDateTimeOnNetError;

    /// <summary>The retry budget of the whole run.</summary>
    internal int _maxRequestTimes = 5;

    /// <summary>Web pages whose Date header is read; left empty with <see cref="ntpLinks"/>, the deployment's lists are taken.</summary>
    internal List<string> https = new();

    /// <summary>NTP servers, "host" or "host:port".</summary>
    internal List<string> ntpLinks = new();

    /// <summary>How long an NTP request waits for its reply, in milliseconds.</summary>
    internal int _timeOutPerRequest = 500;

    /// <summary>How long an HTTPS request may take, in seconds, from sending to the response's headers.</summary>
    internal float _timeOutHttps = 5f;

    private readonly CallbackUlts _callbackProtector = new();

    /// <summary>Cancelled when the manager goes, so that no request outlives it or holds up quitting.</summary>
    private readonly CancellationTokenSource _quit = new();

    private readonly HttpDateRequest _httpDate = new();

    /// <summary>Retries made so far in this run; never reset.</summary>
    private int _currentRequestTimes;

    private int indexHttps;
    private int indexNtp;

    /// <summary>Seconds gathered toward the next <see cref="OneSecondUpdateEvent"/>.</summary>
    private float _time;

    private bool _loadedTime;
    private DateTime _nowNetWorkTime;

    /// <summary>Raised once a second of real time (at most once a frame) while it has a handler.</summary>
    public event Action? OneSecondUpdateEvent;

    /// <summary>The time is not trusted any more (at creation and on every focus change).</summary>
    public event Action? OnLostConnectTimeEvent;

    /// <summary>A request has started.</summary>
    public event Action? OnReConnectingTimeEvent;

    /// <summary>A time was obtained (or, with the local fallback, taken from the local clock).</summary>
    public event Action? OnReConnectedTimeEvent;

    /// <summary>Every retry has failed; nothing more is tried until the application gains focus again.</summary>
    public event Action? OnConnectTimeFailedEvent;

    /// <summary>The local clock in <see cref="TypeRequest.Local"/> mode; otherwise the running network time, meaningful once <see cref="LoadedTime"/> is true.</summary>
    public DateTime Now => _typeRequestValue == TypeRequest.Local ? Clock.Now : _nowNetWorkTime;

    /// <summary>The date of <see cref="Now"/>, at 00:00.</summary>
    public DateTime Today => Now.Date;

    /// <summary>Whether a time has been obtained since it was last lost.</summary>
    public bool LoadedTime
    {
        get => _loadedTime;
        set => _loadedTime = value;
    }

    public TypeRequest TypeRequestValue => _typeRequestValue;

    public bool UseLocalDateTimeOnNetError => _useLocalDateTimeOnNetError;

    /// <summary>Sets where the time comes from and whether the local clock stands in when the network fails; for the scene's author, before the manager wakes.</summary>
    public void Configure(TypeRequest typeRequest, bool useLocalDateTimeOnNetError)
    {
        _typeRequestValue = typeRequest;
        _useLocalDateTimeOnNetError = useLocalDateTimeOnNetError;
    }

    /// <summary>Marks the time as lost and asks for it again.</summary>
    public void ReConnectTime()
    {
        _loadedTime = false;
        OnLostConnectTimeEvent?.Invoke();
        RequestTime();
    }

    /// <summary>Starts a request of the mode's kind; nothing in <see cref="TypeRequest.Local"/> mode.</summary>
    public void RequestTime()
    {
        switch (_typeRequestValue)
        {
            case TypeRequest.NTP or TypeRequest.NetworkMixed:
                StartRequestNTP();
                break;
            case TypeRequest.Https:
                StartRequestHttps();
                break;
        }
    }

    /// <summary>Drops the result of every request started before now.</summary>
    public void CancleAllTaskBefore() => _callbackProtector.CancelAll();

    /// <summary>Sets the running time, marks it loaded and raises <see cref="OnReConnectedTimeEvent"/>.</summary>
    public void SetTime(DateTime netDateTime)
    {
        _loadedTime = true;
        _nowNetWorkTime = netDateTime;
        OnReConnectedTimeEvent?.Invoke();
    }

    /// <summary>Raises <see cref="OnReConnectingTimeEvent"/>.</summary>
    public void SetupReconnect() => OnReConnectingTimeEvent?.Invoke();

    protected override void OnAwake()
    {
        if (https.Count == 0 && ntpLinks.Count == 0)
        {
            var deployed = TimeServers.Load();
            https = deployed.https;
            ntpLinks = deployed.ntpLinks;
        }

        ReConnectTime();
    }

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        _nowNetWorkTime = _nowNetWorkTime.AddSeconds(delta);
        if (OneSecondUpdateEvent is null)
        {
            return;
        }

        _time += delta;
        if (_time >= 1f)
        {
            _time -= 1f;
            OneSecondUpdateEvent.Invoke();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Log.Info($"TimeManager: app focus - {hasFocus}");
        _loadedTime = false;
        OnLostConnectTimeEvent?.Invoke();
        if (hasFocus)
        {
            RequestTime();
        }
    }

    protected override void OnDestroy()
    {
        CancleAllTaskBefore();
        _quit.Cancel();
        _httpDate.Dispose();
    }
}
