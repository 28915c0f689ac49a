namespace Trayfall.Framework.Scenes;

/// <summary>The names the game's scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Splash = "SPL";
    public const string Home = "Home";
    public const string GamePlay = "GamePlayScene";

    /// <summary>The start of a per-level scene's name, followed by the level's number.</summary>
    public const string LevelPrefix = "Level_";
}
