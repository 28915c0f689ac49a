namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;

/// <summary>A preloaded music track: a label, its name and its clips.</summary>
public sealed class MusicAssetItem
{
    public string _key = "";

    public eMusicName key;

    public List<AudioClip> listAudio = new();
}
