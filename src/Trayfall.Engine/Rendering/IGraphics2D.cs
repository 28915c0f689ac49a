namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Flat drawing on the screen, as the interface canvases use it. Every shape is given in a box space, x to
/// the right and y down from the top-left corner of the element it belongs to, in the element's own units;
/// <c>toScreen</c> maps box space to screen pixels (origin at the top-left of the screen). An element that is
/// neither rotated nor skewed has a <c>toScreen</c> of a scale and a translation, and is drawn pixel-exact.
/// </summary>
public interface IGraphics2D
{
    /// <summary>A rounded box with a vertical gradient, an optional inner border and an optional soft edge.</summary>
    void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen);

    /// <summary>A part of a picture file (<paramref name="source"/> in the picture's pixels, y down) stretched over <paramref name="box"/>.</summary>
    void DrawTexture(string texturePath, Rect source, Rect box, Color tint, Matrix3x2 toScreen);

    /// <summary>A part of a render texture (<paramref name="uv"/> in fractions of it, y down) stretched over <paramref name="box"/>.</summary>
    void DrawRenderTexture(RenderTexture texture, Rect uv, Rect box, Color tint, Matrix3x2 toScreen);

    /// <summary>
    /// Characters of a TrueType font at a size (the height from the font's ascender to its descender), their
    /// shapes grown by <paramref name="grow"/> box units all round when it is above zero (an outline).
    /// </summary>
    void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen, float grow = 0f);

    /// <summary>Limits what is drawn from now on to a screen rectangle; null draws everywhere again.</summary>
    void SetClip(Rect? screenRect);

    /// <summary>Finishes the flat drawing in progress; called before anything else (3D objects) is drawn.</summary>
    void Flush();
}
