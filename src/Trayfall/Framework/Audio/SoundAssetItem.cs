namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;

/// <summary>A preloaded sound: a label, its name and its clips.</summary>
public sealed class SoundAssetItem
{
    public string _key = "";

    public eSoundName key;

    public List<AudioClip> listAudio = new();
}
