namespace Trayfall.Engine.Backends;

using Raylib_cs;
using static Raylib_cs.Raylib;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>One glyph in an atlas: its pixels there and where they sit from the pen and the top of the line.</summary>
internal readonly record struct AtlasGlyph(Rect Pixels, float OffsetX, float OffsetY);

/// <summary>
/// The glyphs of a font rasterised at one pixel size into one texture, with room around each glyph so that
/// an outline can grow into it without reaching the next. Each texel holds the glyph's coverage (alpha) and,
/// once an outline is first asked for, how far it is from the glyph (grey: 1 on the glyph, falling to 0 at
/// <see cref="Padding"/> pixels away), so the shader draws an outline of any width up to the padding with one
/// texture read.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, AtlasGlyph> _glyphs;
    private readonly AtlasGlyph _fallback;
    private bool _hasDistances;

    private GlyphAtlas(Texture2D texture, int size, int padding, Dictionary<int, AtlasGlyph> glyphs)
    {
        Texture = texture;
        Size = size;
        Padding = padding;
        _glyphs = glyphs;
        _fallback = glyphs.GetValueOrDefault('?');
    }

    public Texture2D Texture { get; }

    public int Size { get; }

    /// <summary>Free pixels around every glyph.</summary>
    public int Padding { get; }

    public int LastUsed { get; set; }

    public AtlasGlyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    /// <summary>Rasterises the codepoints of a TrueType file at a size; null when the font cannot be read.</summary>
    public static unsafe GlyphAtlas? Make(byte[] file, int size, int padding, int[] codepoints)
    {
        // raylib warns about every accented capital taller than the size; the atlas has room for them.
        SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* wanted = codepoints)
            {
                glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            }

            return glyphs == null ? null : Pack(glyphs, size, padding, codepoints.Length);
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Writes the distances next to the coverage, the first time an outline is drawn from this atlas.</summary>
    public unsafe void PrepareOutlines()
    {
        if (_hasDistances)
        {
            return;
        }

        _hasDistances = true;
        var image = LoadImageFromTexture(Texture);
        try
        {
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 2);
            foreach (var glyph in _glyphs.Values.Distinct())
            {
                WriteDistances(pixels, image.Width, image.Height, glyph.Pixels);
            }

            UpdateTexture(Texture, image.Data);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose() => UnloadTexture(Texture);

    private static unsafe GlyphAtlas? Pack(GlyphInfo* glyphs, int size, int padding, int count)
    {
        Rectangle* rectangles = null;
        var image = GenImageFontAtlas(glyphs, &rectangles, count, size, padding, 1);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        var table = new Dictionary<int, AtlasGlyph>(count);
        for (var i = 0; i < count; i++)
        {
            var rectangle = rectangles[i];
            table[glyphs[i].Value] = new AtlasGlyph(new Rect(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height), glyphs[i].OffsetX, glyphs[i].OffsetY);
        }

        UnloadFontData(glyphs, count);
        MemFree(rectangles);
        if (texture.Id == 0)
        {
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(texture, size, padding, table);
    }

    /// <summary>
    /// The distances around one glyph, inside its padded cell: the cells of neighbours never overlap, so the
    /// nearest covered pixel within the padding is always the glyph's own.
    /// </summary>
    private void WriteDistances(Span<byte> pixels, int atlasWidth, int atlasHeight, Rect glyph)
    {
        var left = Math.Max(0, (int)glyph.X - Padding);
        var top = Math.Max(0, (int)glyph.Y - Padding);
        var right = Math.Min(atlasWidth, (int)MathF.Ceiling(glyph.X + glyph.Width) + Padding);
        var bottom = Math.Min(atlasHeight, (int)MathF.Ceiling(glyph.Y + glyph.Height) + Padding);
        var width = right - left;
        var height = bottom - top;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                coverage[y * width + x] = pixels[2 * ((top + y) * atlasWidth + left + x) + 1];
            }
        }

        var distances = DistanceField.Outside(coverage, width, height, Padding);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = distances[y * width + x];
                pixels[2 * ((top + y) * atlasWidth + left + x)] = (byte)MathF.Round(255f * Math.Clamp(1f - distance / Padding, 0f, 1f));
            }
        }
    }
}
