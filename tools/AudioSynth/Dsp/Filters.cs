/*
 * Filters that turn one input sample into one output sample, which Sound.Filter calls for every
 * sample in order. Each instance remembers earlier samples, so it should serve one signal from its
 * start; reusing it would carry the old signal's ringing and, in Biquad, its sweep time into the
 * next.
 */
namespace Trayfall.Tools.AudioSynth.Dsp;

internal interface IFilter
{
    float Process(float input);
}

/// <summary>
/// A second-order filter in the usual audio-cookbook forms. The cutoff may follow a function of time, for
/// sweeps; the coefficients are then recomputed every few samples.
/// </summary>
internal sealed class Biquad : IFilter
{
    /// <summary>
    /// Process retunes on samples 0, 16, 32 and so on, sparing a sine and cosine per sample; at
    /// 44100 Hz a sweep moves about every 0.36 ms.
    /// </summary>
    private const int RetuneEvery = 16;

    private readonly BiquadKind _kind;
    private readonly int _sampleRate;
    private readonly Func<double, double> _cutoffAt;
    private readonly double _q;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    private long _sample;

    public Biquad(BiquadKind kind, int sampleRate, Func<double, double> cutoffAt, double q = 0.7071)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _cutoffAt = cutoffAt;
        _q = q;
        Retune(0);
    }

    public Biquad(BiquadKind kind, int sampleRate, double cutoff, double q = 0.7071)
        : this(kind, sampleRate, _ => cutoff, q)
    {
    }

    public float Process(float input)
    {
        if (_sample % RetuneEvery == 0)
        {
            Retune(_sample / (double)_sampleRate);
        }

        _sample++;
        var output = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1) = (_x1, input);
        (_y2, _y1) = (_y1, output);
        return (float)output;
    }

    private void Retune(double time)
    {
        // Staying under half the sample rate keeps the sine, and so alpha, positive, which keeps
        // the filter stable for a positive q; at 44100 Hz the ceiling is 19845 Hz.
        var cutoff = Math.Clamp(_cutoffAt(time), 10.0, _sampleRate * 0.45);
        var omega = 2 * Math.PI * cutoff / _sampleRate;
        var alpha = Math.Sin(omega) / (2 * _q);
        var cos = Math.Cos(omega);
        var (b0, b1, b2) = _kind switch
        {
            BiquadKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            BiquadKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        // Dividing through by a0 gives the output a coefficient of one, so Process needs no
        // division.
        var a0 = 1 + alpha;
        (_b0, _b1, _b2) = (b0 / a0, b1 / a0, b2 / a0);
        (_a1, _a2) = (-2 * cos / a0, (1 - alpha) / a0);
    }
}

internal enum BiquadKind
{
    LowPass,
    HighPass,

    /// <summary>Band-pass with a peak gain of one.</summary>
    BandPass,
}

/// <summary>Removes a constant offset: a first-order high-pass at about 10 Hz.</summary>
internal sealed class DcBlocker(int sampleRate) : IFilter
{
    /// <summary>
    /// At 44100 Hz this is about 0.9986; nearer one means a lower cutoff and a slower settling.
    /// </summary>
    private readonly float _pole = 1f - 2f * MathF.PI * 10f / sampleRate;
    private float _lastInput;
    private float _lastOutput;

    public float Process(float input)
    {
        // A constant input makes the difference zero, leaving the old output to decay by the pole.
        _lastOutput = input - _lastInput + _pole * _lastOutput;
        _lastInput = input;
        return _lastOutput;
    }
}
