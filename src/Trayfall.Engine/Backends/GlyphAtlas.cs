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
    private byte[]? _pixels;

    private GlyphAtlas(Texture2D texture, int size, int padding, Dictionary<int, AtlasGlyph> glyphs, byte[] pixels)
    {
        Texture = texture;
        Size = size;
        Padding = padding;
        _glyphs = glyphs;
        _fallback = glyphs.GetValueOrDefault('?');
        _pixels = pixels;
    }

    public Texture2D Texture { get; }

    public int Size { get; }

    /// <summary>Free pixels around every glyph.</summary>
    public int Padding { get; }

    public int LastUsed { get; set; }

    public AtlasGlyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    /// <summary>Writes the distances next to the coverage, the first time an outline is drawn from this atlas.</summary>
    public void PrepareOutlines()
    {
        if (_pixels is not { } pixels)
        {
            return;
        }

        var width = Texture.Width;
        var height = Texture.Height;
        var coverage = new byte[width * height];
        for (var i = 0; i < coverage.Length; i++)
        {
            coverage[i] = pixels[2 * i + 1];
        }

        var distances = DistanceField.Outside(coverage, width, height);
        for (var i = 0; i < distances.Length; i++)
        {
            pixels[2 * i] = (byte)MathF.Round(255f * Math.Clamp(1f - distances[i] / Padding, 0f, 1f));
        }

        UpdateTexture(Texture, pixels);
        _pixels = null;
    }

    /// <summary>Rasterises the codepoints of a TrueType file at a size; null when the font cannot be read.</summary>
    public static unsafe GlyphAtlas? Make(byte[] file, int size, int padding, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* rectangles = null;
        var image = GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, size, padding, 1);
        var texture = LoadTextureFromImage(image);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2).ToArray();
        UnloadImage(image);
        var table = new Dictionary<int, AtlasGlyph>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var rectangle = rectangles[i];
            table[glyphs[i].Value] = new AtlasGlyph(new Rect(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height), glyphs[i].OffsetX, glyphs[i].OffsetY);
        }

        UnloadFontData(glyphs, codepoints.Length);
        MemFree(rectangles);
        if (texture.Id == 0)
        {
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(texture, size, padding, table, pixels);
    }

    public void Dispose() => UnloadTexture(Texture);
}
