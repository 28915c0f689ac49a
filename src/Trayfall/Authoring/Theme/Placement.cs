namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>Points of a parent rectangle to anchor elements to.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}

/// <summary>Short ways to place an element in its parent, for layouts that read like a description.</summary>
public static class Placement
{
    /// <summary>Pins the element to a point of its parent (the same point of itself, unless a pivot is given), offset by x and y.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, float x, float y, float width, float height, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>Stretches the element over its parent, with the given margins inside each edge.</summary>
    public static RectTransform Fill(this RectTransform rect, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }

    /// <summary>Stretches the element across its parent's width as a band of the given height, pinned to the top or the bottom.</summary>
    public static RectTransform Band(this RectTransform rect, bool top, float offset, float height, float sideMargin = 0f)
    {
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(-2f * sideMargin, height);
        rect.AnchoredPosition = new Vector2(0f, top ? -offset : offset);
        return rect;
    }

    /// <summary>The rectangle of a component's node (interface nodes are made with rectangles).</summary>
    public static RectTransform Rect(this Component component) => (RectTransform)component.Transform;
}
