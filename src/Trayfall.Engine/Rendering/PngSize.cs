/*
 * Checks a file's first 24 bytes for its picture size, giving null when the file is missing, too
 * short or lacks the PNG signature.
 */
namespace Trayfall.Engine.Rendering;

using System.Buffers.Binary;

/// <summary>Reads a PNG's width and height from its header, without decoding the picture.</summary>
internal static class PngSize
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height)? Read(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header[..8].SequenceEqual(Signature))
        {
            return null;
        }

        // The signature (8 bytes), chunk length (4) and chunk type (4) come first, so width starts
        // at byte 16 and height at 20.
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
