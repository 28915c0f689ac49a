namespace Trayfall.Time;

/// <summary>
/// The game's time scale as the screens that stop the game set it and read it back: the engine's scale, set through
/// the time scale's keeper <see cref="TimeManager"/> (which logs each change).
/// </summary>
public static class GameTimeScale
{
    public static float Current => Engine.Core.Time.TimeScale;

    public static void Set(float value) => TimeManager.SetTimeScale(value);
}
