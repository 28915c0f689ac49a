namespace Trayfall.Gameplay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>The floor of the play area: the level reads its world z, and its picture is stretched to cover what the camera sees.</summary>
public sealed class Plane : Component
{
    /// <summary>How much larger than the camera's view of it the floor's picture is, so that no edge shows.</summary>
    public const float CoverMargin = 1.3f;

    /// <summary>The size the floor's picture was made at, in world units.</summary>
    internal Vector2 _size = Vector2.One;

    /// <summary>Stretches the picture so that it covers the camera's view of the floor (after the window changed shape).</summary>
    public void Cover(Camera camera)
    {
        var distance = MathF.Abs(Transform.Position.Z - camera.Transform.Position.Z);
        var corner = camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance));
        var eye = camera.Transform.Position;
        var visible = new Vector2(MathF.Abs(corner.X - eye.X), MathF.Abs(corner.Y - eye.Y)) * 2f;
        Transform.LocalScale = new Vector3(visible * CoverMargin / _size, 1f);
    }
}
