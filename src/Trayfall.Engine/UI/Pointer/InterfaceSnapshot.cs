namespace Trayfall.Engine.UI.Pointer;

using System.Numerics;
using Trayfall.Engine.UI.Drawing;

/// <summary>
/// The interface's elements that take the pointer, gathered once: asking about hundreds of points then costs a
/// walk of the gathered list per point instead of a walk of every canvas.
/// It does not follow later changes to the interface.
/// </summary>
public sealed class InterfaceSnapshot
{
    private readonly List<CanvasBatch> _batches;

    internal InterfaceSnapshot(List<CanvasBatch> batches) => _batches = batches;

    /// <summary>Whether an element that takes the pointer covers a screen point.</summary>
    public bool Covers(Vector2 screenPoint) => EventSystem.Raycast(_batches, screenPoint).Graphic is not null;
}
