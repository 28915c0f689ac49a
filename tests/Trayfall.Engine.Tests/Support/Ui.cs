namespace Trayfall.Engine.Tests.Support;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Typography;

/// <summary>Small builders for interface tests.</summary>
public static class Ui
{
    public const string FontPath = "fonts/Fredoka-Bold.ttf";

    /// <summary>The game's font, read from the assets copied beside the tests.</summary>
    public static Font GameFont()
    {
        Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        return Font.Load(FontPath) ?? throw new InvalidOperationException("The test assets have no font");
    }

    /// <summary>A screen-space canvas; one canvas unit is one pixel unless a scaler says otherwise.</summary>
    public static RectTransform OverlayCanvas(string name = "Canvas")
    {
        var root = RectTransform.Create(name);
        root.Node.AddComponent<Canvas>();
        return root;
    }

    public static RectTransform CameraCanvas(Camera camera, float planeDistance, Vector2? referenceResolution = null)
    {
        var root = RectTransform.Create("Canvas");
        var canvas = root.Node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = planeDistance;
        if (referenceResolution is { } reference)
        {
            var scaler = root.Node.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = reference;
            scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        }

        return root;
    }

    /// <summary>An element pinned by one anchor point (and the same pivot) at an offset, with a size.</summary>
    public static RectTransform Element(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Node);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Stretched(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent.Node);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        rect.Node.AddComponent<Image>();
        var button = rect.Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks?.Add(name));
        return button;
    }

    public static RectTransform Rect(this Component component) => (RectTransform)component.Transform;

    /// <summary>The element's rectangle on the screen, from its world corners.</summary>
    public static global::Trayfall.Engine.Core.Rect ScreenRect(Canvas canvas, RectTransform rect)
    {
        var corners = rect.GetWorldCorners().Select(corner => canvas.WorldToScreenPoint(corner)).ToArray();
        return global::Trayfall.Engine.Core.Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The middle of the element on the screen, once the canvases are placed.</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        return ScreenRect(rect.Node.GetComponentInParent<Canvas>()!.RootCanvas, rect).Center;
    }

    public static void AssertClose(global::Trayfall.Engine.Core.Rect expected, global::Trayfall.Engine.Core.Rect actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }
}
