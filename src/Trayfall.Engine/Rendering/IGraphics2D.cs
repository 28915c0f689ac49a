namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>Immediate drawing on the screen in pixels, origin at the top-left corner.</summary>
public interface IGraphics2D
{
    void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f);

    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);
}
