namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// A perspective camera looking along its node's forward (+z). Screen points are in pixels from the top-left
/// corner of the screen (or of <see cref="TargetTexture"/> when it renders into one); their z is the distance
/// in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The layers whose nodes this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>When set, the camera draws into this texture before the screen is drawn, instead of onto the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Slides the whole picture by this many pixels on its screen (right, down) without turning the camera: a tremor
    /// that a picture kept from the last frame shows by copying it elsewhere, instead of drawing the world again.
    /// </summary>
    public Vector2 PictureShift { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The first active, enabled camera of the loaded scenes.</summary>
    public static Camera? Main => SceneManager.FindActiveComponent<Camera>();

    /// <summary>Row-vector matrix from world space to the camera's view space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Row-vector matrix from view space to clip space: x and y of the normalised device coordinates run from -1
    /// (left, bottom) to 1 (right, top), and depth runs from -1 at <see cref="NearClip"/> to 1 at <see cref="FarClip"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var projection = UnshiftedProjectionMatrix;
            projection.M31 = 2f * PictureShift.X / PixelWidth;
            projection.M32 = -2f * PictureShift.Y / PixelHeight;
            return projection;
        }
    }

    /// <summary>The projection as if <see cref="PictureShift"/> were zero.</summary>
    public Matrix4x4 UnshiftedProjectionMatrix
    {
        get
        {
            var focal = 1f / HalfHeightAtUnitDepth;
            var depthRange = FarClip - NearClip;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (FarClip + NearClip) / depthRange, 1f,
                0f, 0f, -2f * FarClip * NearClip / depthRange, 0f);
        }
    }

    /// <summary>Half the height of the view at one unit in front of the camera.</summary>
    private float HalfHeightAtUnitDepth => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>Where a world point appears on the screen; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(view.Z) < 1e-6f)
        {
            return new Vector3(PixelWidth / 2f, PixelHeight / 2f, 0f);
        }

        var halfHeight = HalfHeightAtUnitDepth * view.Z;
        var ndcX = view.X / (halfHeight * Aspect);
        var ndcY = view.Y / halfHeight;
        return new Vector3(((ndcX + 1f) * 0.5f * PixelWidth) + PictureShift.X, ((1f - ndcY) * 0.5f * PixelHeight) + PictureShift.Y, view.Z);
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
        var ndcX = (screenPoint.X - PictureShift.X) / PixelWidth * 2f - 1f;
        var ndcY = 1f - (screenPoint.Y - PictureShift.Y) / PixelHeight * 2f;
        var halfHeight = HalfHeightAtUnitDepth;
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, 1f);
    }
}
