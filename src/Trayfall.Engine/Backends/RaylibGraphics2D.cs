namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;
using RenderTexture = Trayfall.Engine.Rendering.RenderTexture;
using Texture = Trayfall.Engine.Rendering.Texture;

/// <summary>
/// The flat drawing device on raylib. The interface goes through <see cref="CanvasShader"/>, so boxes, pictures
/// and text share draw calls until the texture changes; glyphs come from per-size atlases. Overlays use
/// raylib's shape and text functions.
/// </summary>
internal sealed class RaylibGraphics2D : IGraphics2D, IDisposable
{
    private const int RoundedCornerSegments = 12;

    private readonly FontAtlases _fonts = new();
    private CanvasShader? _shader;
    private Rect? _clip;
    private int _outlinesSent;

    /// <summary>Called once a frame before anything is drawn.</summary>
    public void BeginFrame() => _fonts.BeginFrame();

    /// <summary>
    /// How many times so far text was drawn while its glyph atlas was not settled: borrowed from a nearby size, made,
    /// or given outline distances. Such text can look a shade unlike itself drawn again.
    /// </summary>
    public int TextAtlasChanges => _fonts.Changes + _outlinesSent;

    /// <summary>Rasterises glyphs asked for ahead of need.</summary>
    public void WarmGlyphs(string fontPath, int pixelSize) => _fonts.Warm(fontPath, pixelSize);

    public void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen)
    {
        // A software rasteriser shades every pixel of a see-through box all the same.
        if (box.Width <= 0f || box.Height <= 0f || paint.IsInvisible)
        {
            return;
        }

        Shader.Use();
        var radius = Math.Clamp(paint.CornerRadius, 0f, MathF.Min(box.Width, box.Height) / 2f);
        if (paint.BorderWidth <= 0f)
        {
            CanvasQuads.Box(box, radius, paint.Softness, paint.Top, paint.Bottom, toScreen);
            return;
        }

        // The fill stops under the middle of the border, so the ring over it leaves no seam and a see-through
        // fill is not doubled under it.
        var inset = MathF.Min(paint.BorderWidth, MathF.Min(box.Width, box.Height) / 2f) / 2f;
        // A border of 4 on a 100 by 20 box gives inset 2 and a 96 by 16 fill. The inset is capped
        // at a quarter of the shorter side, so a very wide border cannot turn the fill's size
        // negative.
        var inner = new Rect(box.X + inset, box.Y + inset, box.Width - 2f * inset, box.Height - 2f * inset);
        CanvasQuads.Box(inner, MathF.Max(0f, radius - inset), 0f, paint.Top, paint.Bottom, toScreen);
        CanvasQuads.Ring(box, radius, paint.BorderWidth, paint.BorderColor, toScreen);
    }

    public void DrawTexture(Texture texture, Rect source, Rect box, Color tint, Matrix3x2 toScreen)
    {
        if (texture.Width == 0 || texture.Height == 0)
        {
            return;
        }

        Shader.Use();
        var device = RaylibTextures.Get(texture);
        var uv = new Rect(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);

        // Render targets are stored bottom row first, so their pictures are read upside down.
        var shown = texture is RenderTexture ? new Rect(uv.X, 1f - uv.Y, uv.Width, -uv.Height) : uv;
        // For a render target, the picture's top quarter (Y 0, height 0.25) has become Y 1, height
        // -0.25, which reads downwards from the row stored last.
        CanvasQuads.Textured(device.Id, toScreen, box, shown, tint);
    }

    public void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen, float grow = 0f)
    {
        var verticalScale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var pixelSize = (int)MathF.Round(fontSize * verticalScale);
        if (pixelSize < 1 || glyphs.IsEmpty || _fonts.Get(fontPath, pixelSize, glyphs) is not { } atlas)
        {
            return;
        }

        Shader.Use();
        var snap = CanvasQuads.IsAxisAligned(toScreen);
        var atlasToScreen = pixelSize / (float)atlas.Size;
        var growTexels = MathF.Min(grow * verticalScale / atlasToScreen, atlas.Padding - 1f);
        float? outlineEdge = null;
        if (growTexels > 0f)
        {
            _outlinesSent += atlas.PrepareOutlines(glyphs) ? 1 : 0;
            outlineEdge = 1f - growTexels / atlas.Padding;
        }

        var reach = atlas.Padding;
        foreach (var placed in glyphs)
        {
            var glyph = atlas[placed.Codepoint];
            var pixels = glyph.Pixels;
            var uv = new Rect(
                (pixels.X - reach) / atlas.Texture.Width,
                (pixels.Y - reach) / atlas.Texture.Height,
                (pixels.Width + 2 * reach) / atlas.Texture.Width,
                (pixels.Height + 2 * reach) / atlas.Texture.Height);
            var (origin, mapping, scale) = snap
                ? (Vector2.Round(Vector2.Transform(placed.Position, toScreen)), Matrix3x2.Identity, atlasToScreen)
                : (placed.Position, toScreen, atlasToScreen / verticalScale);
            var quad = new Rect(
                origin.X + (glyph.OffsetX - reach) * scale,
                origin.Y + (glyph.OffsetY - reach) * scale,
                (pixels.Width + 2 * reach) * scale,
                (pixels.Height + 2 * reach) * scale);
            CanvasQuads.Textured(atlas.Texture.Id, mapping, quad, uv, color, outlineEdge);
        }
    }

    public void SetClip(Rect? screenRect)
    {
        if (screenRect == _clip)
        {
            return;
        }

        if (_clip is not null)
        {
            EndScissorMode();
        }

        _clip = screenRect;
        if (screenRect is { } clip)
        {
            KeptImage.Scissor(clip);
        }
    }

    public void Flush() => _shader?.End();

    public void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f)
    {
        Flush();
        var rect = new Rectangle(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height);
        if (cornerRadius <= 0f)
        {
            DrawRectangleRec(rect, color.ToRaylib());
            return;
        }

        // raylib's roundness is the corner radius relative to half the shorter side.
        var roundness = Math.Clamp(cornerRadius / (MathF.Min(rectangle.Width, rectangle.Height) / 2f), 0f, 1f);
        DrawRectangleRounded(rect, roundness, RoundedCornerSegments, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Flush();
        DrawTextEx(GetFontDefault(), text, position, size, Spacing(size), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size) => MeasureTextEx(GetFontDefault(), text, size, Spacing(size));

    public void Dispose()
    {
        _shader?.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Shared by drawing and measuring, so that a measured size matches the text as drawn; size 20
    /// gives a spacing of 2.
    /// </summary>
    private static float Spacing(float size) => size / 10f;

    private CanvasShader Shader => _shader ??= new CanvasShader();
}
