namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;
using RenderTexture = Trayfall.Engine.Rendering.RenderTexture;

/// <summary>The interface's drawing device on raylib: shader-drawn boxes, picture and render-texture quads, glyph atlases and scissor clipping.</summary>
internal sealed class RaylibGraphics2D : IGraphics2D, IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontAtlases _fonts = new();
    private BoxShader? _boxes;
    private Rect? _clip;

    /// <summary>Called once a frame before anything is drawn.</summary>
    public void BeginFrame() => _fonts.BeginFrame();

    public void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen)
    {
        _boxes ??= new BoxShader();
        _boxes.Draw(box, paint, toScreen);
    }

    public void DrawTexture(string texturePath, Rect source, Rect box, Color tint, Matrix3x2 toScreen)
    {
        Flush();
        var texture = _textures.Get(texturePath);
        if (texture.Id == 0 || texture.Width == 0 || texture.Height == 0)
        {
            return;
        }

        var uv = new Rect(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);
        RaylibQuads.Draw(texture, toScreen, box, uv, tint);
    }

    public void DrawRenderTexture(RenderTexture texture, Rect uv, Rect box, Color tint, Matrix3x2 toScreen)
    {
        // Render targets are stored bottom row first, so the picture is read upside down.
        Flush();
        var target = _textures.Get(texture);
        var flipped = new Rect(uv.X, 1f - uv.Y, uv.Width, -uv.Height);
        RaylibQuads.Draw(target.Texture, toScreen, box, flipped, tint);
    }

    public unsafe void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen)
    {
        Flush();
        var verticalScale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var pixelSize = (int)MathF.Round(fontSize * verticalScale);
        if (pixelSize < 1 || glyphs.IsEmpty || _fonts.Get(fontPath, pixelSize) is not { } font)
        {
            return;
        }

        var snap = RaylibQuads.IsAxisAligned(toScreen);
        var atlasToScreen = pixelSize / (float)font.BaseSize;
        var atlasToBox = atlasToScreen / verticalScale;
        var padding = font.GlyphPadding;
        foreach (var glyph in glyphs)
        {
            var index = GetGlyphIndex(font, glyph.Codepoint);
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            var uv = new Rect(
                (rec.X - padding) / font.Texture.Width,
                (rec.Y - padding) / font.Texture.Height,
                (rec.Width + 2 * padding) / font.Texture.Width,
                (rec.Height + 2 * padding) / font.Texture.Height);
            if (snap)
            {
                // Whole-pixel pens keep every glyph on the pixel grid it was rasterised for.
                var pen = Vector2.Round(Vector2.Transform(glyph.Position, toScreen));
                var quad = new Rect(
                    pen.X + (info.OffsetX - padding) * atlasToScreen,
                    pen.Y + (info.OffsetY - padding) * atlasToScreen,
                    (rec.Width + 2 * padding) * atlasToScreen,
                    (rec.Height + 2 * padding) * atlasToScreen);
                RaylibQuads.Draw(font.Texture, Matrix3x2.Identity, quad, uv, color);
            }
            else
            {
                var quad = new Rect(
                    glyph.Position.X + (info.OffsetX - padding) * atlasToBox,
                    glyph.Position.Y + (info.OffsetY - padding) * atlasToBox,
                    (rec.Width + 2 * padding) * atlasToBox,
                    (rec.Height + 2 * padding) * atlasToBox);
                RaylibQuads.Draw(font.Texture, toScreen, quad, uv, color);
            }
        }
    }

    public void SetClip(Rect? screenRect)
    {
        if (screenRect == _clip)
        {
            return;
        }

        Flush();
        if (_clip is not null)
        {
            EndScissorMode();
        }

        _clip = screenRect;
        if (screenRect is { } clip)
        {
            var left = (int)MathF.Floor(clip.X);
            var top = (int)MathF.Floor(clip.Y);
            BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - left), Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - top));
        }
    }

    public void Flush() => _boxes?.End();

    public void Dispose()
    {
        _boxes?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
