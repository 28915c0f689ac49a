namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>Draws every active screen overlay, last of everything in a frame.</summary>
internal static class OverlayPass
{
    public static void Draw(IGraphics2D graphics)
    {
        foreach (var overlay in ComponentRegistry.OfType<IScreenOverlay>())
        {
            if (overlay is Component { IsActiveAndEnabled: true })
            {
                overlay.DrawOverlay(graphics);
            }
        }
    }
}
