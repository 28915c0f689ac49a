namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// The placement of an interface element: a rectangle anchored to its parent's rectangle. Anchors are
/// fractions of the parent's rectangle (0,0 its lower-left, 1,1 its upper-right); the pivot is the point of
/// the element's own rectangle that sits at its local position; the anchored position is the pivot's offset
/// from the anchor reference point; the size delta is how much larger the element is than the anchor span.
/// Units are canvas units, +y up. The local position stays the true placement under the parent, so world
/// moves, tweens and re-parenting behave as for any transform; when the parent's rectangle changes, the
/// element keeps its anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Rect _rectSeenByChildren;

    /// <summary>Counts changes of anchors, pivots and sizes anywhere, so the layout pass can tell when it has settled.</summary>
    internal static int ShapeChanges { get; private set; }

    private RectTransform(Node node)
        : base(node)
    {
    }

    /// <summary>Makes a node whose transform is a rectangle, anchored at the middle of its parent with anchored position 0.</summary>
    public static RectTransform Create(string name, Node? parent = null)
    {
        var node = new Node(name, parent, owner => new RectTransform(owner));
        var rect = (RectTransform)node.Transform;
        rect.LocalPosition = new Vector3(rect.AnchorReference, 0f);
        rect._rectSeenByChildren = rect.Rect;
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference;
        set
        {
            var position = new Vector3(AnchorReference + value, LocalPosition.Z);
            if (position != LocalPosition)
            {
                LocalPosition = position;
            }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            var anchored = AnchoredPosition + shift * (Vector2.One - _pivot);
            Change(ref _sizeDelta, _sizeDelta - shift);
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            var anchored = AnchoredPosition + shift * _pivot;
            Change(ref _sizeDelta, _sizeDelta + shift);
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size => ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The element's rectangle in its own space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var delta = _sizeDelta;
        var span = ParentRect.Size * (_anchorMax - _anchorMin);
        if (axis == 0)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>Sets the size on both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The same four corners written into <paramref name="corners"/>, which holds at least four.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0f));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.Y + rect.Height, 0f));
        corners[2] = TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f));
        corners[3] = TransformPoint(new Vector3(rect.X + rect.Width, rect.Y, 0f));
    }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        RelayoutChildren();
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReference => ReferenceIn(ParentRect);

    /// <summary>The point of a parent rectangle that the anchored position is measured from.</summary>
    private Vector2 ReferenceIn(Rect parentRect)
    {
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Min + anchor * parentRect.Size;
    }

    /// <summary>Applies a change of anchors, pivot or size: the anchored position stays, the children follow.</summary>
    /// <summary>Sets one of the shape's fields, keeping the anchored position, and lays the children out again.</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        var anchored = AnchoredPosition;
        field = value;
        ShapeChanges++;
        AnchoredPosition = anchored;
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        var rect = Rect;
        if (rect == _rectSeenByChildren)
        {
            return;
        }

        var previous = _rectSeenByChildren;
        _rectSeenByChildren = rect;
        foreach (var child in Node.Children)
        {
            if (child.Transform is RectTransform childRect)
            {
                childRect.FollowParentRect(previous);
            }
        }
    }

    private void FollowParentRect(Rect previousParentRect)
    {
        var anchored = new Vector2(LocalPosition.X, LocalPosition.Y) - ReferenceIn(previousParentRect);
        AnchoredPosition = anchored;
        RelayoutChildren();
    }
}
