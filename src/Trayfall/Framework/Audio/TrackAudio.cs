namespace Trayfall.Framework.Audio;

/// <summary>The clips of one name, as resource paths without extension ("audio/sfx/TouchTile_1").</summary>
public sealed class TrackAudio
{
    public List<string> resourcePaths = new();
}
