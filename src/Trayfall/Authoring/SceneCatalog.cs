namespace Trayfall.Authoring;

using Trayfall.Authoring.Screens;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Effects;

/// <summary>Registers every scene of the game under its name, the templates the scenes take from the pools, and the interface's drawing layers.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        HomeScene.Register();
        GamePlayScene.Register();
        WorldTemplates.Register();
        Level1SetupTemplate.Register();
        FlyingStarTemplate.Register();
        RewardTemplates.Register();
        ClaimTemplates.Register();
        ScreenLayouts.RegisterAll();
        SortingLayers.Add(Look.TutorialLayer);
        SortingLayers.Add(AdvertCanvasLayout.Layer);
        SortingLayers.Add(AddItemEffectManager.EffectLayer);
        SortingLayers.Add(CurtainLayout.Layer);
    }
}
