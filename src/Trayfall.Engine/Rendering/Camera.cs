namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// A perspective camera looking along its node's forward (+z). Screen points are in pixels from the top-left
/// corner of the screen; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;

    /// <summary>The first active, enabled camera of the loaded scenes.</summary>
    public static Camera? Main => SceneManager.FindActiveComponent<Camera>();

    /// <summary>Half the height of the view at one unit in front of the camera.</summary>
    private float HalfHeightAtUnitDepth => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>Where a world point appears on the screen; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(view.Z) < 1e-6f)
        {
            return new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        }

        var halfHeight = HalfHeightAtUnitDepth * view.Z;
        var ndcX = view.X / (halfHeight * Aspect);
        var ndcY = view.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, view.Z);
    }

    /// <summary>The world point that appears at a screen point, <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var direction = ViewDirectionThrough(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.Position + Vector3.Transform(direction * screenPoint.Z, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var direction = Vector3.Transform(ViewDirectionThrough(screenPoint), Transform.Rotation);
        return new Ray(Transform.Position, Vector3.Normalize(direction));
    }

    /// <summary>The direction in view space (z = 1) of the line through a screen point.</summary>
    private Vector3 ViewDirectionThrough(Vector2 screenPoint)
    {
        var ndcX = screenPoint.X / Screen.Width * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / Screen.Height * 2f;
        var halfHeight = HalfHeightAtUnitDepth;
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, 1f);
    }
}
