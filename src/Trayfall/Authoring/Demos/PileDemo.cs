namespace Trayfall.Authoring.Demos;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Pooling;
using Trayfall.Gameplay;

/// <summary>
/// The pile of a level on its own: the level's tiles dropped onto the floor of the play area, walls at its
/// bounds, a camera looking at the floor along +z, and the frame rate in the corner.
/// </summary>
public static class PileDemo
{
    /// <summary>The level shown without --level: one with the largest pile of the catalogue.</summary>
    public const int DefaultLevel = 60;

    public static void Build(Scene scene, LaunchOptions options)
    {
        var managers = new Node("Managers");
        managers.AddComponent<GameConfig>();
        managers.AddComponent<PoolingManager>();
        var camera = PlayAreaStage.Build();
        var bounds = PlayBounds(camera);
        PlayAreaLayout.Build(bounds, PlayAreaStage.FloorZ, PlayAreaStage.VisibleFloor(camera) * Gameplay.Plane.CoverMargin);
        var dropper = new Node("Pile").AddComponent<PileDropper>();
        dropper.Bounds = bounds;
        dropper.FloorZ = PlayAreaStage.FloorZ;
        dropper.Level = options.Level ?? DefaultLevel;
        dropper.MakeTile = kind => MakeTile(dropper.Node, kind);
        new Node("Touch").AddComponent<PileTouch>().Camera = camera;
        new Node("FrameRate").AddComponent<FrameRateCounter>();
    }

    /// <summary>The play area on the floor: the screen less a margin at the sides and room for the interface above and below.</summary>
    public static Rect PlayBounds(Camera camera)
    {
        var leftBottom = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.04f, Screen.Height * 0.78f, PlayAreaStage.CameraDistance));
        var rightTop = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.96f, Screen.Height * 0.18f, PlayAreaStage.CameraDistance));
        return new Rect(leftBottom.X, leftBottom.Y, rightTop.X - leftBottom.X, rightTop.Y - leftBottom.Y);
    }

    private static Node MakeTile(Node parent, (int Id, bool Mystic) kind)
    {
        var tile = (Tile)PoolingManager.Instance!.GetObject(ePrefabPool.Tile, parent)!;
        tile.SetData(kind.Id, kind.Mystic);
        tile.RotateSpawn();
        return tile.Node;
    }
}
