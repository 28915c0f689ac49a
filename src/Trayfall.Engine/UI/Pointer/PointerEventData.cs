namespace Trayfall.Engine.UI.Pointer;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>The pointer as an event handler sees it. Positions are screen pixels from the top-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost element under the pointer, or null.</summary>
    public Node? Target { get; internal set; }

    /// <summary>The canvas of the element the event is about: the pressed one's during a drag and at the release.</summary>
    public Canvas? Canvas { get; internal set; }

    public bool Dragging { get; internal set; }
}
