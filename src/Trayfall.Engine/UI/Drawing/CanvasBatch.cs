namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// The items of one canvas (a root canvas, or a nested one that sorts on its own) in drawing order: a node's
/// graphic, then its 3D objects, then its children in sibling order.
/// </summary>
internal sealed class CanvasBatch
{
    private static readonly List<CanvasBatch> Shared = new();
    private static readonly List<Node> Ancestors = new();
    private static readonly Comparison<CanvasBatch> DrawingOrder = (a, b) => SortKey(a.Canvas).CompareTo(SortKey(b.Canvas));

    private CanvasBatch(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    public List<CanvasItem> Items { get; } = new();

    /// <summary>
    /// Every active canvas's batch, in the order they draw: camera canvases, then overlays; by layer, order and age.
    /// The list and its batches are made again by the next call, so that a frame's walks allocate nothing: use them
    /// before asking again, or <see cref="Copy"/> them to keep.
    /// </summary>
    public static List<CanvasBatch> BuildAll()
    {
        Shared.Clear();
        foreach (var canvas in ComponentRegistry.OfType<Canvas>())
        {
            if (canvas is { IsActiveAndEnabled: true, DrawsOwnBatch: true })
            {
                Shared.Add(Build(canvas));
            }
        }

        // The age is unique, so the order is total and the sort needs no stability.
        Shared.Sort(DrawingOrder);
        return Shared;
    }

    /// <summary>A batch of its own with the same items, which later walks leave as it is.</summary>
    public CanvasBatch Copy()
    {
        var copy = new CanvasBatch(Canvas);
        copy.Items.AddRange(Items);
        return copy;
    }

    private static (int, int, int, int, int) SortKey(Canvas canvas) => (
        canvas.ProjectionCamera is null ? 1 : 0,
        SortingLayers.IndexOf(canvas.OverrideSorting || canvas.IsRootCanvas ? canvas.SortingLayerName : SortingLayers.Default),
        canvas.SortingOrder,
        canvas.IsRootCanvas ? 0 : 1,
        canvas.CreationIndex);

    private static CanvasBatch Build(Canvas canvas)
    {
        var batch = canvas.Batch ??= new CanvasBatch(canvas);
        batch.Items.Clear();
        batch.Walk(canvas.Node, StateAbove(canvas), isBatchRoot: true);
        return batch;
    }

    /// <summary>A nested canvas still fades with the groups and clips to the masks of the elements above it.</summary>
    private static WalkState StateAbove(Canvas canvas)
    {
        Ancestors.Clear();
        for (var node = canvas.Node.Parent; node is not null; node = node.Parent)
        {
            Ancestors.Add(node);
        }

        var state = WalkState.Open;
        for (var i = Ancestors.Count - 1; i >= 0; i--)
        {
            state = state.Under(Ancestors[i]).InsideMaskOf(Ancestors[i], canvas.RootCanvas);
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
        var components = node.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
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
        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
        {
            Walk(children[c], inside, isBatchRoot: false);
        }
    }
}
