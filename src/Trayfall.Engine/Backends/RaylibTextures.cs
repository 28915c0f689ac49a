/*
 * Turns the engine's textures into raylib ones lazily, with the texture's own DeviceHandle as the
 * only cache. Get sends render textures to Target and builds the rest from a file or from pixels,
 * both ending in WithMipmaps. While a handle is set, later edits to the path or pixels are not
 * picked up here.
 */
namespace Trayfall.Engine.Backends;

using Raylib_cs;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Texture = Trayfall.Engine.Rendering.Texture;

/// <summary>
/// Gives each texture its device copy on first use and keeps it on the texture: pictures get mipmaps so that
/// small, distant pictures stay crisp; render textures get a colour and depth target. The interface's drawing can
/// show any texture (a render texture included) through <see cref="Get"/>.
/// </summary>
internal static unsafe class RaylibTextures
{
    public static Texture2D Get(Texture? texture)
    {
        if (texture is null)
        {
            return WhiteTexture();
        }

        // Tested before the handle: a render texture's handle holds a RenderTexture2D, which would
        // fail the Texture2D test below and be loaded as a picture.
        if (texture is RenderTexture target)
        {
            return Target(target).Texture;
        }

        if (texture.DeviceHandle is Texture2D loaded)
        {
            return loaded;
        }

        var device = texture.FilePath is { } file ? FromFile(file) : FromPixels(texture);
        texture.DeviceHandle = device;
        return device;
    }

    public static RenderTexture2D Target(RenderTexture texture)
    {
        if (texture.DeviceHandle is RenderTexture2D made)
        {
            return made;
        }

        var target = Framebuffers.MakeKeepingBound(() => LoadRenderTexture(texture.Width, texture.Height));
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        texture.DeviceHandle = target;
        return target;
    }

    private static Texture2D FromFile(string file)
    {
        var device = LoadTexture(file);
        if (device.Id == 0)
        {
            // Get stores the white fallback as the handle, so a missing file is tried and logged
            // once per texture, not every frame.
            Log.Warning($"The picture \"{file}\" could not be loaded");
            return WhiteTexture();
        }

        return WithMipmaps(device);
    }

    private static Texture2D FromPixels(Texture texture)
    {
        // The image only borrows the pinned managed array during the upload, so it must not go to
        // UnloadImage, which would free that memory.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return WithMipmaps(LoadTextureFromImage(image));
        }
    }

    private static Texture2D WithMipmaps(Texture2D texture)
    {
        // Runs before the filter is set, since raylib's trilinear filter needs the mipmap count
        // this call writes back through the ref.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Wraps raylib's own 1x1 default texture, so nothing is uploaded and tints show unchanged; it
    /// is shared and must not be unloaded.
    /// </summary>
    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
