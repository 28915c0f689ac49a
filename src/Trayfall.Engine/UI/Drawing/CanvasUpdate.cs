namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI.Layout;
using Trayfall.Engine.UI.Pointer;

/// <summary>
/// Keeps canvases fitted to the screen and their layout groups laid out: before the components' updates
/// (followed by the pointer events, so that the game knows whether the pointer is on the interface) and
/// again when the canvases are drawn.
/// </summary>
internal static class CanvasUpdate
{
    /// <summary>Layout runs again (up to this often) while it changes sizes, so that sizes a group hands down reach the grandchildren in the same frame.</summary>
    private const int MaximumLayoutPasses = 3;

    private static readonly List<(ILayoutController Controller, int Depth, int Fitter, int Index)> Controllers = new();
    private static readonly Comparison<(ILayoutController Controller, int Depth, int Fitter, int Index)> LayoutOrder =
        (a, b) => (b.Depth, a.Fitter, a.Index).CompareTo((a.Depth, b.Fitter, b.Index));

    private static bool _registered;

    static CanvasUpdate() => StaticState.OnReset(() => _registered = false);

    public static void EnsureRegistered()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        FrameHooks.Add(FramePhase.BeforeUpdate, () =>
        {
            Run();
            EventSystem.Process();
        });
    }

    public static void Run()
    {
        foreach (var canvas in ComponentRegistry.OfType<Canvas>())
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.Place();
            }
        }

        CollectControllers();
        for (var pass = 0; pass < MaximumLayoutPasses; pass++)
        {
            var before = RectTransform.ShapeChanges;
            foreach (var entry in Controllers)
            {
                entry.Controller.ApplyLayout();
            }

            if (RectTransform.ShapeChanges == before)
            {
                break;
            }
        }
    }

    /// <summary>Deepest nodes first, and on one node the fitter before the group, so sizes settle from the leaves up.</summary>
    /// <summary>The active layout controllers, deepest first (children are laid out before the groups that hold them), fitters before groups at one depth, then by age.</summary>
    private static void CollectControllers()
    {
        Controllers.Clear();
        foreach (var controller in ComponentRegistry.OfType<ILayoutController>())
        {
            if (controller is Component { IsActiveAndEnabled: true } component)
            {
                Controllers.Add((controller, Depth(component.Node), controller is ContentSizeFitter ? 0 : 1, Controllers.Count));
            }
        }

        Controllers.Sort(LayoutOrder);
    }

    private static int Depth(Node node)
    {
        var depth = 0;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }

        return depth;
    }
}
