namespace Trayfall.Engine.Backends;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;

/// <summary>
/// Glyph atlases of each font, one per whole pixel size, so text at rest is drawn from glyphs made for its
/// size. A size gets its atlas once it has been asked for two frames running, a few atlases a frame; until
/// then it borrows the nearest atlas already made that holds the text's glyphs, scaled. Text that grows or
/// shrinks in an animation asks for a new size every frame, so it borrows (invisibly, while it moves) instead
/// of filling memory with atlases it will not use again. Atlases not used for a long while are let go.
/// Up to <see cref="LargestCompleteSize"/> an atlas holds the whole character set; a larger one (a title on
/// one screen, megabytes for the whole set) holds only the characters its text has shown, and is made again
/// with more when a new one turns up.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private const int NewAtlasesPerFrame = 3;
    private const int AtlasesKeptPerFont = 24;
    private const int MinimumSize = 4;
    private const int MaximumSize = 320;

    /// <summary>The largest pixel size whose atlas holds every character of <see cref="Codepoints"/>.</summary>
    internal const int LargestCompleteSize = 48;

    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC])
        .ToArray();

    private static readonly HashSet<int> CharacterSet = [.. Codepoints];

    private readonly Dictionary<string, Dictionary<int, GlyphAtlas>> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]?> _files = new(StringComparer.Ordinal);
    private HashSet<(string Font, int Size)> _askedLastFrame = new();
    private HashSet<(string Font, int Size)> _askedThisFrame = new();
    private int _frame;
    private int _budget;

    /// <summary>The room kept around glyphs, and so the widest outline an atlas can draw, as a part of its size.</summary>
    public static int PaddingFor(int size) => Math.Clamp(size / 7 + 2, 4, 40);

    /// <summary>
    /// How many times text has been drawn from a borrowed atlas, or an atlas made, so far: text drawn then can look a
    /// shade unlike the same text drawn once its atlas has settled.
    /// </summary>
    public int Changes { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        _budget = NewAtlasesPerFrame;
        (_askedLastFrame, _askedThisFrame) = (_askedThisFrame, _askedLastFrame);
        _askedThisFrame.Clear();
    }

    /// <summary>The atlas to draw the glyphs of a text at a size from, or null when the font cannot be loaded.</summary>
    public GlyphAtlas? Get(string fontPath, int pixelSize, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        if (File(fontPath) is not { } file)
        {
            return null;
        }

        var size = Math.Clamp(pixelSize, MinimumSize, MaximumSize);
        var sizes = SizesOf(fontPath);
        _askedThisFrame.Add((fontPath, size));
        if (!sizes.TryGetValue(size, out var atlas) || !atlas.HoldsAll(glyphs))
        {
            var settled = _askedLastFrame.Contains((fontPath, size)) && _budget > 0;
            var borrowed = settled ? null : Nearest(sizes, size, glyphs);
            Changes++;
            atlas = borrowed ?? Make(fontPath, file, size, sizes, CodepointsFor(size, atlas?.Codepoints, glyphs));
        }

        if (atlas is not null)
        {
            atlas.LastUsed = _frame;
        }

        return atlas;
    }

    /// <summary>
    /// Makes the atlas of a size now, unless it is made already or the font cannot be loaded. A size above
    /// <see cref="LargestCompleteSize"/> waits for its text, which tells it what to hold.
    /// </summary>
    public void Warm(string fontPath, int pixelSize)
    {
        var size = Math.Clamp(pixelSize, MinimumSize, MaximumSize);
        if (size <= LargestCompleteSize && File(fontPath) is { } file && !SizesOf(fontPath).ContainsKey(size)
            && Make(fontPath, file, size, SizesOf(fontPath), Codepoints) is { } atlas)
        {
            atlas.LastUsed = _frame;
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _fonts.Values.SelectMany(sizes => sizes.Values))
        {
            atlas.Dispose();
        }

        _fonts.Clear();
    }

    private Dictionary<int, GlyphAtlas> SizesOf(string fontPath)
    {
        if (!_fonts.TryGetValue(fontPath, out var sizes))
        {
            sizes = new Dictionary<int, GlyphAtlas>();
            _fonts[fontPath] = sizes;
        }

        return sizes;
    }

    private byte[]? File(string fontPath)
    {
        if (!_files.TryGetValue(fontPath, out var file))
        {
            var path = Resources.FullPath(fontPath);
            file = System.IO.File.Exists(path) ? System.IO.File.ReadAllBytes(path) : null;
            _files[fontPath] = file;
            if (file is null)
            {
                Log.Error($"No font at \"{fontPath}\"; its text is left out");
            }
        }

        return file;
    }

    /// <summary>
    /// The characters an atlas of a size is made with: the whole set up to <see cref="LargestCompleteSize"/>;
    /// above it those of the atlas it replaces and of the text (of the set), with the '?' that stands in for the rest.
    /// </summary>
    internal static int[] CodepointsFor(int size, IEnumerable<int>? replaced, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        if (size <= LargestCompleteSize)
        {
            return Codepoints;
        }

        var wanted = new SortedSet<int>(replaced ?? []) { GlyphAtlas.FallbackCodepoint };
        foreach (var glyph in glyphs)
        {
            if (CharacterSet.Contains(glyph.Codepoint))
            {
                wanted.Add(glyph.Codepoint);
            }
        }

        return [.. wanted];
    }

    private GlyphAtlas? Make(string fontPath, byte[] file, int size, Dictionary<int, GlyphAtlas> sizes, int[] codepoints)
    {
        _budget--;
        var complete = codepoints.Length == Codepoints.Length;
        var atlas = GlyphAtlas.Make(file, size, PaddingFor(size), codepoints, complete);
        if (atlas is null)
        {
            Log.Error($"The font \"{fontPath}\" cannot be drawn; its text is left out");
            _files[fontPath] = null;
            return null;
        }

        if (sizes.Remove(size, out var replaced))
        {
            replaced.Dispose();
        }

        ForgetOldest(sizes);
        sizes[size] = atlas;
        return atlas;
    }

    private void ForgetOldest(Dictionary<int, GlyphAtlas> sizes)
    {
        if (sizes.Count < AtlasesKeptPerFont)
        {
            return;
        }

        var oldest = sizes.MinBy(entry => entry.Value.LastUsed);
        if (oldest.Value.LastUsed < _frame)
        {
            oldest.Value.Dispose();
            sizes.Remove(oldest.Key);
        }
    }

    /// <summary>
    /// Of the atlases that hold the text's glyphs, the smallest above the size (scaling down stays sharp), or else
    /// the largest one below it; null when none does.
    /// </summary>
    private static GlyphAtlas? Nearest(Dictionary<int, GlyphAtlas> sizes, int size, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        (int Size, GlyphAtlas? Atlas) above = (int.MaxValue, null);
        (int Size, GlyphAtlas? Atlas) below = (int.MinValue, null);
        foreach (var (candidateSize, candidate) in sizes)
        {
            if (!candidate.HoldsAll(glyphs))
            {
                continue;
            }

            if (candidateSize > size && candidateSize < above.Size)
            {
                above = (candidateSize, candidate);
            }
            else if (candidateSize < size && candidateSize > below.Size)
            {
                below = (candidateSize, candidate);
            }
        }

        return above.Atlas ?? below.Atlas;
    }
}
