/*
 * Turns a run of sprites into world-space quads, each spun in the plane of the given right and up
 * vectors and sent to raylib's batch under one texture.
 */
namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;

/// <summary>Camera-facing squares through raylib's batched immediate mode: one texture, one batch.</summary>
internal static class SpriteQuads
{
    /// <summary>
    /// Anticlockwise from bottom left; TexCoords must keep the same order.
    /// </summary>
    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    /// <summary>
    /// V is 1 at the bottom corners, so the image's first row lands on top.
    /// </summary>
    private static readonly Vector2[] TexCoords = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    public static void Draw(uint textureId, List<Sprite> sprites, int start, int count, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = start; i < start + count; i++)
        {
            var sprite = sprites[i];
            var color = sprite.Color.ToRaylib();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var angle = sprite.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            for (var corner = 0; corner < 4; corner++)
            {
                var c = Corners[corner];
                // Turning by 90 degrees takes corner (-0.5, -0.5) to (0.5, -0.5) before scaling.
                var turned = new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos) * sprite.Size;
                var point = sprite.Position + right * turned.X + up * turned.Y;
                Rlgl.TexCoord2f(TexCoords[corner].X, TexCoords[corner].Y);
                Rlgl.Vertex3f(point.X, point.Y, point.Z);
            }
        }

        Rlgl.End();
        // Returns to raylib's default texture so later drawing does not inherit this one.
        Rlgl.SetTexture(0);
    }
}
