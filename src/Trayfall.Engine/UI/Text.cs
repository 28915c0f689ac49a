namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI.Layout;
using Trayfall.Engine.UI.Typography;

/// <summary>An outline around every character, <see cref="Width"/> canvas units thick.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the text behind it, offset in canvas units (+y up, so (0, -4) drops it below).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>
/// A label in a TrueType font. The device draws every character at the exact pixel size it covers on the
/// screen, so text stays sharp at every size and canvas scale. Lines break at explicit line breaks and, with
/// <see cref="Wrap"/>, at the rectangle's width; <see cref="AutoShrink"/> makes text that does not fit smaller.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly Vector2[] EightWays = Directions(8);
    private static readonly Vector2[] SixteenWays = Directions(16);

    private LayoutKey? _layoutKey;
    private TextLayout? _layout;

    public string Value { get; set; } = "";

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    /// <summary>Shrink the font size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>The font size the text is shown at after shrinking to fit.</summary>
    public float ShownFontSize => Layout()?.FontSize ?? FontSize;

    public float PreferredWidth => Font is { } font ? TextLayout.Build(font.Metrics, Value, FontSize, LineSpacing).Width : 0f;

    public float PreferredHeight =>
        Font is { } font ? TextLayout.Build(font.Metrics, Value, FontSize, LineSpacing, Wrap ? BoxSize.X : null).Height : 0f;

    /// <summary>Where a caret before the character at <paramref name="index"/> (counted in characters, not UTF-16 units) sits, in box space.</summary>
    internal Vector2 CaretPosition(int index) =>
        Layout()?.CaretPosition(BoxSize, Alignment, index) ?? Vector2.Zero;

    private Vector2 BoxSize => RectTransform?.Rect.Size ?? Vector2.Zero;

    private protected override void OnDraw(in GraphicDraw draw)
    {
        if (Font is not { } font || Layout() is not { } layout || layout.Lines.Count == 0)
        {
            return;
        }

        var glyphs = layout.Place(draw.Size, Alignment);
        var unitsPerPixel = 1f / MathF.Max(1e-6f, new Vector2(draw.ToScreen.M11, draw.ToScreen.M12).Length());
        if (Shadow is { } shadow)
        {
            var offset = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            DrawRing(draw, font.Path, layout.FontSize, glyphs, Shown(shadow.Color, draw.GroupAlpha * Color.A), offset, unitsPerPixel);
        }

        if (Outline is { } outline)
        {
            DrawRing(draw, font.Path, layout.FontSize, glyphs, Shown(outline.Color, draw.GroupAlpha * Color.A), Vector2.Zero, unitsPerPixel);
        }

        draw.Graphics.DrawGlyphs(font.Path, layout.FontSize, glyphs, Shown(Color, draw.GroupAlpha), draw.ToScreen);
    }

    /// <summary>Draws the text around a centre offset: once there, or as a ring of copies when the text has an outline.</summary>
    private void DrawRing(in GraphicDraw draw, string fontPath, float size, PlacedGlyph[] glyphs, Color color, Vector2 centre, float unitsPerPixel)
    {
        var width = Outline?.Width ?? 0f;
        if (width <= 0f)
        {
            draw.Graphics.DrawGlyphs(fontPath, size, glyphs, color, Matrix3x2.CreateTranslation(centre) * draw.ToScreen);
            return;
        }

        var ways = width / unitsPerPixel > 2f ? SixteenWays : EightWays;
        foreach (var direction in ways)
        {
            var offset = Matrix3x2.CreateTranslation(centre + direction * width);
            draw.Graphics.DrawGlyphs(fontPath, size, glyphs, color, offset * draw.ToScreen);
        }
    }

    /// <summary>The layout for the current text and rectangle, rebuilt only when one of them changed.</summary>
    private TextLayout? Layout()
    {
        if (Font is not { } font)
        {
            return null;
        }

        var size = BoxSize;
        var key = new LayoutKey(Value, font, FontSize, LineSpacing, Wrap, AutoShrink, MinFontSize, size);
        if (key != _layoutKey)
        {
            _layoutKey = key;
            _layout = Build(font.Metrics, key);
        }

        return _layout;
    }

    private static TextLayout Build(FontMetrics metrics, LayoutKey key)
    {
        float? wrapWidth = key.Wrap ? key.Box.X : null;
        var layout = TextLayout.Build(metrics, key.Value, key.FontSize, key.LineSpacing, wrapWidth);
        if (!key.Shrink)
        {
            return layout;
        }

        var size = key.FontSize;
        while (size > key.MinFontSize && (layout.Width > key.Box.X + 0.01f || layout.Height > key.Box.Y + 0.01f))
        {
            // A single line shrinks in one step; wrapped text re-flows, so it steps down gently.
            var byWidth = key.Wrap || layout.Width <= 0f ? size * 0.95f : size * key.Box.X / layout.Width;
            var byHeight = layout.Height > key.Box.Y ? size * key.Box.Y / layout.Height : size;
            size = MathF.Max(key.MinFontSize, MathF.Min(MathF.Min(byWidth, byHeight), size * 0.99f));
            layout = TextLayout.Build(metrics, key.Value, size, key.LineSpacing, wrapWidth);
        }

        return layout;
    }

    private static Vector2[] Directions(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count))).ToArray();

    private readonly record struct LayoutKey(string Value, Font Font, float FontSize, float LineSpacing, bool Wrap, bool Shrink, float MinFontSize, Vector2 Box);
}
