namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>Textured quads through raylib's batch, with any affine mapping from box space to the screen.</summary>
internal static class RaylibQuads
{
    /// <summary>Draws <paramref name="box"/> mapped to the screen, showing the texture part <paramref name="uv"/> (fractions, y down).</summary>
    public static void Draw(Texture2D texture, Matrix3x2 toScreen, Rect box, Rect uv, Color color)
    {
        if (IsAxisAligned(toScreen))
        {
            // One call into raylib instead of one per vertex attribute.
            var min = Vector2.Transform(box.Min, toScreen);
            var max = Vector2.Transform(box.Max, toScreen);
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y), Vector2.Zero, 0f, color.ToRaylib());
            return;
        }

        DrawMapped(texture.Id, toScreen, box, uv, color);
    }

    private static void DrawMapped(uint textureId, Matrix3x2 toScreen, Rect box, Rect uv, Color color)
    {
        var topLeft = Vector2.Transform(box.Min, toScreen);
        var bottomLeft = Vector2.Transform(new Vector2(box.X, box.Y + box.Height), toScreen);
        var bottomRight = Vector2.Transform(box.Max, toScreen);
        var topRight = Vector2.Transform(new Vector2(box.X + box.Width, box.Y), toScreen);
        var tint = color.ToRaylib();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);

        // A mirrored mapping reverses the winding; the corners go the other way round so culling keeps the quad.
        if (toScreen.GetDeterminant() >= 0f)
        {
            Corner(topLeft, uv.X, uv.Y);
            Corner(bottomLeft, uv.X, uv.Y + uv.Height);
            Corner(bottomRight, uv.X + uv.Width, uv.Y + uv.Height);
            Corner(topRight, uv.X + uv.Width, uv.Y);
        }
        else
        {
            Corner(topLeft, uv.X, uv.Y);
            Corner(topRight, uv.X + uv.Width, uv.Y);
            Corner(bottomRight, uv.X + uv.Width, uv.Y + uv.Height);
            Corner(bottomLeft, uv.X, uv.Y + uv.Height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether a mapping only scales (positively) and moves, so that pixel positions can be snapped.</summary>
    public static bool IsAxisAligned(Matrix3x2 toScreen) =>
        MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f && toScreen.M11 > 0f && toScreen.M22 > 0f;

    private static void Corner(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
