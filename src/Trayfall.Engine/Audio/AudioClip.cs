namespace Trayfall.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM: one or two channels, interleaved, at its own sample rate (the mixer
/// resamples it to the output rate as it plays). Sixteen bits are what the sound files hold, and half the memory
/// of floating-point samples.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The value of one step of a 16-bit sample: full scale is 32768 steps either side of silence.</summary>
    public const float SampleStep = 1f / 32768f;

    private readonly short[] _samples;

    private AudioClip(string name, short[] samples, int channels, int sampleRate)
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

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>One interleaved sample in [-1, 1).</summary>
    public float Sample(int index) => _samples[index] * SampleStep;

    /// <summary>A clip of the given interleaved 16-bit samples, which it keeps (callers must not change them afterwards).</summary>
    public static AudioClip FromPcm(string name, short[] samples, int channels, int sampleRate)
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

    /// <summary>A clip of interleaved samples in [-1, 1], rounded to the nearest 16-bit step (louder ones are clipped).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = ToPcm(samples[i]);
        }

        return FromPcm(name, pcm, channels, sampleRate);
    }

    /// <summary>The 16-bit step nearest a sample in [-1, 1]; louder samples are clipped.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);
}
