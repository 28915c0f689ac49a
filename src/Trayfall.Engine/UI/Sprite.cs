namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>The fixed edges of a nine-slice picture, in the picture's pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}

/// <summary>A texture, or a part of one, as an image shows it, optionally with nine-slice borders.</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite?> Loaded = new(StringComparer.Ordinal);

    static Sprite() => StaticState.OnReset(Loaded.Clear);

    private Sprite(Texture texture, Rect rect, SpriteBorder border)
    {
        Texture = texture;
        Rect = rect;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture this sprite shows, in pixels from its top-left.</summary>
    public Rect Rect { get; }

    public SpriteBorder Border { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>The whole picture at a path such as "ui/close" (".png" is added when missing); null, with a warning, when there is none.</summary>
    public static Sprite? Load(string path)
    {
        var file = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
        if (!Loaded.TryGetValue(file, out var sprite))
        {
            sprite = Texture.Load(file) is { } texture ? Create(texture) : null;
            Loaded[file] = sprite;
        }

        return sprite;
    }

    /// <summary>A sprite of a texture (a render texture too), the whole of it unless a part is given.</summary>
    public static Sprite Create(Texture texture, Rect? part = null, SpriteBorder border = default) =>
        new(texture, part ?? new Rect(0f, 0f, texture.Width, texture.Height), border);

    public Sprite WithBorder(SpriteBorder border) => new(Texture, Rect, border);
}
