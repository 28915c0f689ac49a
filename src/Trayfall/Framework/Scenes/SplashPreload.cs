namespace Trayfall.Framework.Scenes;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;

/// <summary>
/// While the splash shows, gets ready what the screens after it draw and play: every sound and the music of the run
/// are read on a worker, and
/// the pictures and the glyphs of the text sizes in use are handed to the graphics device a little after each
/// frame. The first frames of the home screen and the level then need no loading of their own.
/// </summary>
public sealed class SplashPreload : Component
{
    /// <summary>Folders of pictures under the assets ("ui", "icons"): every picture in them.</summary>
    internal List<string> _pictureFolders = new();

    /// <summary>The music the run plays.</summary>
    internal List<eMusicName> _music = new();

    internal string _fontPath = "";

    /// <summary>The font sizes of the game's text, in canvas units.</summary>
    internal List<float> _textSizes = new();

    /// <summary>A canvas of the game's screens, whose scale turns canvas units into screen pixels.</summary>
    internal Canvas _canvas = null!;

    protected override void Start()
    {
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Preload(_music);
        }

        foreach (var size in _textSizes)
        {
            DeviceWarmUp.Text(_fontPath, (int)MathF.Round(size * _canvas.ScaleFactor));
        }

        foreach (var folder in _pictureFolders)
        {
            var path = Resources.FullPath(folder);
            if (!Directory.Exists(path))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(path, "*.png").Order(StringComparer.Ordinal))
            {
                if (Texture.Load(Path.Combine(folder, Path.GetFileName(file))) is { } texture)
                {
                    DeviceWarmUp.Picture(texture);
                }
            }
        }
    }
}
