namespace Trayfall.Engine.Audio;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// Plays sound from a node: its own clip (looping or not) and any number of overlapping one-shots, all
/// under the source's volume, pitch, mute and pause, routed to a mixer group. Deactivating or destroying
/// the node stops everything the source plays.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;

    private readonly List<Voice> _oneShots = new();
    private Voice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip)
            {
                StopVoice();
            }

            _clip = value;
        }
    }

    /// <summary>The mixer group the source feeds; with none it goes straight to the listener.</summary>
    public AudioMixerGroup? Output { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, in [0, <see cref="MaxPitch"/>]; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Whether the source's own clip starts again when it ends (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>
    /// How far the sound follows its node's place on screen, in [0, 1]: 0 plays it centred, 1 pans it fully
    /// toward the side of the main camera's view where the node is.
    /// </summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPaused { get; private set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            _oneShots.RemoveAll(voice => voice.IsFinished);
            return !IsPaused && (_voice is { IsFinished: false } || _oneShots.Count > 0);
        }
    }

    /// <summary>The clips of the one-shots still sounding, oldest first.</summary>
    public IReadOnlyList<AudioClip> OneShotClips
    {
        get
        {
            _oneShots.RemoveAll(voice => voice.IsFinished);
            return _oneShots.Select(voice => voice.Clip).ToList();
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the clip played before, and lifts a pause.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        StopVoice();
        IsPaused = false;
        if (_clip is not null)
        {
            _voice = new Voice(this, _clip, 1f, isOneShot: false);
            AudioOutput.Start(_voice);
        }
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay())
        {
            return;
        }

        _oneShots.RemoveAll(voice => voice.IsFinished);
        var voice = new Voice(this, clip, Math.Max(0f, volumeScale), isOneShot: true);
        _oneShots.Add(voice);
        AudioOutput.Start(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var voice in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
        IsPaused = false;
    }

    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    /// <summary>The gains of a voice of this source on the left and right, everything included.</summary>
    internal (float Left, float Right) OutputGains(float volumeScale)
    {
        if (Mute)
        {
            return (0f, 0f);
        }

        var gain = _volume * volumeScale * (Output?.EffectiveGain ?? 1f) * AudioListener.Volume;
        if (_spatialBlend <= 0f)
        {
            return (gain, gain);
        }

        var pan = ScreenPan() * _spatialBlend;
        return (gain * Math.Min(1f, 1f - pan), gain * Math.Min(1f, 1f + pan));
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Where the node is across the main camera's view: -1 at the left edge, +1 at the right, 0 when unseen.</summary>
    private float ScreenPan()
    {
        var camera = Camera.Main;
        if (camera is null || Screen.Width <= 0)
        {
            return 0f;
        }

        var point = camera.WorldToScreenPoint(Transform.Position);
        return point.Z <= 0f ? 0f : Math.Clamp(point.X / Screen.Width * 2f - 1f, -1f, 1f);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"The sound source on \"{Node.Name}\" cannot play while it is inactive or disabled");
        return false;
    }

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
    }
}
