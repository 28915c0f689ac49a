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
    public const float CameraDistance = 16f;
    public const float FloorZ = 0f;
    /// <summary>The level shown without --level: one with the largest pile of the catalogue.</summary>
    public const int DefaultLevel = 60;

    /// <summary>Toward the floor, strong enough that small tokens drop briskly.</summary>
    public static readonly Vector3 Gravity = new(0f, 0f, 30f);

    public static void Build(Scene scene, LaunchOptions options)
    {
        PhysicsWorld.Gravity = Gravity;
        var managers = new Node("Managers");
        managers.AddComponent<GameConfig>();
        managers.AddComponent<PoolingManager>();
        var camera = BuildCamera();
        BuildLight();
        var bounds = PlayBounds(camera);
        PlayAreaLayout.Build(bounds, FloorZ, VisibleFloor(camera) * 1.3f);
        var dropper = new Node("Pile").AddComponent<PileDropper>();
        dropper.Bounds = bounds;
        dropper.FloorZ = FloorZ;
        dropper.Level = options.Level ?? DefaultLevel;
        dropper.MakeTile = kind => MakeTile(dropper.Node, kind);
        new Node("Touch").AddComponent<PileTouch>().Camera = camera;
        new Node("FrameRate").AddComponent<FrameRateCounter>();
    }

    /// <summary>The play area on the floor: the screen less a margin at the sides and room for the interface above and below.</summary>
    public static Rect PlayBounds(Camera camera)
    {
        var leftBottom = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.04f, Screen.Height * 0.78f, CameraDistance));
        var rightTop = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.96f, Screen.Height * 0.18f, CameraDistance));
        return new Rect(leftBottom.X, leftBottom.Y, rightTop.X - leftBottom.X, rightTop.Y - leftBottom.Y);
    }

    private static Camera BuildCamera()
    {
        var node = new Node("Main Camera");
        node.Transform.Position = new Vector3(0f, 0f, FloorZ - CameraDistance);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 1f;
        camera.FarClip = 60f;
        camera.ClearColor = PlayAreaLayout.FloorColor;
        return camera;
    }

    private static void BuildLight()
    {
        var node = new Node("Light");
        node.Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -0.55f, 0.78f), Vector3.UnitY);
        var light = node.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF6E8");
        light.Intensity = 0.75f;
        light.AmbientSky = Color.FromHex("#9A9FAF");
        light.AmbientGround = Color.FromHex("#5D5552");
        light.ShadowStrength = 0.55f;
    }

    private static Vector2 VisibleFloor(Camera camera)
    {
        var corner = camera.ScreenToWorldPoint(new Vector3(0f, 0f, CameraDistance));
        return new Vector2(MathF.Abs(corner.X) * 2f, MathF.Abs(corner.Y) * 2f);
    }

    private static Node MakeTile(Node parent, (int Id, bool Mystic) kind)
    {
        var tile = (Tile)PoolingManager.Instance!.GetObject(ePrefabPool.Tile, parent)!;
        tile.SetData(kind.Id, kind.Mystic);
        tile.RotateSpawn();
        return tile.Node;
    }
}
