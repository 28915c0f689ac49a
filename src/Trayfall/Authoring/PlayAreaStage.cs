namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;

/// <summary>
/// What every scene with a pile of tiles shares: the camera 16 units in front of the floor looking toward +z,
/// the warm light from above and in front, and gravity pulling toward the floor.
/// </summary>
public static class PlayAreaStage
{
    public const float CameraDistance = 16f;
    public const float FloorZ = 0f;

    /// <summary>Toward the floor, strong enough that small tokens drop briskly.</summary>
    public static readonly Vector3 Gravity = new(0f, 0f, 30f);

    /// <summary>Sets the gravity and builds the camera and the light.</summary>
    public static Camera Build()
    {
        PhysicsWorld.Gravity = Gravity;
        BuildLight();
        return BuildCamera();
    }

    /// <summary>The part of the floor the camera sees, as width and height.</summary>
    public static Vector2 VisibleFloor(Camera camera)
    {
        var corner = camera.ScreenToWorldPoint(new Vector3(0f, 0f, CameraDistance));
        return new Vector2(MathF.Abs(corner.X) * 2f, MathF.Abs(corner.Y) * 2f);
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
}
