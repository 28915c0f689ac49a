namespace Trayfall.Gameplay.Match;

/// <summary>
/// The level's clock: the time left, and the three things that stop it (the guided first level turns it off
/// for good, the Freeze help holds it, and an added-time animation holds it while it counts up).
/// </summary>
public sealed class LevelTimer
{
    private float _timeRemaining;
    private bool _timeFreezing;
    private bool _turnOffTime;
    private bool _canUpdateTime = true;

    public float TimeRemaining
    {
        get => _timeRemaining;
        set => _timeRemaining = value;
    }

    /// <summary>True while the Freeze help holds the clock.</summary>
    public bool TimeFreezing
    {
        get => _timeFreezing;
        set => _timeFreezing = value;
    }

    /// <summary>True when the clock never runs (the guided first level).</summary>
    public bool TurnedOff => _turnOffTime;

    /// <summary>False while the shown time is animated by added time; the clock stands still meanwhile.</summary>
    public bool CanUpdateTime
    {
        get => _canUpdateTime;
        set => _canUpdateTime = value;
    }

    public bool IsRunning => !_turnOffTime && !_timeFreezing && _canUpdateTime;

    public void TurnOff() => _turnOffTime = true;

    /// <summary>Runs the clock down by a frame's time, never below zero, and tells what that frame crossed.</summary>
    public TimerTick Run(float deltaTime)
    {
        var old = _timeRemaining;
        _timeRemaining = Math.Max(0f, old - deltaTime);
        return new TimerTick(old, _timeRemaining);
    }
}

/// <summary>One frame of the level clock, from <see cref="Before"/> to <see cref="After"/> seconds left.</summary>
public readonly record struct TimerTick(float Before, float After)
{
    /// <summary>Below this many seconds left the clock warns once.</summary>
    public const float WarningSeconds = 5f;

    /// <summary>The clock went from above the warning mark to below it in this frame.</summary>
    public bool PassedWarning => Before > WarningSeconds && After < WarningSeconds;

    public bool RanOut => After <= 0f;

    /// <summary>The whole seconds shown changed (both truncated toward zero).</summary>
    public bool SecondChanged => (int)After != (int)Before;

    public int ShownSeconds => (int)After;
}
