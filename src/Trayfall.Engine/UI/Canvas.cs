namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI.Drawing;

public enum RenderMode
{
    /// <summary>Plain screen space: world units are screen pixels, +y up from the bottom of the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>A plane <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/>, facing it.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of an interface: its node's rectangle covers the screen, its elements draw in hierarchy order and
/// take the pointer topmost first. In camera mode the canvas is a plane in the world in front of its camera,
/// oriented like it and scaled so that one canvas unit covers <see cref="ScaleFactor"/> screen pixels; every
/// element then has a real world position, and 3D objects placed under elements draw between them in order.
/// A canvas under another canvas with <see cref="OverrideSorting"/> draws its subtree separately, on its own
/// sorting layer and order.
/// </summary>
public sealed class Canvas : Component, IDrawsOwnSubtree
{
    private static int _creationCount;

    static Canvas() => StaticState.OnReset(() => _creationCount = 0);

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of the camera the canvas plane lies, in world units (camera mode).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>On a canvas under another canvas: draw this subtree by its own layer and order instead of in place.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws later (above).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as the canvas scaler last decided.</summary>
    public float ScaleFactor => IsRootCanvas ? _scaleFactor : RootCanvas.ScaleFactor;

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool IsRootCanvas => Node.Parent?.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas => Node.Parent?.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    /// <summary>The camera that projects the canvas onto the screen; null in overlay mode.</summary>
    public Camera? ProjectionCamera =>
        RootCanvas is { RenderMode: RenderMode.ScreenSpaceCamera, WorldCamera: { IsDestroyed: false } camera } ? camera : null;

    internal bool DrawsOwnBatch => IsRootCanvas || OverrideSorting;

    internal int CreationIndex { get; private set; }

    /// <summary>The batch this canvas's items are gathered into, kept from frame to frame.</summary>
    internal CanvasBatch? Batch { get; set; }

    private float _scaleFactor = 1f;

    /// <summary>Places every canvas and lays out every layout group now, as is otherwise done before updates and drawing.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdate.Run();

    /// <summary>Where a world point of this canvas appears on the screen, in pixels from the top-left.</summary>
    public Vector2 WorldToScreenPoint(Vector3 worldPoint)
    {
        if (ProjectionCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(worldPoint);
            return new Vector2(screen.X, screen.Y);
        }

        return new Vector2(worldPoint.X, Screen.Height - worldPoint.Y);
    }

    /// <summary>The point of an element's plane under a screen point, in the element's local units.</summary>
    public bool ScreenPointToLocal(RectTransform element, Vector2 screenPoint, out Vector2 localPoint)
    {
        var ray = ProjectionCamera is { } camera
            ? camera.ScreenPointToRay(screenPoint)
            : new Ray(new Vector3(screenPoint.X, Screen.Height - screenPoint.Y, -1f), Vector3.UnitZ);
        var normal = element.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            localPoint = default;
            return false;
        }

        var distance = Vector3.Dot(element.Position - ray.Origin, normal) / facing;
        var local = element.InverseTransformPoint(ray.GetPoint(distance));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    protected internal override void Awake()
    {
        CreationIndex = _creationCount++;
        CanvasUpdate.EnsureRegistered();
        if (RectTransform is null)
        {
            Log.Error($"The canvas on \"{Node.Name}\" needs a node made with RectTransform.Create; it draws nothing");
            return;
        }

        // Placed at once, so that what wakes up with the canvas already sees the screen's size and positions.
        Place();
    }

    /// <summary>Fits a root canvas to the screen and, in camera mode, puts it on its plane in front of the camera.</summary>
    internal void Place()
    {
        if (!IsRootCanvas || RectTransform is not { } rect)
        {
            return;
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScaleFactor(screen) : 1f;
        _scaleFactor = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screen / _scaleFactor;
        if (ProjectionCamera is { } camera)
        {
            PlaceInFrontOf(camera, rect);
        }
        else
        {
            PlaceOnScreen(rect);
        }
    }

    private void PlaceInFrontOf(Camera camera, RectTransform rect)
    {
        var eye = camera.Transform;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * PlaneDistance;
        var worldPerPixel = 2f * halfHeight / Math.Max(1, Screen.Height);
        SetWorldPlacement(rect, eye.Position + eye.Forward * PlaneDistance, eye.Rotation, _scaleFactor * worldPerPixel);
    }

    private void PlaceOnScreen(RectTransform rect) =>
        SetWorldPlacement(rect, new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f), Quaternion.Identity, _scaleFactor);

    /// <summary>Writes only real changes, so that a still canvas does not mark its whole tree as moved every frame.</summary>
    private static void SetWorldPlacement(RectTransform rect, Vector3 position, Quaternion rotation, float worldScale)
    {
        if (rect.Position != position)
        {
            rect.Position = position;
        }

        if (rect.Rotation != rotation)
        {
            rect.Rotation = rotation;
        }

        var scale = new Vector3(worldScale) / (rect.Parent?.LossyScale ?? Vector3.One);
        if (rect.LocalScale != scale)
        {
            rect.LocalScale = scale;
        }
    }
}
