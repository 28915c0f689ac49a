namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI.Layout;
using Trayfall.Engine.UI.Typography;

/// <summary>An outline around every character, <see cref="Width"/> canvas units thick (drawn up to about a seventh of the font size).</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the text behind it, offset in canvas units (+y up, so (0, -4) drops it below).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>
/// A label in a TrueType font. The device draws every character at the exact pixel size it covers on the
/// screen, so text stays sharp at every size and canvas scale. Lines break at explicit line breaks and, with
/// <see cref="Wrap"/>, at the rectangle's width; <see cref="AutoShrink"/> makes text that does not fit smaller,
/// and <see cref="Ellipsis"/> cuts a line that still does not fit and ends it with "…".
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private const int EllipsisMark = 0x2026;

    private LayoutKey? _layoutKey;
    private TextLayout? _layout;
    private LayoutKey? _preferredKey;
    private TextLayout? _preferred;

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

    /// <summary>A text without wrapping that is wider than its rectangle (after any shrinking) is cut short and ends with "…".</summary>
    public bool Ellipsis { get; set; }

    /// <summary>The characters shown: the value, or its beginning and "…" when <see cref="Ellipsis"/> cut it.</summary>
    public string ShownValue => Layout()?.Source ?? Value;

    /// <summary>The font size the text is shown at after shrinking to fit.</summary>
    public float ShownFontSize => Layout()?.FontSize ?? FontSize;

    /// <summary>The width of the text's longest line at its font size, without wrapping.</summary>
    public float PreferredWidth => PreferredLayout(wrap: false)?.Width ?? 0f;

    /// <summary>The height of the text at its font size, wrapped at the rectangle's width when it wraps.</summary>
    public float PreferredHeight => PreferredLayout(Wrap)?.Height ?? 0f;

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
        var outline = Outline?.Width ?? 0f;
        if (Shadow is { } shadow)
        {
            var offset = Matrix3x2.CreateTranslation(shadow.Offset.X, -shadow.Offset.Y);
            draw.Graphics.DrawGlyphs(font.Path, layout.FontSize, glyphs, Shown(shadow.Color, draw.GroupAlpha * Color.A), offset * draw.ToScreen, outline);
        }

        if (Outline is { } ring)
        {
            draw.Graphics.DrawGlyphs(font.Path, layout.FontSize, glyphs, Shown(ring.Color, draw.GroupAlpha * Color.A), draw.ToScreen, outline);
        }

        draw.Graphics.DrawGlyphs(font.Path, layout.FontSize, glyphs, Shown(Color, draw.GroupAlpha), draw.ToScreen);
    }

    /// <summary>The layout for the current text and rectangle, rebuilt only when one of them changed.</summary>
    private TextLayout? Layout() => Cached(new LayoutKey(Value, Font, FontSize, LineSpacing, Wrap, AutoShrink, MinFontSize, BoxSize, Ellipsis), ref _layoutKey, ref _layout);

    /// <summary>The layout at the font size as it is asked for (no shrinking), which layout groups and fitters measure.</summary>
    private TextLayout? PreferredLayout(bool wrap) =>
        Cached(new LayoutKey(Value, Font, FontSize, LineSpacing, wrap, false, MinFontSize, wrap ? BoxSize : Vector2.Zero, false), ref _preferredKey, ref _preferred);

    private static TextLayout? Cached(LayoutKey key, ref LayoutKey? cachedKey, ref TextLayout? cached)
    {
        if (key.Font is not { } font)
        {
            return null;
        }

        if (key != cachedKey)
        {
            cachedKey = key;
            cached = Build(font.Metrics, key);
        }

        return cached;
    }

    private static TextLayout Build(FontMetrics metrics, LayoutKey key)
    {
        float? wrapWidth = key.Wrap ? key.Box.X : null;
        var layout = Shrunk(metrics, key, wrapWidth);
        return key.Ellipsis && !key.Wrap && !Fits(layout.Width, key.Box.X) ? Shortened(metrics, key, layout.FontSize) : layout;
    }

    private static TextLayout Shrunk(FontMetrics metrics, LayoutKey key, float? wrapWidth)
    {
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

    /// <summary>The longest beginning of the text (whole characters, trailing spaces dropped) that fits with "…" after it.</summary>
    private static TextLayout Shortened(FontMetrics metrics, LayoutKey key, float fontSize)
    {
        var mark = metrics.HasGlyph(EllipsisMark) ? "\u2026" : "...";
        var runes = key.Value.EnumerateRunes().Select(rune => rune.ToString()).ToArray();
        for (var keep = runes.Length - 1; ; keep--)
        {
            var layout = TextLayout.Build(metrics, string.Concat(runes[..keep]).TrimEnd() + mark, fontSize, key.LineSpacing);
            if (keep == 0 || Fits(layout.Width, key.Box.X))
            {
                return layout;
            }
        }
    }

    private static bool Fits(float width, float room) => width <= room + 0.01f;

    private readonly record struct LayoutKey(string Value, Font? Font, float FontSize, float LineSpacing, bool Wrap, bool Shrink, float MinFontSize, Vector2 Box, bool Ellipsis);
}
