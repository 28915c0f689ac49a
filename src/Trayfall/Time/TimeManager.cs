namespace Trayfall.Time;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;

/// <summary>
/// The keeper of the game's time scale: pause, slow motion that eases back to normal speed over
/// <see cref="slowdownLength"/> seconds of real time, and the physics step that shrinks with the slow motion. It
/// answers the events <see cref="EventID.PauseGame"/>, <see cref="EventID.ContinueGame"/>,
/// <see cref="EventID.Slomotion"/> and <see cref="EventID.ResetTime"/>.
/// </summary>
public sealed class TimeManager : SingletonComponent<TimeManager>
{
    public float slowdownFactor = 0.2f;

    /// <summary>Seconds of real time a slow motion takes to come back to normal speed, at most.</summary>
    public float slowdownLength = 2f;

    public float currentTimeScale = 1f;

    /// <summary>The physics step when the manager first ran: what normal speed goes back to.</summary>
    public float startFixedDeltaTime = Time.DefaultFixedDeltaTime;

    public bool isSlomotion;

    private bool _listening;

    /// <summary>How close to normal speed counts as there: the frames' shares of the ease add up with rounding errors.</summary>
    private const float RoundingSlack = 1e-5f;

    static TimeManager() => StaticState.OnReset(() => isPause = false);

    /// <summary>Whether the game is paused; one for the program.</summary>
    public static bool isPause { get; private set; }

    public static void SetTimeScale(float value)
    {
        Time.TimeScale = value;
        Log.Info("Timescale : " + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Pauses (time scale 0) or resumes (time scale 1).</summary>
    public static void SetPause(bool value)
    {
        isPause = value;
        SetTimeScale(value ? 0f : 1f);
    }

    public void DoSlomotion() => DoSlomotion(slowdownFactor);

    /// <summary>Slows the game to <paramref name="slowdown"/> of normal speed, physics step included; it then eases back.</summary>
    public void DoSlomotion(float slowdown)
    {
        isSlomotion = true;
        currentTimeScale = slowdown;
        SetTimeScale(slowdown);
        SetFixedDeltaTime(slowdown * Time.DefaultFixedDeltaTime);
    }

    /// <summary>Ends any slow motion and any pause at once.</summary>
    public void DoNormal()
    {
        isSlomotion = false;
        currentTimeScale = 1f;
        SetPause(false);
        SetFixedDeltaTime(startFixedDeltaTime);
    }

    public void SetFixedDeltaTime(float value) => Time.FixedDeltaTime = value;

    protected override void Start()
    {
        this.RegisterListener(EventID.PauseGame, PauseGameEventRegisterListener);
        this.RegisterListener(EventID.ContinueGame, ContinueGameEventRegisterListener);
        this.RegisterListener(EventID.Slomotion, SlomotionEventRegisterListener);
        this.RegisterListener(EventID.ResetTime, ResetTimeEventRegisterListener);
        _listening = true;
        startFixedDeltaTime = Time.FixedDeltaTime;
    }

    protected override void Update()
    {
        if (isPause || !isSlomotion)
        {
            return;
        }

        currentTimeScale = Math.Clamp(currentTimeScale + Time.UnscaledDeltaTime / slowdownLength, 0f, 1f);
        if (currentTimeScale >= 1f - RoundingSlack)
        {
            DoNormal();
            return;
        }

        SetTimeScale(currentTimeScale);
    }

    protected override void OnDestroy()
    {
        if (!_listening)
        {
            return;
        }

        this.RemoveListener(EventID.PauseGame, PauseGameEventRegisterListener);
        this.RemoveListener(EventID.ContinueGame, ContinueGameEventRegisterListener);
        this.RemoveListener(EventID.Slomotion, SlomotionEventRegisterListener);
        this.RemoveListener(EventID.ResetTime, ResetTimeEventRegisterListener);
    }

    private void PauseGameEventRegisterListener(Component? sender, object?[]? parameters) => SetPause(true);

    private void ContinueGameEventRegisterListener(Component? sender, object?[]? parameters) => SetPause(false);

    /// <summary>No parameter: the authored slowdown; a first parameter: that factor (an integer, as the senders give it).</summary>
    private void SlomotionEventRegisterListener(Component? sender, object?[]? parameters)
    {
        switch (parameters is { Length: > 0 } ? parameters[0] : null)
        {
            case int factor:
                DoSlomotion(factor);
                break;
            case float factor:
                DoSlomotion(factor);
                break;
            default:
                DoSlomotion();
                break;
        }
    }

    private void ResetTimeEventRegisterListener(Component? sender, object?[]? parameters) => DoNormal();
}
