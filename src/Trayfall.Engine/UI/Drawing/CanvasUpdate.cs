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

        var controllers = LayoutOrder().ToList();
        for (var pass = 0; pass < MaximumLayoutPasses; pass++)
        {
            var before = RectTransform.ShapeChanges;
            foreach (var controller in controllers)
            {
                controller.ApplyLayout();
            }

            if (RectTransform.ShapeChanges == before)
            {
                break;
            }
        }
    }

    /// <summary>Deepest nodes first, and on one node the fitter before the group, so sizes settle from the leaves up.</summary>
    private static IEnumerable<ILayoutController> LayoutOrder() =>
        ComponentRegistry.OfType<ILayoutController>()
            .Where(controller => controller is Component { IsActiveAndEnabled: true })
            .OrderByDescending(controller => Depth(((Component)controller).Node))
            .ThenBy(controller => controller is ContentSizeFitter ? 0 : 1);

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
