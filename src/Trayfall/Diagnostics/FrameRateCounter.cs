/*
 * Counts frames and unscaled time on each update, turns them into a text about every half second,
 * and draws that text until the next one replaces it.
 */
namespace Trayfall.Diagnostics;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>Shows the frames per second and the frame time in the top-left corner, averaged over half a second.</summary>
public sealed class FrameRateCounter : Component, IScreenOverlay
{
    private const float Window = 0.5f;
    private float _elapsed;
    private int _frames;
    private string _text = "";

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed >= Window)
        {
            // 30 frames in 0.5 s give 60 fps and 16.7 ms; both are means over the window.
            _text = $"{_frames / _elapsed:0} fps  {_elapsed * 1000f / _frames:0.0} ms";
            _elapsed = 0f;
            _frames = 0;
        }
    }

    public void DrawOverlay(IGraphics2D graphics)
    {
        if (_text.Length == 0)
        {
            return;
        }

        // One 48th of the screen height, 22.5 at 1080, but never under 16, the size used below a
        // height of 768.
        var size = MathF.Max(16f, Screen.Height / 48f);
        var extent = graphics.MeasureText(_text, size);
        graphics.FillRectangle(new Rect(8f, 8f, extent.X + 16f, extent.Y + 8f), Color.Black.WithAlpha(0.45f), 6f);
        graphics.DrawText(_text, new Vector2(16f, 12f), size, Color.White);
    }
}
