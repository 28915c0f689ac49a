namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// Every sound and piece of music of the game goes through here, by name: music on the music speaker,
/// effects fired and forgotten on the effects speaker (any number overlap), each play a random variant of
/// its name. Volumes and switches are the player's, kept in the record, applied to the mixer.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    private AudioTable? _table;

    /// <summary>The sounds and the music asked for, being read on a worker; null once taken in (or when never asked for).</summary>
    private Task<(List<(eMusicName, List<AudioClip>)> Music, List<(eSoundName, List<AudioClip>)> Sounds)>? _preloading;

    public AudioManager()
    {
        MusicTracks = new TrackLibrary<eMusicName>(key => Table?.musicTracksSerializers.Find(row => row.key == key)?.track.resourcePaths);
        SoundTracks = new TrackLibrary<eSoundName>(key => Table?.soundTracksSerializers.Find(row => row.key == key)?.track.resourcePaths);
    }

    /// <summary>Tracks already loaded, taken before anything is looked up in the table; optional.</summary>
    public AudioAsset? Serializers { get; set; }

    public TrackLibrary<eMusicName> MusicTracks { get; }

    public TrackLibrary<eSoundName> SoundTracks { get; }

    private AudioTable? Table => _table ??= Resources.LoadJson<AudioTable>(AudioTable.ResourcePath);

    private static AudioSource? MusicSpeaker => AudioPlayer.Instance?.musicSpeaker;

    private static AudioSource? SoundSpeaker => AudioPlayer.Instance?.soundSpeaker;

    private static MixerAudioManager? Mixer => AudioPlayer.Instance?.mixerAudioManager;

    /// <summary>
    /// Reads every sound of the table and the given music on a worker and takes them in on the main loop once read, so
    /// that nothing waits for its file when it is first played. Names played before then load as usual and keep their clips.
    /// </summary>
    public void Preload(IReadOnlyCollection<eMusicName> music)
    {
        if (_preloading is not null || Table is not { } table)
        {
            return;
        }

        var tracks = table.musicTracksSerializers
            .Where(row => Enum.TryParse<eMusicName>(row.key, out var name) && music.Contains(name))
            .Select(row => (row.key, row.track.resourcePaths.ToList()))
            .ToList();
        var sounds = table.soundTracksSerializers.Select(row => (row.key, row.track.resourcePaths.ToList())).ToList();
        _preloading = Task.Run(() => (ReadClips<eMusicName>(tracks), ReadClips<eSoundName>(sounds)));
    }

    /// <summary>Plays a random variant of the track on the music speaker, from its start.</summary>
    public void PlayMusic(eMusicName name, bool loop)
    {
        if (MusicSpeaker is not { } speaker || GetAudioClip(name, -1) is not { } clip)
        {
            return;
        }

        speaker.Clip = clip;
        speaker.Play();
        speaker.Loop = loop;
    }

    public void PauseMusic() => MusicSpeaker?.Pause();

    public void ResumeMusic() => MusicSpeaker?.UnPause();

    public void StopMusic() => MusicSpeaker?.Stop();

    public void ChangePitch(float pitch)
    {
        if (MusicSpeaker is { } speaker)
        {
            speaker.Pitch = pitch;
        }
    }

    /// <summary>Fades the music level to <paramref name="volume"/>, unless the player has switched music off.</summary>
    public void Fade(float volume, float duration)
    {
        if (GameData.Instance is { Music: true })
        {
            Mixer?.FadeMusicVolume(volume, duration, null);
        }
    }

    /// <summary>Plays a random variant of the sound once, over whatever plays.</summary>
    public void Shot(eSoundName name, float volume) => ShotWithIndex(name, -1, volume);

    public void Shot(AudioClip clip, float volume) => SoundSpeaker?.PlayOneShot(clip, volume);

    public void ShotWithIndex(eSoundName name, int index, float volume)
    {
        if (GetAudioClip(name, index) is { } clip)
        {
            Shot(clip, volume);
        }
    }

    /// <summary>Cuts every effect still playing.</summary>
    public void StopSFX() => SoundSpeaker?.Stop();

    /// <summary>Variant <paramref name="index"/> of the track, or a random one when the index is negative.</summary>
    public AudioClip? GetAudioClip(eMusicName name, int index) => MusicTracks.Clip(name, index);

    public AudioClip? GetAudioClip(eSoundName name, int index) => SoundTracks.Clip(name, index);

    /// <summary>The length in seconds of that variant; 0 when there is none.</summary>
    public float LengthOfAudioClip(eMusicName name, int index) => GetAudioClip(name, index)?.Length ?? 0f;

    public float LengthOfAudioClip(eSoundName name, int index) => GetAudioClip(name, index)?.Length ?? 0f;

    /// <summary>Stores the music switch and sets the music volume to 1 (on) or 0 (off).</summary>
    public void SetMusic(bool on)
    {
        WithRecord(data => data.Music = on);
        SetMusicVolume(on ? 1f : 0f);
    }

    /// <summary>Stores the effects switch and sets the effects volume to 1 (on) or 0 (off).</summary>
    public void SetSFX(bool on)
    {
        WithRecord(data => data.SoundFX = on);
        SetSFXVolume(on ? 1f : 0f);
    }

    /// <summary>Stores the mute-everything switch and sets the master volume to 0 (muted) or 1.</summary>
    public void Mute(bool on)
    {
        WithRecord(data => data.MuteAll = on);
        SetMasterVolume(on ? 0f : 1f);
    }

    public void SetMasterVolume(float volume)
    {
        WithRecord(data => data.MasterVolume = volume);
        ChangeMasterVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        WithRecord(data => data.MusicVolume = volume);
        ChangeMusicVolume(volume);
    }

    public void SetSFXVolume(float volume)
    {
        WithRecord(data => data.SoundFXVolume = volume);
        ChangeSFXVolume(volume);
    }

    public void ChangeMasterVolume(float volume) => Mixer?.ChangeMasterVolume(volume);

    public void ChangeMusicVolume(float volume) => Mixer?.ChangeMusicVolume(volume);

    public void ChangeSFXVolume(float volume) => Mixer?.ChangeSFXVolume(volume);

    protected override void OnAwake()
    {
        MusicTracks.Clear();
        SoundTracks.Clear();
        foreach (var item in Serializers?.musicAsset ?? [])
        {
            MusicTracks.Preload(item.key, item.listAudio);
        }

        foreach (var item in Serializers?.soundAsset ?? [])
        {
            SoundTracks.Preload(item.key, item.listAudio);
        }
    }

    /// <summary>The player's stored volumes reach the mixer before anything is heard.</summary>
    protected override void Start()
    {
        if (GameData.Instance is { } data)
        {
            ChangeMasterVolume(data.MasterVolume);
            ChangeMusicVolume(data.MusicVolume);
            ChangeSFXVolume(data.SoundFXVolume);
        }
    }

    protected override void Update()
    {
        if (_preloading is not { IsCompleted: true } preloaded)
        {
            return;
        }

        _preloading = null;
        if (!preloaded.IsCompletedSuccessfully)
        {
            Log.Warning("The sounds could not be read ahead; each loads when first played");
            return;
        }

        foreach (var (name, clips) in preloaded.Result.Music)
        {
            MusicTracks.Preload(name, clips);
        }

        foreach (var (name, clips) in preloaded.Result.Sounds)
        {
            SoundTracks.Preload(name, clips);
        }
    }

    /// <summary>The clips of each row whose key names a member of <typeparamref name="TName"/>; files that do not read are left out.</summary>
    private static List<(TName, List<AudioClip>)> ReadClips<TName>(List<(string Key, List<string> Paths)> rows)
        where TName : struct, Enum =>
        rows.Where(row => Enum.TryParse<TName>(row.Key, out _))
            .Select(row => (Enum.Parse<TName>(row.Key), row.Paths.Select(path => WavFile.Load(Resources.FullPath(path + ".wav"))).OfType<AudioClip>().ToList()))
            .ToList();

    private static void WithRecord(Action<GameData> change)
    {
        if (GameData.Instance is { } data)
        {
            change(data);
        }
    }
}
