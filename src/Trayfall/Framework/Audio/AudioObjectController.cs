namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Events;

/// <summary>
/// Drives the sound source of one object (3D or looping sounds) by name, and makes it follow the game's
/// pause and mute events. Without a source nothing plays ("AudioSource is Null"); a disabled source does
/// not play either ("AudioSource is Disable").
/// </summary>
public sealed class AudioObjectController : Component
{
    private readonly EventCallback _onPause;
    private readonly EventCallback _onContinue;
    private readonly EventCallback _onMute;
    private readonly EventCallback _onUnmute;
    private bool _listening;

    /// <summary>The source it drives; the one on its own node when unset.</summary>
    public AudioSource? audioSource;

    public AudioObjectController()
    {
        _onPause = (_, _) => Pause();
        _onContinue = (_, _) => UnPause();
        _onMute = (_, _) => Mute = true;
        _onUnmute = (_, _) => Mute = false;
    }

    public AudioSource? AudioSource => audioSource ??= GetComponent<AudioSource>();

    public bool Mute
    {
        get => AudioSource?.Mute ?? false;
        set => WithSource(source => source.Mute = value);
    }

    public bool IsPlaying => AudioSource?.IsPlaying ?? false;

    public bool Loop
    {
        get => AudioSource?.Loop ?? false;
        set => WithSource(source => source.Loop = value);
    }

    public float Volume
    {
        get => AudioSource?.Volume ?? 0f;
        set => WithSource(source => source.Volume = value);
    }

    /// <summary>How far the sound follows the object's place on screen, kept within [0, 1].</summary>
    public float SpatialBlend
    {
        get => AudioSource?.SpatialBlend ?? 0f;
        set => WithSource(source => source.SpatialBlend = Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Makes a random variant (index -1) or variant <paramref name="index"/> the source's clip and plays it at <paramref name="volume"/>.</summary>
    public void ShotAudioClip(eSoundName name, int index, float volume) => ShotAudioClip(AudioManager.Instance?.GetAudioClip(name, index), volume);

    public void ShotAudioClip(eMusicName name, int index, float volume) => ShotAudioClip(AudioManager.Instance?.GetAudioClip(name, index), volume);

    public void ShotAudioClip(AudioClip? clip, float volume) => WithPlayableSource(source =>
    {
        if (clip is null)
        {
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    });

    /// <summary>Plays the variant once on top of whatever the source plays.</summary>
    public void ShotAudioClipNoAdd(eSoundName name, int index) => ShotAudioClipNoAdd(AudioManager.Instance?.GetAudioClip(name, index));

    public void ShotAudioClipNoAdd(eMusicName name, int index) => ShotAudioClipNoAdd(AudioManager.Instance?.GetAudioClip(name, index));

    public void ShotAudioClipNoAdd(AudioClip? clip) => WithPlayableSource(source =>
    {
        if (clip is not null)
        {
            source.PlayOneShot(clip);
        }
    });

    public void Play() => WithPlayableSource(source => source.Play());

    public void StopAudioClip() => WithSource(source => source.Stop());

    public void ClearAudioClip() => WithSource(source =>
    {
        source.Stop();
        source.Clip = null;
    });

    public void Pause() => WithSource(source => source.Pause());

    public void UnPause() => WithSource(source => source.UnPause());

    /// <summary>Replaces any fade of the source with a linear one to <paramref name="volume"/> (within [0, 1]) over <paramref name="fadeSpeed"/> seconds.</summary>
    public void FadeVolume(float volume, float fadeSpeed, Action? callback) => WithSource(source =>
    {
        Tween.KillAll(source);
        var fade = Tween.To(() => source.Volume, value => source.Volume = value, Math.Clamp(volume, 0f, 1f), fadeSpeed)
            .SetEase(Ease.Linear)
            .SetTarget(source);
        if (callback is not null)
        {
            fade.OnComplete(callback);
        }
    });

    public float LengthOfClip(eSoundName name, int index) => AudioManager.Instance?.LengthOfAudioClip(name, index) ?? 0f;

    public float LengthOfClip(eMusicName name, int index) => AudioManager.Instance?.LengthOfAudioClip(name, index) ?? 0f;

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        EventDispatcher.RegisterListener(EventID.PauseGame, _onPause);
        EventDispatcher.RegisterListener(EventID.ContinueGame, _onContinue);
        EventDispatcher.RegisterListener(EventID.Mute, _onMute);
        EventDispatcher.RegisterListener(EventID.Unmute, _onUnmute);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening)
        {
            return;
        }

        EventDispatcher.RemoveListener(EventID.PauseGame, _onPause);
        EventDispatcher.RemoveListener(EventID.ContinueGame, _onContinue);
        EventDispatcher.RemoveListener(EventID.Mute, _onMute);
        EventDispatcher.RemoveListener(EventID.Unmute, _onUnmute);
    }

    private void WithSource(Action<AudioSource> action)
    {
        if (AudioSource is { } source)
        {
            action(source);
        }
        else
        {
            Log.Error("AudioSource is Null");
        }
    }

    private void WithPlayableSource(Action<AudioSource> play) => WithSource(source =>
    {
        if (source.IsActiveAndEnabled)
        {
            play(source);
        }
        else
        {
            Log.Error("AudioSource is Disable");
        }
    });
}
