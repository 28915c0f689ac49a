namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Util;

/// <summary>
/// The clips of every name of one kind, music or sounds. A name asked for the first time is looked up in
/// the table, its clips are loaded in order, and the list is kept for the rest of the run. A name that
/// the table lacks, or whose clips do not load, is reported once and plays nothing.
/// </summary>
public sealed class TrackLibrary<TName>
    where TName : struct, Enum
{
    private readonly Dictionary<TName, List<AudioClip>> _tracks = new();
    private readonly Func<string, IReadOnlyList<string>?> _resourcePathsOf;

    /// <param name="resourcePathsOf">The clip paths of the table's first row with the given key, or null without one.</param>
    public TrackLibrary(Func<string, IReadOnlyList<string>?> resourcePathsOf) => _resourcePathsOf = resourcePathsOf;

    /// <summary>The names looked up or preloaded so far, with their clips.</summary>
    public IReadOnlyDictionary<TName, List<AudioClip>> Loaded => _tracks;

    public void Clear() => _tracks.Clear();

    /// <summary>Takes already loaded clips for a name; the first list given for a name wins.</summary>
    public void Preload(TName name, List<AudioClip> clips) => _tracks.TryAdd(name, clips);

    /// <summary>Every variant of the name, loading them on first use; none for the name 0 (None).</summary>
    public IReadOnlyList<AudioClip> Variants(TName name)
    {
        if (EqualityComparer<TName>.Default.Equals(name, default))
        {
            return [];
        }

        if (!_tracks.TryGetValue(name, out var clips))
        {
            clips = Load(name);
            _tracks[name] = clips;
        }

        return clips;
    }

    /// <summary>Variant <paramref name="index"/> of the name, or a uniformly random one when the index is negative.</summary>
    public AudioClip? Clip(TName name, int index)
    {
        var variants = Variants(name);
        if (variants.Count == 0)
        {
            return null;
        }

        if (index < 0)
        {
            return variants[GameRandom.Range(0, variants.Count)];
        }

        if (index < variants.Count)
        {
            return variants[index];
        }

        Log.Warning($"\"{name}\" has no variant {index} (it has {variants.Count})");
        return null;
    }

    private List<AudioClip> Load(TName name)
    {
        var paths = _resourcePathsOf(name.ToString());
        if (paths is null)
        {
            Log.Warning($"\"{name}\" is not in the {nameof(AudioTable)}: it plays nothing");
            return [];
        }

        var clips = paths.Select(Resources.Load<AudioClip>).OfType<AudioClip>().ToList();
        if (clips.Count == 0)
        {
            Log.Warning($"\"{name}\" has no clip that loads: it plays nothing");
        }

        return clips;
    }
}
