namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// The items of one canvas (a root canvas, or a nested one that sorts on its own) in drawing order: a node's
/// graphic, then its 3D objects, then its children in sibling order.
/// </summary>
internal sealed class CanvasBatch
{
    private CanvasBatch(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    public List<CanvasItem> Items { get; } = new();

    /// <summary>Every active canvas's batch, in the order they draw: camera canvases, then overlays; by layer, order and age.</summary>
    public static List<CanvasBatch> BuildAll()
    {
        var batches = new List<CanvasBatch>();
        foreach (var canvas in ComponentRegistry.OfType<Canvas>())
        {
            if (canvas is { IsActiveAndEnabled: true, DrawsOwnBatch: true })
            {
                batches.Add(Build(canvas));
            }
        }

        return batches.OrderBy(batch => SortKey(batch.Canvas)).ToList();
    }

    private static (int, int, int, int, int) SortKey(Canvas canvas) => (
        canvas.ProjectionCamera is null ? 1 : 0,
        SortingLayers.IndexOf(canvas.OverrideSorting || canvas.IsRootCanvas ? canvas.SortingLayerName : SortingLayers.Default),
        canvas.SortingOrder,
        canvas.IsRootCanvas ? 0 : 1,
        canvas.CreationIndex);

    private static CanvasBatch Build(Canvas canvas)
    {
        var batch = new CanvasBatch(canvas);
        batch.Walk(canvas.Node, StateAbove(canvas), isBatchRoot: true);
        return batch;
    }

    /// <summary>A nested canvas still fades with the groups and clips to the masks of the elements above it.</summary>
    private static WalkState StateAbove(Canvas canvas)
    {
        var ancestors = new List<Node>();
        for (var node = canvas.Node.Parent; node is not null; node = node.Parent)
        {
            ancestors.Add(node);
        }

        var state = WalkState.Open;
        for (var i = ancestors.Count - 1; i >= 0; i--)
        {
            state = state.Under(ancestors[i]).InsideMaskOf(ancestors[i], canvas.RootCanvas);
        }

        return state;
    }

    private void Walk(Node node, WalkState above, bool isBatchRoot)
    {
        if (!node.ActiveInHierarchy || (!isBatchRoot && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true, DrawsOwnBatch: true }))
        {
            return;
        }

        var state = above.Under(node);
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Graphic graphic)
            {
                Items.Add(new CanvasItem(graphic, null, state.Alpha, state.BlocksRaycasts, state.Clip));
            }
            else if (component is IWorldDrawable drawable)
            {
                Items.Add(new CanvasItem(null, drawable, state.Alpha, state.BlocksRaycasts, state.Clip));
            }
        }

        var inside = state.InsideMaskOf(node, Canvas.RootCanvas);
        foreach (var child in node.Children)
        {
            Walk(child, inside, isBatchRoot: false);
        }
    }
}
