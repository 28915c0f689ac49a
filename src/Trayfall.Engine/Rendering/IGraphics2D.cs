namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Flat drawing on the screen: the interface canvases and the screen overlays. Interface shapes are given in a
/// box space, x to the right and y down from the top-left corner of the element they belong to, in the
/// element's own units; <c>toScreen</c> maps box space to screen pixels (origin at the top-left of the screen).
/// An element that is neither rotated nor skewed has a <c>toScreen</c> of a scale and a translation, and is
/// drawn pixel-exact. Overlays draw straight in screen pixels.
/// </summary>
public interface IGraphics2D
{
    /// <summary>A rounded box with a vertical gradient, an optional inner border and an optional soft edge.</summary>
    void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen);

    /// <summary>A part of a texture (<paramref name="source"/> in its pixels, y down) stretched over <paramref name="box"/>; a render texture shows what its camera drew.</summary>
    void DrawTexture(Texture texture, Rect source, Rect box, Color tint, Matrix3x2 toScreen);

    /// <summary>
    /// Characters of a TrueType font at a size (the height from the font's ascender to its descender), their
    /// shapes grown by <paramref name="grow"/> box units all round when it is above zero (an outline).
    /// </summary>
    void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen, float grow = 0f);

    /// <summary>Limits what is drawn from now on to a screen rectangle; null draws everywhere again.</summary>
    void SetClip(Rect? screenRect);

    /// <summary>Finishes the flat drawing in progress; called before anything else (3D objects) is drawn.</summary>
    void Flush();

    /// <summary>An overlay's rectangle in screen pixels.</summary>
    void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f);

    /// <summary>An overlay's line of text in the device's plain built-in font.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);
}
