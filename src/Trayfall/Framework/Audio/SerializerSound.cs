namespace Trayfall.Framework.Audio;

/// <summary>A row of the sound list: the <see cref="eSoundName"/> member's name and its clips.</summary>
public sealed class SerializerSound
{
    public string key = "";

    public TrackAudio track = new();

    /// <summary>Marks the sounds played most often; authored information that no code reads.</summary>
    public bool isFrequently;
}
