namespace Trayfall.Engine.Core;

/// <summary>
/// The frame clock. Game time advances by the real frame time (capped at <see cref="MaximumDeltaTime"/>)
/// multiplied by <see cref="TimeScale"/>, and stands still while <see cref="Frozen"/>; unscaled values ignore
/// both. During a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private const float DefaultMaximumDeltaTime = 1f / 3f;

    private static float _frameDelta;
    private static float _timeScale = 1f;

    static Time() => StaticState.OnReset(Reset);

    /// <summary>Game seconds since the previous frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public static double UnscaledElapsed { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// While true, game time stands still whatever the time scale (no physics steps, no game-time tweens or waits);
    /// real time runs on. The scale is left as it is, for whatever sets it meanwhile.
    /// </summary>
    public static bool Frozen { get; set; }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>The number of the current frame, counting from 1; between frames, the number of the last one.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the window aims at; zero or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool InFixedStep { get; internal set; }

    /// <summary>How far the frame has got from the last physics step toward the next one, in [0, 1).</summary>
    internal static float FixedStepFraction { get; set; }

    internal static void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Max(0f, realDelta);
        _frameDelta = Frozen ? 0f : Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        Elapsed += _frameDelta;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }

    private static void Reset()
    {
        _frameDelta = 0f;
        _timeScale = 1f;
        Frozen = false;
        UnscaledDeltaTime = 0f;
        Elapsed = 0d;
        UnscaledElapsed = 0d;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
        FixedStepFraction = 0f;
    }
}
