namespace Trayfall.Engine.UI.Pointer;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI.Drawing;
using Input = Trayfall.Engine.Input.Input;

/// <summary>
/// Delivers the pointer to the interface once a frame, before the components' updates: it finds the topmost
/// element under the pointer that takes it (in drawing order, across all canvases, honouring masks and groups
/// that let the pointer through) and sends enter, exit, down, up, click, drag and scroll to the nearest node
/// at or above it that handles each. The game asks <see cref="IsPointerOverInterface"/> to tell a tap on the
/// interface from a tap on the world behind it.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static readonly List<Node> Hovered = new();
    private static Node? _pressNode;
    private static Node? _clickNode;
    private static Node? _dragNode;
    private static Canvas? _pressCanvas;
    private static bool _pressed;
    private static bool _dragging;
    private static bool _clickCancelled;
    private static Vector2 _lastPosition;

    static EventSystem() => StaticState.OnReset(Reset);

    /// <summary>How far, in screen pixels, a held pointer moves before it drags instead of pressing.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer is over an interface element that takes it, this frame.</summary>
    public static bool IsPointerOverInterface { get; private set; }

    /// <summary>Whether the press being held (or released this frame) began over the interface.</summary>
    public static bool PressStartedOverInterface { get; private set; }

    /// <summary>The topmost element under the pointer that takes it, or null.</summary>
    public static Node? PointerTarget => Data.Target;

    /// <summary>The control that has the keyboard (an input field being typed into), or null.</summary>
    public static Selectable? Selected { get; private set; }

    /// <summary>Whether the pointer rests on a control that can be used (the window shows a hand cursor).</summary>
    public static bool IsPointerOverControl { get; private set; }

    /// <summary>Whether an interface element that takes the pointer covers a screen point.</summary>
    public static bool IsOverInterface(Vector2 screenPoint) => Snapshot().Covers(screenPoint);

    /// <summary>The topmost element under a screen point that takes the pointer (what a tap there would reach), or null.</summary>
    public static Node? ElementAt(Vector2 screenPoint) => Raycast(screenPoint).Graphic?.Node;

    /// <summary>The interface as it stands now, for asking about many points without gathering it for each.</summary>
    public static InterfaceSnapshot Snapshot() => new(CanvasBatch.BuildAll());

    /// <summary>Gives the keyboard to a control (or to none); the previous one hears that it lost it.</summary>
    public static void SetSelected(Selectable? selectable)
    {
        if (Selected == selectable)
        {
            return;
        }

        var previous = Selected;
        Selected = selectable;
        previous?.OnDeselected();
    }

    internal static void Process()
    {
        var (target, canvas) = Raycast(Input.PointerPosition);
        var position = Input.PointerPosition;
        Data.Delta = position - _lastPosition;
        Data.Position = position;
        Data.Target = target?.Node;
        Data.Canvas = canvas;
        Data.ScrollDelta = Input.Wheel;
        _lastPosition = position;
        IsPointerOverInterface = target is not null;
        UpdateHover(target?.Node);
        IsPointerOverControl = Hovered.Any(node => node.GetComponent<Selectable>() is { } control && control.IsInteractable());
        if (Input.PointerPressed)
        {
            _pressCanvas = canvas;
            Press(target?.Node, position);
        }

        // Drags and releases are about the pressed element, wherever the pointer has gone since.
        Data.Canvas = _pressCanvas;
        if (_pressed && Input.PointerHeld)
        {
            Drag(position);
        }

        if (Input.PointerReleased && _pressed)
        {
            Release(target?.Node);
        }

        Data.Canvas = canvas;
        if (Input.Wheel != 0f)
        {
            Send<IScrollHandler>(FindHandler<IScrollHandler>(target?.Node), handler => handler.OnScroll(Data));
        }
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, and its canvas.</summary>
    internal static (Graphic? Graphic, Canvas? Canvas) Raycast(Vector2 screenPoint) => Raycast(CanvasBatch.BuildAll(), screenPoint);

    /// <summary>The topmost graphic of <paramref name="batches"/> under a screen point that takes the pointer, and its canvas.</summary>
    internal static (Graphic? Graphic, Canvas? Canvas) Raycast(List<CanvasBatch> batches, Vector2 screenPoint)
    {
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var canvas = batches[b].Canvas;
            var items = batches[b].Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Graphic is { RaycastTarget: true } graphic && item.BlocksRaycasts
                    && (item.Clip is not { } clip || clip.Contains(screenPoint)) && graphic.Contains(canvas, screenPoint))
                {
                    return (graphic, canvas);
                }
            }
        }

        return (null, null);
    }

    private static void Press(Node? target, Vector2 position)
    {
        _pressed = true;
        _dragging = false;
        _clickCancelled = false;
        PressStartedOverInterface = target is not null;
        Data.PressPosition = position;
        Data.Dragging = false;
        SetSelected(target?.GetComponentInParent<Selectable>() is { KeepsSelection: true } selectable ? selectable : null);
        _pressNode = FindHandler<IPointerDownHandler>(target);
        _clickNode = FindHandler<IPointerClickHandler>(target);
        _dragNode = FindHandler<IDragHandler>(target);
        Send<IPointerDownHandler>(_pressNode, handler => handler.OnPointerDown(Data));
    }

    private static void Drag(Vector2 position)
    {
        if (_dragNode is null)
        {
            return;
        }

        if (!_dragging && Vector2.Distance(position, Data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            Data.Dragging = true;
            Send<IBeginDragHandler>(_dragNode, handler => handler.OnBeginDrag(Data));
            if (_pressNode != _dragNode)
            {
                // Dragging a scroll view through a button lets the button go without a click.
                Send<IPointerUpHandler>(_pressNode, handler => handler.OnPointerUp(Data));
                _pressNode = null;
                _clickCancelled = true;
            }
        }

        if (_dragging && Data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragNode, handler => handler.OnDrag(Data));
        }
    }

    private static void Release(Node? target)
    {
        Send<IPointerUpHandler>(_pressNode, handler => handler.OnPointerUp(Data));
        if (!_clickCancelled && _clickNode is not null && FindHandler<IPointerClickHandler>(target) == _clickNode)
        {
            Send<IPointerClickHandler>(_clickNode, handler => handler.OnPointerClick(Data));
        }

        if (_dragging)
        {
            Send<IEndDragHandler>(_dragNode, handler => handler.OnEndDrag(Data));
        }

        _pressed = false;
        _dragging = false;
        Data.Dragging = false;
        _pressCanvas = null;
        _pressNode = null;
        _clickNode = null;
        _dragNode = null;
    }

    private static void UpdateHover(Node? target)
    {
        var chain = new List<Node>();
        for (var node = target; node is not null; node = node.Parent)
        {
            chain.Add(node);
        }

        foreach (var left in Hovered.Except(chain).ToArray())
        {
            Send<IPointerExitHandler>(left, handler => handler.OnPointerExit(Data));
        }

        foreach (var entered in chain.Except(Hovered).ToArray())
        {
            Send<IPointerEnterHandler>(entered, handler => handler.OnPointerEnter(Data));
        }

        Hovered.Clear();
        Hovered.AddRange(chain);
    }

    /// <summary>The node at or above <paramref name="start"/> nearest to it with an active handler of type T.</summary>
    private static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (node.Components.Any(component => component is T && component.IsActiveAndEnabled))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of type T on the node; a failing handler is logged and the others still run.</summary>
    private static void Send<T>(Node? node, Action<T> call)
        where T : class
    {
        if (node is null || node.IsDestroyed)
        {
            return;
        }

        foreach (var component in node.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{typeof(T).Name} on \"{node.Name}\"");
                }
            }
        }
    }

    private static void Reset()
    {
        Hovered.Clear();
        _pressNode = null;
        _clickNode = null;
        _dragNode = null;
        _pressCanvas = null;
        _pressed = false;
        _dragging = false;
        _clickCancelled = false;
        _lastPosition = Vector2.Zero;
        IsPointerOverInterface = false;
        PressStartedOverInterface = false;
        IsPointerOverControl = false;
        Selected = null;
        Data.Target = null;
        Data.Canvas = null;
    }
}
