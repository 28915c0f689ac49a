namespace Trayfall.Engine.Rendering;

/// <summary>
/// A component that draws straight onto the screen after the scene and the interface (a frame-rate counter,
/// a title card). Overlays of active, enabled components are drawn in creation order.
/// </summary>
public interface IScreenOverlay
{
    void DrawOverlay(IGraphics2D graphics);
}
