/*
 * Decodes a PNG file into packed 32-bit pixels. Load walks the chunks, takes the size and channel
 * count from IHDR and gathers the IDAT data, which it inflates once the walk is done. Unfilter
 * then undoes the filter of each row, using the row above and, for filter 4, Paeth. Other bit
 * depths and colour types are refused with an InvalidDataException.
 */
namespace Trayfall.Tests.Support;

using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the game's screenshots are) into pixels.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Each pixel as 0xRRGGBBAA, row by row from the top.</summary>
    public IReadOnlyList<uint> Pixels { get; }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step of
        // 12 + length. An IHDR with 13 data bytes at offset 8 puts the next chunk at 33.
        for (var offset = 8; offset < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(bytes, offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                // IHDR holds the width at byte 0, the height at 4, the bit depth at 8 and the
                // colour type at 9.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = (data[8], data[9]) switch
                {
                    (8, 2) => 3,
                    (8, 6) => 4,
                    _ => throw new InvalidDataException($"{path}: only 8-bit RGB and RGBA are read"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of one zlib stream, so they are joined before
                // anything is inflated.
                compressed.Write(data);
            }

            offset += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Bytes of pixel data in a row. The inflated data has one filter byte more per row: two
        // RGB pixels give a stride of 6, and row 1 starts at byte 7.
        var stride = width * channels;
        // Starts as zeros, which is what the format prescribes above the first row. The two
        // buffers swap after each row, so this one holds the finished row above.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            var filter = row[0];
            for (var x = 0; x < stride; x++)
            {
                // The same channel one pixel back, already unfiltered because the row is filled
                // from the left; zero for the first pixel.
                var left = x >= channels ? current[x - channels] : 0;
                var up = previous[x];
                var upLeft = x >= channels ? previous[x - channels] : 0;
                // Filters work modulo 256, and the cast does the wrapping: 200 + 100 = 300 is
                // stored as 44.
                current[x] = (byte)(row[x + 1] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                var alpha = channels == 4 ? current[i + 3] : (byte)255;
                pixels[y * width + x] = (uint)(current[i] << 24 | current[i + 1] << 16 | current[i + 2] << 8 | alpha);
            }

            (previous, current) = (current, previous);
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60 and 40
    /// the estimate is 70, the distances are 20, 10 and 30, and the result is 60.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
