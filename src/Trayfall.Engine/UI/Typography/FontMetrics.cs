/*
 * Turns the bytes of a TrueType file into line measurements and a table of character widths. Parse
 * finds the tables through the directory, reads the vertical metrics and the advance of each
 * glyph, then joins those advances to the character map, so that later lookups go straight from
 * codepoint to width. Everything is stored in font units, and Scale converts it to a requested
 * size on each call. The instance keeps no reference to the file's bytes and its own data does not
 * change after Parse.
 */
namespace Trayfall.Engine.UI.Typography;

using System.Buffers.Binary;

/// <summary>
/// The measurements of a TrueType font read from its tables: vertical metrics and the advance of every
/// character it maps. A font size is the height from ascender to descender, so a line of size-S text is S
/// tall (plus the font's line gap).
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Advance widths in font units, keyed by Unicode codepoint. When "?" itself is unmapped,
    /// Advance falls back to zero.
    /// </summary>
    private readonly Dictionary<int, int> _advances;

    private FontMetrics(int ascent, int descent, int lineGap, int capHeight, Dictionary<int, int> advances)
    {
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        CapHeight = capHeight;
        _advances = advances;
    }

    /// <summary>Font units above the baseline.</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Height of capital letters in font units (from the OS/2 table; 70 % of the ascent when absent).</summary>
    public int CapHeight { get; }

    /// <summary>
    /// Text asks this before it shortens a line, and writes three dots when the font lacks the
    /// ellipsis character.
    /// </summary>
    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character at the given size; unmapped characters advance like "?".</summary>
    public float Advance(int codepoint, float fontSize) =>
        (_advances.TryGetValue(codepoint, out var units) ? units : _advances.GetValueOrDefault('?')) * Scale(fontSize);

    /// <summary>
    /// The size already spans ascender to descender, so only the gap is added: with ascent 800,
    /// descent -200 and gap 100, size 40 gives 40 + 100 * 0.04 = 44.
    /// </summary>
    public float LineHeight(float fontSize) => fontSize + LineGap * Scale(fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    public float Baseline(float fontSize) => Ascent * Scale(fontSize);

    /// <summary>
    /// Descent is negative, so the subtraction adds the two heights: 800 and -200 at size 40 give
    /// 40 / 1000 = 0.04. Parse rejects a sum of zero or less, which keeps this division valid.
    /// </summary>
    public float Scale(float fontSize) => fontSize / (Ascent - Descent);

    /// <summary>Reads the metrics of a TrueType file; throws <see cref="FormatException"/> when a needed table is missing or damaged.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> font)
    {
        // The readers below do no bounds checks of their own. A slice or read past the end throws,
        // and the catch turns that into the FormatException that Font handles by logging and
        // returning null.
        try
        {
            var tables = ReadTableDirectory(font);
            var hhea = Table(font, tables, "hhea");
            var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
            var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            // Scale divides by this height, and the advance lookup below needs at least one entry
            // to fall back on.
            if (ascent - descent <= 0 || metricCount == 0)
            {
                throw new FormatException("the font's vertical metrics are empty");
            }

            var glyphAdvances = ReadAdvances(Table(font, tables, "hmtx"), metricCount);
            var advances = new Dictionary<int, int>();
            foreach (var (codepoint, glyph) in ReadCharacterMap(Table(font, tables, "cmap")))
            {
                // The table may list fewer advances than there are glyphs; the glyphs after the
                // last entry share its width. With 3 entries, glyph 7 takes entry 2.
                advances[codepoint] = glyphAdvances[Math.Min(glyph, glyphAdvances.Length - 1)];
            }

            return new FontMetrics(ascent, descent, lineGap, ReadCapHeight(font, tables, ascent), advances);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new FormatException("the font file is cut short", exception);
        }
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header: the tag, a checksum that is not read,
            // then the offset from the start of the file and the length.
            var record = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }

        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table)
            ? font.Slice(table.Offset, table.Length)
            : throw new FormatException($"the font has no \"{tag}\" table");

    private static int ReadCapHeight(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, int ascent)
    {
        // sCapHeight exists from version 2 of the OS/2 table on.
        if (tables.ContainsKey("OS/2"))
        {
            var os2 = Table(font, tables, "OS/2");
            // The field fills bytes 88 and 89, so the table must hold at least 90 bytes whatever
            // version it states.
            if (BinaryPrimitives.ReadUInt16BigEndian(os2) >= 2 && os2.Length >= 90)
            {
                return BinaryPrimitives.ReadInt16BigEndian(os2[88..]);
            }
        }

        return ascent * 7 / 10;
    }

    private static int[] ReadAdvances(ReadOnlySpan<byte> hmtx, int metricCount)
    {
        var advances = new int[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // Each entry is 4 bytes, the advance followed by a side bearing that is skipped.
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        }

        return advances;
    }

    /// <summary>Every (character, glyph) pair of the best Unicode subtable: format 12 when present, else format 4.</summary>
    private static List<(int Codepoint, int Glyph)> ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var format4 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Format 12 wins as soon as it is met, even after a format 4 table, because it can
            // also map characters above 0xFFFF. Platforms 0 and 3 are Unicode and Windows.
            if (platform is 0 or 3 && format == 12)
            {
                return ReadFormat12(cmap[offset..]);
            }

            if (platform is 0 or 3 && format == 4 && format4 < 0)
            {
                format4 = offset;
            }
        }

        return format4 >= 0 ? ReadFormat4(cmap[format4..]) : throw new FormatException("the font has no Unicode character map");
    }

    private static List<(int, int)> ReadFormat4(ReadOnlySpan<byte> table)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the first: 3 segments put ends at 14, starts at 22, deltas at 28 and range
        // offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var pairs = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + s * 2)..]);
            // 0xFFFF belongs to the segment that closes the table and is no character.
            for (var codepoint = start; codepoint <= end && codepoint != 0xFFFF; codepoint++)
            {
                // Without a range offset the glyph is the codepoint plus delta, modulo 65536: 65
                // with delta -29 gives 36. Otherwise the offset counts from the position of its
                // own entry, so that position is part of the sum.
                var glyph = rangeOffset == 0
                    ? (codepoint + delta) & 0xFFFF
                    : LookUpGlyph(table, rangeOffsets + s * 2 + rangeOffset + (codepoint - start) * 2, delta);
                // Glyph 0 means "missing"; leaving it out makes HasGlyph false and lets Advance
                // use "?".
                if (glyph != 0)
                {
                    pairs.Add((codepoint, glyph));
                }
            }
        }

        return pairs;
    }

    private static int LookUpGlyph(ReadOnlySpan<byte> table, int position, short delta)
    {
        int glyph = BinaryPrimitives.ReadUInt16BigEndian(table[position..]);
        // Zero is returned before delta is applied, or a missing character would turn into some
        // other glyph.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static List<(int, int)> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        var pairs = new List<(int, int)>();
        for (var g = 0; g < groups; g++)
        {
            // Groups of 12 bytes start at byte 16: first codepoint, last codepoint (inclusive) and
            // the glyph of the first.
            var group = table.Slice(16 + g * 12, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var firstGlyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var codepoint = start; codepoint <= end; codepoint++)
            {
                // Glyphs run in step with codepoints: a group starting at 128512 with glyph 900
                // maps 128514 to 902.
                pairs.Add((codepoint, firstGlyph + codepoint - start));
            }
        }

        return pairs;
    }
}
