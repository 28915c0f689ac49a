namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>
/// A phase that advances by a frequency which may change every sample (glides, vibrato), read out as one of
/// the classic waveforms. The saw and square are band-limited, so high notes do not alias.
/// </summary>
internal sealed class Oscillator(int sampleRate, double startPhase = 0)
{
    private double _phase = startPhase;
    private double _increment;

    /// <summary>Advances by one sample at <paramref name="frequency"/> Hz and returns the phase in [0, 1).</summary>
    public double Step(double frequency)
    {
        var phase = _phase;
        _increment = frequency / sampleRate;
        _phase += _increment;
        _phase -= Math.Floor(_phase);
        return phase;
    }

    public float Sine(double frequency) => (float)Math.Sin(2 * Math.PI * Step(frequency));

    public float Triangle(double frequency)
    {
        var phase = Step(frequency);
        return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
    }

    public float Saw(double frequency)
    {
        var phase = Step(frequency);
        return (float)(2 * phase - 1 - PolyBlep(phase, _increment));
    }

    public float Square(double frequency)
    {
        var phase = Step(frequency);
        var square = phase < 0.5 ? 1.0 : -1.0;
        var halfway = phase + 0.5 - Math.Floor(phase + 0.5);
        return (float)(square + PolyBlep(phase, _increment) - PolyBlep(halfway, _increment));
    }

    /// <summary>The polynomial correction that smooths a waveform's jump over the sample either side of it.</summary>
    private static double PolyBlep(double phase, double increment)
    {
        if (phase < increment)
        {
            var t = phase / increment;
            return t + t - t * t - 1;
        }

        if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
