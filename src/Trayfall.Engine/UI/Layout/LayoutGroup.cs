namespace Trayfall.Engine.UI.Layout;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Lines up the active children of its node along one axis, in sibling order, with padding and spacing.
/// By default every child keeps its own size; with the control flags the group gives children their
/// preferred size (none for a child without a preference) and with force-expand shares out the spare room. Children are anchored to the group's
/// upper-left corner while it lays them out. Its own preferred size is what its children need.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    /// <summary>The children being laid out and their sizes, kept from frame to frame so that a layout allocates nothing.</summary>
    private readonly List<RectTransform> _children = new();
    private readonly List<Vector2> _sizes = new();

    private protected LayoutGroup()
    {
    }

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public float PreferredWidth => PreferredAlong(0);

    public float PreferredHeight => PreferredAlong(1);

    /// <summary>0 when the children line up left to right, 1 when top to bottom.</summary>
    private protected abstract int Axis { get; }

    void ILayoutController.ApplyLayout()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        var children = LaidOutChildren();
        var inner = rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var sizes = _sizes;
        sizes.Clear();
        foreach (var child in children)
        {
            sizes.Add(SizeFor(child, inner));
        }

        ShareSpareRoom(sizes, Get(inner, Axis));
        var along = Get(inner, Axis) - Total(sizes);
        var position = StartPadding(Axis) + along * Alignment(Axis);
        for (var i = 0; i < children.Count; i++)
        {
            var across = StartPadding(1 - Axis) + (Get(inner, 1 - Axis) - Get(sizes[i], 1 - Axis)) * Alignment(1 - Axis);
            Place(children[i], sizes[i], Axis == 0 ? new Vector2(position, across) : new Vector2(across, position));
            position += Get(sizes[i], Axis) + Spacing;
        }
    }

    private float PreferredAlong(int axis)
    {
        var along = 0f;
        var across = 0f;
        var children = LaidOutChildren();
        foreach (var child in children)
        {
            var size = ChildSize(child);
            along += Get(size, Axis);
            across = MathF.Max(across, Get(size, axis));
        }

        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return padding + (axis == Axis ? along + Spacing * Math.Max(0, children.Count - 1) : across);
    }

    private List<RectTransform> LaidOutChildren()
    {
        _children.Clear();
        var nodes = Node.Children;
        for (var i = 0; i < nodes.Count; i++)
        {
            var child = nodes[i];
            if (child.ActiveSelf && child.Transform is RectTransform rect && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                _children.Add(rect);
            }
        }

        return _children;
    }

    private Vector2 SizeFor(RectTransform child, Vector2 inner)
    {
        var size = ChildSize(child);
        var width = ControlChildWidth && Axis == 1 && ChildForceExpandWidth ? inner.X : size.X;
        var height = ControlChildHeight && Axis == 0 && ChildForceExpandHeight ? inner.Y : size.Y;
        return new Vector2(width, height);
    }

    /// <summary>The child's preferred size on the axes the group controls, its own size on the others.</summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var preferred = Preferred(child);
        var current = child.Size;
        return new Vector2(ControlChildWidth ? preferred.X : current.X, ControlChildHeight ? preferred.Y : current.Y);
    }

    /// <summary>With control and force-expand along the axis, the room left over is shared out equally.</summary>
    private void ShareSpareRoom(List<Vector2> sizes, float room)
    {
        var expand = Axis == 0 ? ControlChildWidth && ChildForceExpandWidth : ControlChildHeight && ChildForceExpandHeight;
        var spare = room - Total(sizes);
        if (!expand || spare <= 0f || sizes.Count == 0)
        {
            return;
        }

        var share = spare / sizes.Count;
        for (var i = 0; i < sizes.Count; i++)
        {
            sizes[i] = Axis == 0 ? sizes[i] + new Vector2(share, 0f) : sizes[i] + new Vector2(0f, share);
        }
    }

    private float Total(List<Vector2> sizes)
    {
        var total = 0f;
        foreach (var size in sizes)
        {
            total += Get(size, Axis);
        }

        return total + Spacing * Math.Max(0, sizes.Count - 1);
    }

    private float StartPadding(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    /// <summary>How far along the free room the children sit: 0 at the start (left or top), 1 at the end.</summary>
    private float Alignment(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Puts a child with its upper-left corner <paramref name="fromTopLeft"/> from the group's upper-left (y downwards).</summary>
    private static void Place(RectTransform child, Vector2 size, Vector2 fromTopLeft)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(fromTopLeft.X + child.Pivot.X * size.X, -(fromTopLeft.Y + (1f - child.Pivot.Y) * size.Y));
    }

    private static Vector2 Preferred(RectTransform child)
    {
        var preferred = Vector2.Zero;
        var components = child.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && !components[i].IsDestroyed)
            {
                preferred = Vector2.Max(preferred, new Vector2(element.PreferredWidth, element.PreferredHeight));
            }
        }

        return preferred;
    }

    private static float Get(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;
}
