namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI.Pointer;

/// <summary>
/// Scrolls a content rectangle inside a viewport with the mouse wheel and by dragging, gliding on after a
/// drag and never letting the content leave the viewport. Put a <see cref="RectMask"/> on the viewport to clip
/// the content, and an image with a raycast target on it so that drags between items reach the scroll view.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private Vector2 _velocity;
    private bool _dragging;

    /// <summary>The rectangle that moves; a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 90f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity => _velocity;

    /// <summary>How far the content is scrolled: (0, 1) is the top-left, (1, 0) the bottom-right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (min, max) = Range();
            var offset = Content is { } content ? content.AnchoredPosition : Vector2.Zero;
            return new Vector2(Fraction(offset.X, max.X, min.X), Fraction(offset.Y, max.Y, min.Y));
        }
    }

    /// <summary>
    /// Scrolls at once so that <paramref name="item"/>, somewhere inside the content, stands in the middle of the
    /// view, as far as the content's ends allow. The canvases are laid out first, so content just filled counts.
    /// </summary>
    public void CenterOn(RectTransform item)
    {
        Canvas.ForceUpdateCanvases();
        if (ViewportRect is not { } viewport || viewport.Rect.Width <= 0f)
        {
            return;
        }

        var view = viewport.GetWorldCorners();
        var target = item.GetWorldCorners();
        var worldPerUnit = (view[2].X - view[0].X) / viewport.Rect.Width;
        var offset = (view[0] + view[2] - target[0] - target[2]) / (2f * worldPerUnit);
        Move(new Vector2(offset.X, offset.Y));
        _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas || ViewportRect is not { } viewport)
        {
            return;
        }

        if (canvas.ScreenPointToLocal(viewport, eventData.Position, out var now)
            && canvas.ScreenPointToLocal(viewport, eventData.Position - eventData.Delta, out var before))
        {
            var moved = Move(now - before);
            if (Time.UnscaledDeltaTime > 0f)
            {
                _velocity = Vector2.Lerp(_velocity, moved / Time.UnscaledDeltaTime, 0.5f);
            }
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta * ScrollSensitivity;
        Move(Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f));
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || !Inertia || _velocity == Vector2.Zero)
        {
            Move(Vector2.Zero);
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var moved = Move(_velocity * dt);
        _velocity = dt > 0f && moved != Vector2.Zero ? _velocity * MathF.Pow(DecelerationRate, dt) : Vector2.Zero;
        if (_velocity.Length() < StopSpeed)
        {
            _velocity = Vector2.Zero;
        }
    }

    private RectTransform? ViewportRect => Viewport ?? Transform as RectTransform;

    /// <summary>Moves the content by a delta in viewport units on the allowed axes, kept in range; returns how far it went.</summary>
    private Vector2 Move(Vector2 delta)
    {
        if (Content is not { } content)
        {
            return Vector2.Zero;
        }

        var allowed = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var (min, max) = Range();
        var before = content.AnchoredPosition;
        var after = Vector2.Clamp(before + allowed, min, max);
        content.AnchoredPosition = after;
        return after - before;
    }

    /// <summary>
    /// The anchored positions the content may take: it never shows empty space at its start, and past its end
    /// only when it is shorter than the viewport.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Range()
    {
        if (Content is not { } content || ViewportRect is not { } viewport)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var view = viewport.Rect;
        var scale = new Vector2(content.LocalScale.X, content.LocalScale.Y);
        var position = new Vector2(content.LocalPosition.X, content.LocalPosition.Y);
        var bottomLeft = position + content.Rect.Min * scale;
        var topRight = position + content.Rect.Max * scale;
        var anchored = content.AnchoredPosition;

        // Horizontally the content's left edge may go from the viewport's left edge leftwards until its right edge arrives.
        var left = anchored.X + (view.X - bottomLeft.X);
        var leftMost = left - MathF.Max(0f, topRight.X - bottomLeft.X - view.Width);

        // Vertically the content's top edge may go from the viewport's top edge upwards until its bottom edge arrives.
        var top = anchored.Y + (view.Y + view.Height - topRight.Y);
        var topMost = top + MathF.Max(0f, topRight.Y - bottomLeft.Y - view.Height);
        return (new Vector2(leftMost, top), new Vector2(left, topMost));
    }

    private static float Fraction(float value, float from, float to) =>
        MathF.Abs(to - from) <= 1e-4f ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
