namespace Trayfall.Engine.UI;

using System.Buffers.Binary;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>The fixed edges of a nine-slice picture, in the picture's pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}

/// <summary>
/// A picture of the packaged assets (a PNG file) or a part of one, optionally with nine-slice borders. Its
/// size is read from the file; the drawing device loads the pixels the first time it draws it.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite?> Loaded = new(StringComparer.Ordinal);

    static Sprite() => StaticState.OnReset(Loaded.Clear);

    private Sprite(string texturePath, Rect rect, SpriteBorder border)
    {
        TexturePath = texturePath;
        Rect = rect;
        Border = border;
    }

    /// <summary>The picture file, relative to the assets, with its extension.</summary>
    public string TexturePath { get; }

    /// <summary>The part of the picture this sprite shows, in pixels from its top-left.</summary>
    public Rect Rect { get; }

    public SpriteBorder Border { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>The whole picture at a path such as "ui/close" (".png" is added when missing); null, logged, when there is none.</summary>
    public static Sprite? Load(string path)
    {
        var file = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
        if (!Loaded.TryGetValue(file, out var sprite))
        {
            sprite = Read(file);
            Loaded[file] = sprite;
        }

        return sprite;
    }

    public Sprite WithBorder(SpriteBorder border) => new(TexturePath, Rect, border);

    private static Sprite? Read(string file)
    {
        var full = Resources.FullPath(file);
        if (!File.Exists(full))
        {
            Log.Error($"No picture at \"{file}\"");
            return null;
        }

        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(full))
        {
            if (stream.Read(header) < header.Length || !header[12..16].SequenceEqual("IHDR"u8))
            {
                Log.Error($"\"{file}\" is not a PNG picture");
                return null;
            }
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Sprite(file, new Rect(0f, 0f, width, height), default);
    }
}
