namespace Trayfall.Engine.UI.Typography;

using System.Numerics;
using Trayfall.Engine.Rendering;

/// <summary>One line of laid-out text: a range of the layout's characters and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Text broken into lines at a font size: explicit line breaks always, and at spaces (or inside a word too
/// long for a line) when a wrap width is given. Characters the font lacks are shown as "?".
/// </summary>
internal sealed class TextLayout
{
    private readonly int[] _codepoints;
    private readonly float[] _advances;
    private readonly List<TextLine> _lines = new();

    private TextLayout(FontMetrics metrics, string text, float fontSize, float lineSpacing)
    {
        Source = text;
        _codepoints = Normalize(metrics, text);
        _advances = _codepoints.Select(codepoint => metrics.Advance(codepoint, fontSize)).ToArray();
        FontSize = fontSize;
        LineHeight = metrics.LineHeight(fontSize) * lineSpacing;
    }

    /// <summary>The text laid out.</summary>
    public string Source { get; }

    public float FontSize { get; }

    public float LineHeight { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Width => _lines.Count == 0 ? 0f : _lines.Max(line => line.Width);

    /// <summary>From the top of the first line to the bottom of the last one's characters.</summary>
    public float Height => _lines.Count == 0 ? 0f : (_lines.Count - 1) * LineHeight + FontSize;

    public static TextLayout Build(FontMetrics metrics, string text, float fontSize, float lineSpacing = 1f, float? wrapWidth = null)
    {
        var layout = new TextLayout(metrics, text, fontSize, lineSpacing);
        layout.BreakLines(wrapWidth);
        return layout;
    }

    /// <summary>The characters placed in a box of the given size, aligned as asked.</summary>
    public PlacedGlyph[] Place(Vector2 boxSize, TextAnchor alignment)
    {
        var glyphs = new List<PlacedGlyph>(_codepoints.Length);
        var top = (boxSize.Y - Height) * alignment.Vertical();
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var pen = (boxSize.X - line.Width) * alignment.Horizontal();
            var lineTop = top + l * LineHeight;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                if (_codepoints[i] != ' ')
                {
                    glyphs.Add(new PlacedGlyph(_codepoints[i], new Vector2(pen, lineTop)));
                }

                pen += _advances[i];
            }
        }

        return glyphs.ToArray();
    }

    /// <summary>Where a caret before the character at <paramref name="index"/> stands: its x and the top of its line.</summary>
    public Vector2 CaretPosition(Vector2 boxSize, TextAnchor alignment, int index)
    {
        var top = (boxSize.Y - Height) * alignment.Vertical();
        if (_lines.Count == 0)
        {
            return new Vector2(boxSize.X * alignment.Horizontal(), (boxSize.Y - FontSize) * alignment.Vertical());
        }

        var l = _lines.FindLastIndex(line => line.Start <= index);
        var found = _lines[Math.Max(0, l)];
        var x = (boxSize.X - found.Width) * alignment.Horizontal();
        for (var i = found.Start; i < Math.Min(index, found.Start + found.Length); i++)
        {
            x += _advances[i];
        }

        return new Vector2(x, top + Math.Max(0, l) * LineHeight);
    }

    private static int[] Normalize(FontMetrics metrics, string text)
    {
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var value = rune.Value switch
            {
                '\t' => ' ',
                '\r' => -1,
                '\n' => '\n',
                var other when metrics.HasGlyph(other) => other,
                _ => '?',
            };
            if (value >= 0)
            {
                codepoints.Add(value);
            }
        }

        return codepoints.ToArray();
    }

    private void BreakLines(float? wrapWidth)
    {
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < _codepoints.Length; i++)
        {
            var codepoint = _codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            if (wrapWidth is { } limit && codepoint != ' ' && i > start && width + _advances[i] > limit)
            {
                var breakAt = lastSpace >= start ? lastSpace : i;
                AddLine(start, breakAt);
                start = lastSpace >= start ? lastSpace + 1 : i;
                width = SumAdvances(start, i);
                lastSpace = -1;
            }

            if (codepoint == ' ')
            {
                lastSpace = i;
            }

            width += _advances[i];
        }

        AddLine(start, _codepoints.Length);
    }

    private void AddLine(int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _codepoints[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        _lines.Add(new TextLine(start, end - start, SumAdvances(start, visibleEnd)));
    }

    private float SumAdvances(int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
        {
            sum += _advances[i];
        }

        return sum;
    }
}
