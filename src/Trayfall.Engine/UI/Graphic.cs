namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>What a graphic is given to draw itself: the device, its box's mapping to the screen, its size and the opacity of its groups.</summary>
internal readonly record struct GraphicDraw(IGraphics2D Graphics, Matrix3x2 ToScreen, Vector2 Size, float GroupAlpha);

/// <summary>
/// An element that draws on its canvas (an image, a text, a raw image). Its node must be made with
/// <see cref="RectTransform.Create"/>. With <see cref="RaycastTarget"/> it takes the pointer, and hides
/// from it whatever lies behind.
/// </summary>
public abstract class Graphic : Component
{
    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The colour a control's state (hovered, pressed, disabled) lays over this graphic.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The mapping from the graphic's box (x right, y down from its top-left, in its units) to screen pixels.</summary>
    public Matrix3x2 BoxToScreen(Canvas canvas)
    {
        var rect = RectTransform?.Rect ?? default;
        var top = rect.Y + rect.Height;
        var origin = canvas.WorldToScreenPoint(Transform.TransformPoint(new Vector3(rect.X, top, 0f)));
        var right = canvas.WorldToScreenPoint(Transform.TransformPoint(new Vector3(rect.X + 1f, top, 0f)));
        var down = canvas.WorldToScreenPoint(Transform.TransformPoint(new Vector3(rect.X, top - 1f, 0f)));
        return new Matrix3x2(right.X - origin.X, right.Y - origin.Y, down.X - origin.X, down.Y - origin.Y, origin.X, origin.Y);
    }

    /// <summary>Whether a screen point falls inside the graphic's rectangle.</summary>
    internal bool Contains(Canvas canvas, Vector2 screenPoint) =>
        RectTransform is { } rect && canvas.ScreenPointToLocal(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    internal void Draw(IGraphics2D graphics, Canvas canvas, float groupAlpha)
    {
        if (RectTransform is { } rect)
        {
            OnDraw(new GraphicDraw(graphics, BoxToScreen(canvas), rect.Rect.Size, groupAlpha));
        }
    }

    /// <summary>A colour as this graphic shows it: tinted by its control's state and faded by its groups.</summary>
    private protected Color Shown(Color color, float groupAlpha)
    {
        var tinted = color * StateTint;
        return tinted.WithAlpha(tinted.A * groupAlpha);
    }

    private protected abstract void OnDraw(in GraphicDraw draw);
}
