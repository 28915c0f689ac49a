namespace Trayfall.Framework.Scenes;

/// <summary>The names the game's scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Splash = "SPL";
    public const string Home = "Home";
    public const string GamePlay = "GamePlayScene";
}
