namespace Trayfall.Time;

/// <summary>
/// The game's time scale as the screens that stop the game set it and read it back. It is the engine's scale,
/// written straight away and without a log line; the time keeper of the whole game takes this one method over.
/// </summary>
public static class GameTimeScale
{
    public static float Current => Engine.Core.Time.TimeScale;

    public static void Set(float value) => Engine.Core.Time.TimeScale = value;
}
