namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.Screens.Home;

/// <summary>
/// The home scene: a camera, the screens' canvas (kept above the bottom banner), whose manager opens the home menu,
/// and the layer of reward fly-ins over it.
/// </summary>
public static class HomeScene
{
    public const string Name = SceneNames.Home;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera>().ClearColor = Palette.SkyBottom;
        var canvas = Look.Canvas("Home Canvas");
        ScreenFitting.FollowDevice(canvas);
        var panel = Look.Screen(ScreenFitting.SafePanel(canvas).Node, "Screens");
        ScreenFitting.KeepAboveBanner(panel);
        var screens = panel.Node.AddComponent<CanvasManager>();
        screens.StartMenus.Add(nameof(HomeMenu));
        EffectLayer.Build();
    }
}
