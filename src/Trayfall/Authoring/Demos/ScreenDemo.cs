namespace Trayfall.Authoring.Demos;

using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;

/// <summary>
/// One of the game's popups on its own, over the sky, with the player's record and the configuration behind it;
/// a button in the middle opens it again once it is closed. A level given makes it the player's level first.
/// </summary>
public static class ScreenDemo
{
    public static void Build(eUIName screen, int? level)
    {
        var managers = new Node("Managers");
        managers.AddComponent<GameConfig>();
        var record = managers.AddComponent<GameData>();
        if (level is { } reached)
        {
            record.CurrentLevel = reached;
        }

        AudioRig.Build(managers);

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Palette.SkyBottom;

        var canvas = Look.Canvas("Canvas");
        Look.Backdrop(canvas).RaycastTarget = false;
        var open = Look.PrimaryButton(canvas, "Open again");
        open.Rect().At(Anchor.Center, 0f, 0f, 620f, 170f);
        open.OnClick.AddListener(() => CanvasManager.Instance?.Push(screen));
        var manager = Look.Screen(canvas.Node, "Screens").Node.AddComponent<CanvasManager>();
        manager.StartMenus = [screen.ToString()];
    }
}
