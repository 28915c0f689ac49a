namespace Trayfall.Engine.Audio;

/// <summary>
/// A sound held in memory as floating-point PCM in [-1, 1]: one or two channels, interleaved, at its own
/// sample rate (the mixer resamples it to the output rate as it plays).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The interleaved samples, in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip of the given interleaved samples, which it keeps (callers must not change them afterwards).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The samples do not fill whole frames", nameof(samples));
        }

        return new AudioClip(name, samples, channels, sampleRate);
    }
}
