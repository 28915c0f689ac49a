namespace Trayfall.Authoring;

using Trayfall.Engine.Core;

/// <summary>Registers every scene of the game under its name, and the templates the scenes take from the pools.</summary>
public static class SceneCatalog
{
    public const string StartScene = SplashScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        WorldTemplates.Register();
    }
}
