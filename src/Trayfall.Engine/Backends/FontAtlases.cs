namespace Trayfall.Engine.Backends;

using Raylib_cs;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using static Raylib_cs.Raylib;

/// <summary>
/// Glyph atlases of each font, one per whole pixel size, rasterised the first time a size is asked for, so
/// text is always drawn from glyphs made for its size. Making an atlas takes a moment, so only a few are made
/// per frame; until its turn comes a size borrows the nearest atlas already made (while text grows or shrinks
/// in an animation this is invisible). Atlases not used for a long while are let go.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private const int NewAtlasesPerFrame = 3;
    private const int AtlasesKeptPerFont = 48;
    private const int MinimumSize = 4;
    private const int MaximumSize = 320;

    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC])
        .ToArray();

    private readonly Dictionary<string, Dictionary<int, Atlas>> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private int _frame;
    private int _budget;

    public void BeginFrame()
    {
        _frame++;
        _budget = NewAtlasesPerFrame;
    }

    /// <summary>The atlas to draw a size from, or null when the font cannot be loaded.</summary>
    public Font? Get(string fontPath, int pixelSize)
    {
        if (_failed.Contains(fontPath))
        {
            return null;
        }

        var size = Math.Clamp(pixelSize, MinimumSize, MaximumSize);
        if (!_fonts.TryGetValue(fontPath, out var sizes))
        {
            sizes = new Dictionary<int, Atlas>();
            _fonts[fontPath] = sizes;
        }

        if (!sizes.TryGetValue(size, out var atlas))
        {
            atlas = sizes.Count == 0 || _budget > 0 ? Make(fontPath, size, sizes) : Nearest(sizes, size);
        }

        if (atlas is null)
        {
            return null;
        }

        atlas.LastUsed = _frame;
        return atlas.Font;
    }

    public void Dispose()
    {
        foreach (var atlas in _fonts.Values.SelectMany(sizes => sizes.Values))
        {
            UnloadFont(atlas.Font);
        }

        _fonts.Clear();
    }

    private Atlas? Make(string fontPath, int size, Dictionary<int, Atlas> sizes)
    {
        _budget--;
        // raylib warns about every accented capital taller than the size; the atlas keeps room for them.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontEx(Resources.FullPath(fontPath), size, Codepoints, Codepoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Error($"The font \"{fontPath}\" cannot be drawn; its text is left out");
            _failed.Add(fontPath);
            return null;
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ForgetOldest(sizes);
        var atlas = new Atlas(font);
        sizes[size] = atlas;
        return atlas;
    }

    private void ForgetOldest(Dictionary<int, Atlas> sizes)
    {
        if (sizes.Count < AtlasesKeptPerFont)
        {
            return;
        }

        var oldest = sizes.MinBy(entry => entry.Value.LastUsed);
        if (oldest.Value.LastUsed < _frame)
        {
            UnloadFont(oldest.Value.Font);
            sizes.Remove(oldest.Key);
        }
    }

    /// <summary>The smallest atlas above the size (scaling down stays sharp), or else the largest one below it.</summary>
    private static Atlas Nearest(Dictionary<int, Atlas> sizes, int size)
    {
        var above = sizes.Where(entry => entry.Key > size).OrderBy(entry => entry.Key).Select(entry => entry.Value).FirstOrDefault();
        return above ?? sizes.MaxBy(entry => entry.Key).Value;
    }

    private sealed class Atlas(Font font)
    {
        public Font Font { get; } = font;

        public int LastUsed { get; set; }
    }
}
