namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// A picture for drawing: a PNG of the packaged assets (loaded once per path and shared), pixels made by code,
/// or a <see cref="RenderTexture"/>. The graphics device gets its copy the first time the texture is drawn.
/// </summary>
public class Texture
{
    private static readonly Dictionary<string, Texture> ByPath = new(StringComparer.Ordinal);

    static Texture() => StaticState.OnReset(ByPath.Clear);

    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG this texture shows; null for pixels made by code and render targets.</summary>
    public string? FilePath { get; private init; }

    /// <summary>Straight RGBA bytes, row by row from the top, for a texture made by code.</summary>
    internal byte[]? Pixels { get; private init; }

    /// <summary>The graphics device's copy, made by the back end on first draw.</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>The texture of a PNG under the assets folder ("icons/Coin.png"), shared by every caller; null when missing.</summary>
    public static Texture? Load(string assetPath)
    {
        var file = Resources.FullPath(assetPath);
        var texture = FromFile(file);
        if (texture is null)
        {
            Log.Warning($"No picture at \"{assetPath}\"");
        }

        return texture;
    }

    /// <summary>A texture of straight RGBA bytes, row by row from the top.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"The texture \"{name}\" needs {width} x {height} RGBA pixels");
        }

        return new Texture(name, width, height) { Pixels = rgba };
    }

    /// <summary>Lets <see cref="Resources.Load{T}"/> find textures by path without extension; running it again does nothing.</summary>
    public static void RegisterWithResources() => Resources.RegisterLoader(file => FromFile(file), ".png");

    private static Texture? FromFile(string file)
    {
        var key = Path.GetFullPath(file);
        if (ByPath.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (PngSize.Read(key) is not var (width, height))
        {
            return null;
        }

        var texture = new Texture(Path.GetFileNameWithoutExtension(key), width, height) { FilePath = key };
        ByPath[key] = texture;
        return texture;
    }
}
