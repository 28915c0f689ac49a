namespace Trayfall.Engine.Backends;

using System.Runtime.CompilerServices;
using Raylib_cs;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using static Raylib_cs.Raylib;
using RenderTexture = Trayfall.Engine.Rendering.RenderTexture;

/// <summary>The pictures the interface shows, loaded once per file with mipmaps so they stay smooth when drawn small.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<RenderTexture2D>> _targets = new();
    private readonly List<RenderTexture2D> _allTargets = new();

    /// <summary>The texture of a picture file; one with id 0 (logged once) when the file cannot be loaded.</summary>
    public Texture2D Get(string path)
    {
        if (_files.TryGetValue(path, out var texture))
        {
            return texture;
        }

        texture = LoadTexture(Resources.FullPath(path));
        if (texture.Id == 0)
        {
            Log.Error($"The picture \"{path}\" cannot be loaded; it is left out");
        }
        else
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
        }

        _files[path] = texture;
        return texture;
    }

    /// <summary>The device's storage of a render texture, made on first use.</summary>
    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var box))
        {
            var target = LoadRenderTexture(texture.Width, texture.Height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            box = new StrongBox<RenderTexture2D>(target);
            _targets.Add(texture, box);
            _allTargets.Add(target);
        }

        return box.Value;
    }

    public void Dispose()
    {
        foreach (var texture in _files.Values.Where(texture => texture.Id != 0))
        {
            UnloadTexture(texture);
        }

        foreach (var target in _allTargets)
        {
            UnloadRenderTexture(target);
        }

        _files.Clear();
        _allTargets.Clear();
    }
}
