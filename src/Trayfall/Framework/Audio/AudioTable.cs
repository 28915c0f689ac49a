namespace Trayfall.Framework.Audio;

/// <summary>The authored table of tracks (assets/data/AudioTable.json): for each name, the resource paths of its clips.</summary>
public sealed class AudioTable
{
    public const string ResourcePath = "data/AudioTable";

    public List<SerializerMusic> musicTracksSerializers = new();

    public List<SerializerSound> soundTracksSerializers = new();
}
