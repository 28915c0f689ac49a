namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>Sprites for the particle effects, drawn by code: a soft round glow and a four-pointed sparkle.</summary>
public static class EffectTextures
{
    private const int Size = 64;
    private static Texture? _glow;
    private static Texture? _sparkle;

    static EffectTextures() => StaticState.OnReset(() => (_glow, _sparkle) = (null, null));

    public static Texture Glow => _glow ??= Draw("Glow", (x, y) => Falloff(MathF.Sqrt(x * x + y * y)));

    /// <summary>Two thin crossed rays over a small glow.</summary>
    public static Texture Sparkle => _sparkle ??= Draw("Sparkle", (x, y) =>
        MathF.Max(Falloff(MathF.Sqrt(x * x + y * y) * 1.6f), MathF.Max(Ray(x, y), Ray(y, x))));

    private static float Falloff(float distance) => MathF.Pow(Math.Clamp(1f - distance, 0f, 1f), 2f);

    private static float Ray(float along, float across) => Falloff(MathF.Abs(along)) * Falloff(MathF.Abs(across) * 5f);

    /// <summary>White pixels whose opacity is <paramref name="alpha"/> of the point, from -1 to 1 across the picture.</summary>
    private static Texture Draw(string name, Func<float, float, float> alpha)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(255f * alpha(x / (Size - 1f) * 2f - 1f, y / (Size - 1f) * 2f - 1f));
            }
        }

        return Texture.FromPixels(name, Size, Size, pixels);
    }
}
