namespace Trayfall.Framework.Audio;

/// <summary>Tracks handed to the <see cref="AudioManager"/> already loaded, ahead of the table.</summary>
public sealed class AudioAsset
{
    public List<MusicAssetItem> musicAsset = new();

    public List<SoundAssetItem> soundAsset = new();
}
