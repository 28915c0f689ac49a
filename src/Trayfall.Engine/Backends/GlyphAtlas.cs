namespace Trayfall.Engine.Backends;

using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>One glyph in an atlas: its pixels there and where they sit from the pen and the top of the line.</summary>
internal readonly record struct AtlasGlyph(Rect Pixels, float OffsetX, float OffsetY);

/// <summary>
/// The glyphs of a font rasterised at one pixel size into one texture, with room around each glyph so that
/// an outline can grow into it without reaching the next. Each texel holds the glyph's coverage (alpha) and,
/// once the glyph is first drawn with an outline, how far it is from the glyph (grey: 1 on the glyph, falling
/// to 0 at <see cref="Padding"/> pixels away), so the shader draws an outline of any width up to the padding
/// with one texture read. Distances are worked out glyph by glyph, only for the glyphs drawn with an outline,
/// from the glyph rasterised again from the font (the atlas keeps no copy of its coverage, which would cost a
/// byte a texel), and only their cells are sent to the device: a title's first frame then costs a few glyphs,
/// not the whole atlas.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>The glyph drawn for a character the atlas does not hold.</summary>
    internal const int FallbackCodepoint = '?';

    private readonly Dictionary<int, AtlasGlyph> _glyphs;
    private readonly AtlasGlyph _fallback;

    /// <summary>The TrueType file the glyphs were rasterised from (shared with the other sizes of the font).</summary>
    private readonly byte[] _font;
    private readonly int _width;
    private readonly int _height;

    /// <summary>The codepoints of the atlas whose distances are on the device.</summary>
    private readonly HashSet<int> _withDistances = new();

    /// <summary>The codepoints of the atlas a draw wants distances of and that have none yet.</summary>
    private readonly List<int> _wanted = new();

    private GlyphAtlas(Texture2D texture, int size, int padding, Dictionary<int, AtlasGlyph> glyphs, byte[] font, bool complete)
    {
        Texture = texture;
        Size = size;
        Padding = padding;
        IsComplete = complete;
        _glyphs = glyphs;
        _fallback = glyphs.GetValueOrDefault(FallbackCodepoint);
        _font = font;
        _width = texture.Width;
        _height = texture.Height;
    }

    public Texture2D Texture { get; }

    public int Size { get; }

    /// <summary>Free pixels around every glyph.</summary>
    public int Padding { get; }

    public int LastUsed { get; set; }

    /// <summary>True when the atlas holds the whole character set, so any text draws from it ('?' for what the set lacks).</summary>
    public bool IsComplete { get; }

    /// <summary>The characters the atlas holds.</summary>
    public IEnumerable<int> Codepoints => _glyphs.Keys;

    public AtlasGlyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    /// <summary>Rasterises the codepoints of a TrueType file at a size; null when the font cannot be read.</summary>
    /// <param name="complete">Whether the codepoints are the whole character set.</param>
    public static unsafe GlyphAtlas? Make(byte[] file, int size, int padding, int[] codepoints, bool complete)
    {
        var glyphs = Rasterise(file, size, codepoints);
        return glyphs == null ? null : Pack(glyphs, file, size, padding, codepoints.Length, complete);
    }

    /// <summary>Whether every glyph of a text is drawn from this atlas as itself (always, for a complete atlas).</summary>
    public bool HoldsAll(ReadOnlySpan<PlacedGlyph> placed)
    {
        if (IsComplete)
        {
            return true;
        }

        foreach (var glyph in placed)
        {
            if (!_glyphs.ContainsKey(glyph.Codepoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Works out and sends the distances of those glyphs that have none on the device yet; false when all had them.</summary>
    public unsafe bool PrepareOutlines(ReadOnlySpan<PlacedGlyph> placed)
    {
        foreach (var glyph in placed)
        {
            var codepoint = _glyphs.ContainsKey(glyph.Codepoint) ? glyph.Codepoint : FallbackCodepoint;
            if (_glyphs.ContainsKey(codepoint) && _withDistances.Add(codepoint))
            {
                _wanted.Add(codepoint);
            }
        }

        if (_wanted.Count == 0)
        {
            return false;
        }

        var codepoints = _wanted.ToArray();
        _wanted.Clear();
        var rasterised = Rasterise(_font, Size, codepoints);
        if (rasterised == null)
        {
            return false;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            SendDistances(_glyphs[codepoints[i]].Pixels, rasterised[i].Image);
        }

        UnloadFontData(rasterised, codepoints.Length);
        return true;
    }

    public void Dispose() => UnloadTexture(Texture);

    /// <summary>The glyphs of the codepoints at a size, each with its coverage image; null when the font cannot be read.</summary>
    private static unsafe GlyphInfo* Rasterise(byte[] file, int size, int[] codepoints)
    {
        // raylib warns about every accented capital taller than the size; the atlas has room for them.
        SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* data = file)
            fixed (int* wanted = codepoints)
            {
                return LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            }
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static unsafe GlyphAtlas? Pack(GlyphInfo* glyphs, byte[] file, int size, int padding, int count, bool complete)
    {
        Rectangle* rectangles = null;
        var image = GenImageFontAtlas(glyphs, &rectangles, count, size, padding, 1);
        var table = new Dictionary<int, AtlasGlyph>(count);
        for (var i = 0; i < count; i++)
        {
            var rectangle = rectangles[i];
            table[glyphs[i].Value] = new AtlasGlyph(new Rect(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height), glyphs[i].OffsetX, glyphs[i].OffsetY);
        }

        var texels = new Span<ushort>(image.Data, image.Width * image.Height);
        SetDistancesFar(texels);
        MarkGlyphs(texels, image.Width, image.Height, table.Values.Select(glyph => glyph.Pixels));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);

        UnloadFontData(glyphs, count);
        MemFree(rectangles);
        if (texture.Id == 0)
        {
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(texture, size, padding, table, file, complete);
    }

    /// <summary>
    /// Sets the distance of every grey-and-coverage texel to "far" (grey 0), so that a glyph whose distances are not
    /// sent yet adds nothing to the outline of a neighbour drawn beside it; the glyphs themselves are marked next.
    /// </summary>
    private static void SetDistancesFar(Span<ushort> texels)
    {
        const ushort coverageOnly = 0xFF00;
        foreach (ref var texel in texels)
        {
            texel &= coverageOnly;
        }
    }

    /// <summary>
    /// Grey 1 over each glyph (and one texel round it): plain text takes its colour from the grey, and a glyph's own
    /// texels are "on the glyph" until its distances are worked out.
    /// </summary>
    private static void MarkGlyphs(Span<ushort> texels, int width, int height, IEnumerable<Rect> glyphs)
    {
        foreach (var glyph in glyphs)
        {
            var left = Math.Max(0, (int)glyph.X - 1);
            var right = Math.Min(width, (int)MathF.Ceiling(glyph.X + glyph.Width) + 1);
            for (var y = Math.Max(0, (int)glyph.Y - 1); y < Math.Min(height, (int)MathF.Ceiling(glyph.Y + glyph.Height) + 1); y++)
            {
                for (var x = left; x < right; x++)
                {
                    texels[y * width + x] |= 0x00FF;
                }
            }
        }
    }

    /// <summary>
    /// The distances around one glyph, inside its padded cell, sent with the cell's coverage (the glyph's image, as
    /// rasterised again, where the atlas holds it): the cells of neighbours never overlap, so the nearest covered
    /// pixel within the padding is always the glyph's own.
    /// </summary>
    private unsafe void SendDistances(Rect glyph, Image image)
    {
        var left = Math.Max(0, (int)glyph.X - Padding);
        var top = Math.Max(0, (int)glyph.Y - Padding);
        var right = Math.Min(_width, (int)MathF.Ceiling(glyph.X + glyph.Width) + Padding);
        var bottom = Math.Min(_height, (int)MathF.Ceiling(glyph.Y + glyph.Height) + Padding);
        var width = right - left;
        var height = bottom - top;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var coverage = new byte[width * height];
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Data == null ? 0 : image.Width * image.Height);
        var (glyphLeft, glyphTop) = ((int)glyph.X - left, (int)glyph.Y - top);
        var rowLength = Math.Min(image.Width, width - glyphLeft);
        for (var y = 0; y < Math.Min(image.Height, height - glyphTop) && !pixels.IsEmpty; y++)
        {
            pixels.Slice(y * image.Width, rowLength).CopyTo(coverage.AsSpan((glyphTop + y) * width + glyphLeft));
        }

        var distances = DistanceField.Outside(coverage, width, height, Padding);
        var cell = new byte[2 * width * height];
        for (var i = 0; i < coverage.Length; i++)
        {
            cell[2 * i] = (byte)MathF.Round(255f * Math.Clamp(1f - distances[i] / Padding, 0f, 1f));
            cell[2 * i + 1] = coverage[i];
        }

        fixed (byte* data = cell)
        {
            UpdateTextureRec(Texture, new Rectangle(left, top, width, height), data);
        }
    }
}
