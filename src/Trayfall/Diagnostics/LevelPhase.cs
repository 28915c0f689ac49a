namespace Trayfall.Diagnostics;

using Trayfall.Gameplay;

/// <summary>The phases of a level that frame times are told apart by: the pile being thrown, and play.</summary>
public static class LevelPhase
{
    public const string Spawning = "spawning";
    public const string Playing = "playing";

    /// <summary>The phase of the level in the scene, or null when no level is being played.</summary>
    public static string? Current() =>
        GameController.IsInstanceValid() && GameController.Instance is { } level ? (level.SpawnDone ? Playing : Spawning) : null;
}
