/*
 * Writes the names and resource paths of music and sounds as one indented JSON file, replacing
 * whatever the path held.
 */
namespace Trayfall.Tools.AudioSynth;

using System.Text.Json;

/// <summary>Writes the game's table of tracks: for every name, the resource paths of its variants.</summary>
internal static class AudioTableWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        IndentSize = 2,
    };

    public static void Write(string path, IEnumerable<(string Name, IReadOnlyList<string> Paths)> music, IEnumerable<(SoundRecipe Recipe, IReadOnlyList<string> Paths)> sounds)
    {
        // Rows keep the order of the incoming sequences, and only sounds carry the flag for
        // frequent play.
        var table = new Table(
            music.Select(row => new MusicRow(row.Name, new Track(row.Paths))).ToList(),
            sounds.Select(row => new SoundRow(row.Recipe.Name, new Track(row.Paths), row.Recipe.Frequent)).ToList());
        File.WriteAllText(path, JsonSerializer.Serialize(table, Options) + "\n");
    }

    /// <summary>
    /// The serializer takes its keys from these parameter names in camel case, such as
    /// soundTracksSerializers and isFrequently, so renaming one changes the file's format.
    /// </summary>
    private sealed record Table(List<MusicRow> MusicTracksSerializers, List<SoundRow> SoundTracksSerializers);

    private sealed record MusicRow(string Key, Track Track);

    private sealed record SoundRow(string Key, Track Track, bool IsFrequently);

    private sealed record Track(IReadOnlyList<string> ResourcePaths);
}
