namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>
/// A mono sound under construction: samples at a fixed rate that grow as parts are laid into them.
/// Every operation changes the sound in place and returns it, so that a recipe reads as one chain.
/// </summary>
internal sealed class Sound
{
    private float[] _samples;
    private int _length;

    public Sound(int sampleRate, double seconds = 0)
    {
        SampleRate = sampleRate;
        _length = (int)Math.Round(seconds * sampleRate);
        _samples = new float[Math.Max(_length, 1)];
    }

    public int SampleRate { get; }

    public int Length => _length;

    public double Seconds => _length / (double)SampleRate;

    public Span<float> Samples => _samples.AsSpan(0, _length);

    /// <summary>A sound of the given length whose sample at each time (in seconds) the function gives, in order.</summary>
    public static Sound Render(int sampleRate, double seconds, Func<double, float> sampleAt)
    {
        var sound = new Sound(sampleRate, seconds);
        var samples = sound.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = sampleAt(i / (double)sampleRate);
        }

        return sound;
    }

    /// <summary>Adds <paramref name="part"/> starting <paramref name="at"/> seconds in, growing this sound when the part runs past its end.</summary>
    public Sound Add(Sound part, double at = 0, float gain = 1f)
    {
        if (part.SampleRate != SampleRate)
        {
            throw new ArgumentException("The part has another sample rate", nameof(part));
        }

        var start = (int)Math.Round(at * SampleRate);
        EnsureLength(start + part.Length);
        var target = Samples[start..];
        var source = part.Samples;
        for (var i = 0; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }

        return this;
    }

    /// <summary>Multiplies every sample by the function of its time in seconds.</summary>
    public Sound Shape(Func<double, float> gainAt)
    {
        var samples = Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gainAt(i / (double)SampleRate);
        }

        return this;
    }

    /// <summary>Runs every sample, in order, through a filter.</summary>
    public Sound Filter(IFilter filter)
    {
        var samples = Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }

        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of silence at the end, room for a filter or reverb to ring out.</summary>
    public Sound Pad(double seconds)
    {
        EnsureLength(_length + (int)Math.Round(seconds * SampleRate));
        return this;
    }

    /// <summary>Cuts the sound to <paramref name="seconds"/>.</summary>
    public Sound Truncate(double seconds)
    {
        _length = Math.Min(_length, (int)Math.Round(seconds * SampleRate));
        return this;
    }

    /// <summary>Cuts the end where the sound has fallen for good below <paramref name="decibelsBelowPeak"/> under its peak.</summary>
    public Sound TrimTail(double decibelsBelowPeak)
    {
        var threshold = Peak() * (float)Math.Pow(10, -Math.Abs(decibelsBelowPeak) / 20);
        var samples = Samples;
        var last = samples.Length - 1;
        while (last > 0 && Math.Abs(samples[last]) < threshold)
        {
            last--;
        }

        _length = last + 1;
        return this;
    }

    /// <summary>Raised-cosine fades at both ends, so the sound starts and stops without a click.</summary>
    public Sound FadeEdges(double fadeInSeconds, double fadeOutSeconds)
    {
        var samples = Samples;
        var fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * SampleRate));
        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine(i / (float)fadeIn);
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine(i / (float)fadeOut);
        }

        return this;
    }

    /// <summary>Scales the sound so that its loudest sample sits at <paramref name="peakDecibels"/> below full scale.</summary>
    public Sound Normalize(double peakDecibels)
    {
        var peak = Peak();
        if (peak > 0f)
        {
            Scale((float)(Math.Pow(10, peakDecibels / 20) / peak));
        }

        return this;
    }

    public Sound Scale(float gain)
    {
        var samples = Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return this;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// Makes the sound loop seamlessly at <paramref name="loopSeconds"/>: what rings on past the loop's end is
    /// laid over its start, as it would sound when the loop plays again, and the rest is cut.
    /// </summary>
    public Sound WrapTail(double loopSeconds)
    {
        var loop = (int)Math.Round(loopSeconds * SampleRate);
        EnsureLength(loop);
        var samples = _samples;
        for (var i = loop; i < _length; i++)
        {
            samples[i % loop] += samples[i];
        }

        _length = loop;
        return this;
    }

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);

    private void EnsureLength(int length)
    {
        if (length > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(length, _samples.Length * 2));
        }

        _length = Math.Max(_length, length);
    }
}
