namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;

/// <summary>
/// Sets the three levels of the game's mixer (everything, music, effects) from linear volumes: a volume v
/// in (0, 1] becomes 20·log10(v) dB, and 0 or less becomes the floor of -80 dB.
/// </summary>
public sealed class MixerAudioManager : Component
{
    /// <summary>What a volume of 0 or less is taken as: -80 dB.</summary>
    public const float SilentVolume = 0.0001f;

    private readonly Dictionary<string, Tween> _fades = new();

    public AudioMixer? masterMixer;

    public string masterMixerGroupName = "MasterVolume";

    public string musicMixerGroupName = "MusicVolume";

    public string soundFXMixerGroupName = "SoundFXVolume";

    /// <summary>The level in decibels of a linear volume, at most 0 dB and at least -80 dB.</summary>
    public static float ToDecibels(float volume)
    {
        volume = Math.Min(volume, 1f);
        return 20f * MathF.Log10(volume <= 0f ? SilentVolume : volume);
    }

    /// <summary>A level in decibels as a share of the range from -80 dB (0) to 0 dB (1).</summary>
    public static float Remap(float decibels) => (decibels + 80f) / 80f;

    public void ChangeMasterVolume(float volume) => SetLevel(masterMixerGroupName, ToDecibels(volume));

    public void ChangeMusicVolume(float volume) => SetLevel(musicMixerGroupName, ToDecibels(volume));

    public void ChangeSFXVolume(float volume) => SetLevel(soundFXMixerGroupName, ToDecibels(volume));

    /// <summary>Glides the master level to the volume's level, linearly in decibels, in real time; then calls back.</summary>
    public void FadeMasterVolume(float volume, float duration, Action? callback) => FadeLevel(masterMixerGroupName, volume, duration, callback);

    public void FadeMusicVolume(float volume, float duration, Action? callback) => FadeLevel(musicMixerGroupName, volume, duration, callback);

    public float GetMusicVolumn() => ReadRemapped(musicMixerGroupName);

    public float GetSoundFXVolumn() => ReadRemapped(soundFXMixerGroupName);

    private void SetLevel(string parameter, float decibels)
    {
        if (masterMixer?.SetFloat(parameter, decibels) != true)
        {
            ReportMissing(parameter);
        }
    }

    private float ReadLevel(string parameter)
    {
        if (masterMixer is not null && masterMixer.GetFloat(parameter, out var decibels))
        {
            return decibels;
        }

        ReportMissing(parameter);
        return 0f;
    }

    private void ReportMissing(string parameter) => Log.Error(masterMixer is null
        ? $"{nameof(MixerAudioManager)} has no mixer"
        : $"The mixer \"{masterMixer.Name}\" has no level \"{parameter}\"");

    private float ReadRemapped(string parameter)
    {
        var decibels = ReadLevel(parameter);
        Log.Info($"{parameter}: {decibels} dB");
        return Remap(decibels);
    }

    /// <summary>A newer fade of the same level replaces a running one, whose callback then never comes.</summary>
    private void FadeLevel(string parameter, float volume, float duration, Action? callback)
    {
        if (_fades.Remove(parameter, out var running))
        {
            running.Kill();
        }

        var fade = Tween.To(() => ReadLevel(parameter), decibels => SetLevel(parameter, decibels), ToDecibels(volume), duration)
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _fades.Remove(parameter);
                callback?.Invoke();
            });
        _fades[parameter] = fade;
    }
}
