namespace Trayfall.Framework.Audio;

/// <summary>A row of the music list: the <see cref="eMusicName"/> member's name and its clips.</summary>
public sealed class SerializerMusic
{
    public string key = "";

    public TrackAudio track = new();
}
