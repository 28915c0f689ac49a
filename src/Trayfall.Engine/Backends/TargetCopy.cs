namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>Copies a kept render texture to the target being drawn, texel for pixel and without blending.</summary>
internal static class TargetCopy
{
    /// <summary>Draws <paramref name="texture"/> over the whole target slid by <paramref name="shift"/> whole pixels; the strip a slide uncovers repeats its edge.</summary>
    public static void Draw(Texture2D texture, Vector2 shift)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var screen = new Rectangle(0f, 0f, texture.Width, texture.Height);

        // Render targets are stored bottom row first: the source is read upside down.
        DrawTexturePro(texture, new Rectangle(-shift.X, shift.Y, texture.Width, -texture.Height), screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
