namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>Screen-space drawing with raylib's shape and text functions.</summary>
internal sealed class RaylibGraphics2D : IGraphics2D
{
    private const int RoundedCornerSegments = 12;

    public void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f)
    {
        var rect = new Raylib_cs.Rectangle(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height);
        if (cornerRadius <= 0f)
        {
            DrawRectangleRec(rect, color.ToRaylib());
            return;
        }

        // raylib's roundness is the corner radius relative to half the shorter side.
        var roundness = Math.Clamp(cornerRadius / (MathF.Min(rectangle.Width, rectangle.Height) / 2f), 0f, 1f);
        DrawRectangleRounded(rect, roundness, RoundedCornerSegments, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        DrawTextEx(GetFontDefault(), text, position, size, Spacing(size), color.ToRaylib());

    public Vector2 MeasureText(string text, float size) => MeasureTextEx(GetFontDefault(), text, size, Spacing(size));

    private static float Spacing(float size) => size / 10f;
}
