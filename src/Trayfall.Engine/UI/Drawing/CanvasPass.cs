namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// Draws every canvas after the world: each batch's items in order, graphics through the 2D device and each
/// run of consecutive 3D objects between a Begin and an End of the 3D device with the canvas's camera, so
/// that they show above the elements before them and below those after them.
/// </summary>
internal static class CanvasPass
{
    public static void Draw(IGraphics2D graphics, IGraphics3D? graphics3D)
    {
        CanvasUpdate.Run();
        foreach (var batch in CanvasBatch.BuildAll())
        {
            DrawBatch(batch, graphics, graphics3D);
        }

        graphics.SetClip(null);
        graphics.Flush();
    }

    private static void DrawBatch(CanvasBatch batch, IGraphics2D graphics, IGraphics3D? graphics3D)
    {
        var camera = batch.Canvas.ProjectionCamera;
        var world = graphics3D is not null && camera is not null ? new WorldRun(graphics, graphics3D, camera) : null;
        Rect? clip = null;
        graphics.SetClip(null);
        foreach (var item in batch.Items)
        {
            if (item.Clip != clip)
            {
                world?.End();
                clip = item.Clip;
                graphics.SetClip(clip);
            }

            if (item.Drawable is { } drawable)
            {
                world?.Draw(drawable);
            }
            else if (item.Graphic is { } graphic && item.Alpha > 0f)
            {
                world?.End();
                graphic.Draw(graphics, batch.Canvas, item.Alpha);
            }
        }

        world?.End();
    }

    /// <summary>Opens the 3D device on the first object of a run (after the flat drawing so far) and closes it when the run ends.</summary>
    private sealed class WorldRun(IGraphics2D flat, IGraphics3D graphics, Camera camera)
    {
        private bool _open;

        public void Draw(IWorldDrawable drawable)
        {
            if (!_open)
            {
                flat.Flush();
                graphics.Begin(camera);
                _open = true;
            }

            drawable.DrawWorld(graphics);
        }

        public void End()
        {
            if (_open)
            {
                graphics.End();
                _open = false;
            }
        }
    }
}
