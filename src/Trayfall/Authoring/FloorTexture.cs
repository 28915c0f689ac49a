/*
 * Computes a grey, opaque square picture pixel by pixel and keeps it as one shared texture, which
 * Create draws on first use and returns from then on until the static state is reset.
 */
namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>A soft cloth-like floor: lighter in the middle, a faint weave, darker toward the edges.</summary>
public static class FloorTexture
{
    private const int Size = 256;
    private static Texture? _texture;

    static FloorTexture() => StaticState.OnReset(() => _texture = null);

    public static Texture Create() => _texture ??= Texture.FromPixels("Floor", Size, Size, Pixels());

    private static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x / (Size - 1f) * 2f - 1f;
                var dy = y / (Size - 1f) * 2f - 1f;
                // The middle keeps full brightness, the middle of an edge gets 0.87 and a corner
                // 0.78, where the inner Min caps the darkening.
                var vignette = 1f - 0.22f * MathF.Min(1f, (dx * dx + dy * dy) * 0.6f);
                var weave = 1f + 0.025f * MathF.Sin(x * 1.7f) * MathF.Sin(y * 1.7f);
                // Near the middle the weave can lift the value to about 261, so it is clamped
                // before the cast to a byte.
                var shade = (byte)Math.Clamp(255f * vignette * weave, 0f, 255f);
                var i = (y * Size + x) * 4;
                pixels[i] = shade;
                pixels[i + 1] = shade;
                pixels[i + 2] = shade;
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }
}
