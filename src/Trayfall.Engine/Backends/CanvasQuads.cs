namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>The quads of <see cref="CanvasShader"/>, sent through raylib's batch with the shape packed in their depth.</summary>
internal static class CanvasQuads
{
    /// <summary>The soft edge (or the ring) of a box is packed above its corner radius: radius + k × this.</summary>
    private const float PackStep = 4096f;

    /// <summary>From this k on the box is a ring, its width in quarter units above it.</summary>
    private const float RingBase = 512f;

    /// <summary>
    /// A textured quad: <paramref name="box"/> mapped to the screen showing the texture part <paramref name="uv"/>
    /// (fractions, y down); with an <paramref name="outlineEdge"/> (a grey level of a glyph atlas) the glyph's outline.
    /// </summary>
    public static void Textured(uint textureId, Matrix3x2 toScreen, Rect box, Rect uv, Color color, float? outlineEdge = null)
    {
        var depth = outlineEdge is { } edge ? -2f - Math.Clamp(edge, 0f, 0.999f) : -1f;
        Begin(textureId, color.ToRaylib());

        // Corners 0..3 go top-left, bottom-left, bottom-right, top-right; a mirrored mapping reverses the
        // winding, so its corners go the other way round and culling keeps the quad.
        void Corner(int corner)
        {
            var right = corner is 2 or 3;
            var lower = corner is 1 or 2;
            Vertex(toScreen, right ? box.X + box.Width : box.X, lower ? box.Y + box.Height : box.Y, right ? uv.X + uv.Width : uv.X, lower ? uv.Y + uv.Height : uv.Y, depth);
        }

        var mirrored = toScreen.GetDeterminant() < 0f;
        Corner(0);
        Corner(mirrored ? 3 : 1);
        Corner(2);
        Corner(mirrored ? 1 : 3);
        End();
    }

    /// <summary>A rounded box as four quarter quads meeting at its middle, each reaching a little past its corner.</summary>
    public static void Box(Rect box, float radius, float softness, Color top, Color bottom, Matrix3x2 toScreen)
    {
        var soft = MathF.Round(Math.Clamp(softness, 0f, RingBase - 1f));
        Emit(box, radius, soft, soft / 2f, top, bottom, toScreen);
    }

    /// <summary>The border of a rounded box: a ring of the given width inside its edge.</summary>
    public static void Ring(Rect box, float radius, float width, Color color, Matrix3x2 toScreen)
    {
        var quarters = Math.Clamp(MathF.Round(width * 4f), 1f, RingBase - 1f);
        Emit(box, radius, RingBase + quarters, 0f, color, color, toScreen);
    }

    private static void Emit(Rect box, float radius, float packed, float reach, Color top, Color bottom, Matrix3x2 toScreen)
    {
        // The quads reach past the box by the soft edge and a pixel, so the smoothed edge is not cut off.
        var unitsPerPixel = 1f / MathF.Max(1e-6f, MathF.Min(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length()));
        var margin = reach + unitsPerPixel;
        var quarter = new Quarter(box, toScreen, Math.Min(radius, PackStep - 1f) + packed * PackStep, top, bottom);
        var middle = box.Center;
        quarter.Emit(new Vector2(box.X - margin, box.Y - margin), middle);
        quarter.Emit(new Vector2(box.X + box.Width + margin, box.Y - margin), middle);
        quarter.Emit(new Vector2(box.X - margin, box.Y + box.Height + margin), middle);
        quarter.Emit(new Vector2(box.X + box.Width + margin, box.Y + box.Height + margin), middle);
    }

    /// <summary>Whether a mapping only scales (positively) and moves, so that pixel positions can be snapped.</summary>
    public static bool IsAxisAligned(Matrix3x2 toScreen) =>
        MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f && toScreen.M11 > 0f && toScreen.M22 > 0f;

    private static void Begin(uint textureId, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Matrix3x2 toScreen, float x, float y, float u, float v, float depth)
    {
        var screen = Vector2.Transform(new Vector2(x, y), toScreen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(screen.X, screen.Y, depth);
    }

    /// <summary>The quarter of a box between one outer corner and the box's middle.</summary>
    private readonly record struct Quarter(Rect Box, Matrix3x2 ToScreen, float Shape, Color Top, Color Bottom)
    {
        public void Emit(Vector2 outer, Vector2 middle)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin((int)DrawMode.Quads);
            var a = Vector2.Min(outer, middle);
            var b = Vector2.Max(outer, middle);
            Corner(a.X, a.Y);
            Corner(a.X, b.Y);
            Corner(b.X, b.Y);
            Corner(b.X, a.Y);
            End();
        }

        private void Corner(float x, float y)
        {
            // The distance inside the box from the nearer vertical and the nearer horizontal edge.
            var inside = new Vector2(MathF.Min(x - Box.X, Box.X + Box.Width - x), MathF.Min(y - Box.Y, Box.Y + Box.Height - y));
            var color = Color.Lerp(Top, Bottom, (y - Box.Y) / Box.Height).ToRaylib();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(ToScreen, x, y, inside.X, inside.Y, Shape);
        }
    }
}
