namespace Trayfall.Engine.Audio;

/// <summary>
/// A bus of a mixer: every source routed to it is scaled by its volume and by the volumes of the groups
/// above it, up to the mixer's master group. Volumes are in decibels; -80 dB and below is silence.
/// </summary>
public sealed class AudioMixerGroup
{
    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's level in decibels, kept within [-80, +20].</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = Math.Clamp(value, SilenceDecibels, MaxDecibels);
    }

    /// <summary>The linear factor of a level in decibels: 1 at 0 dB, exactly 0 at -80 dB and below.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The factor applied to what is routed here: this group's gain times those of the groups above.</summary>
    internal float EffectiveGain => DecibelsToGain(VolumeDecibels) * (Parent?.EffectiveGain ?? 1f);
}
