namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>Loudness over time, as functions of the time in seconds since a note began.</summary>
internal static class Envelope
{
    /// <summary>A struck sound: a short linear rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, float> Strike(double attack, double decay) =>
        t => (float)(t < attack ? t / attack : Math.Exp(-(t - attack) / decay));

    /// <summary>
    /// A held note: rise over <paramref name="attack"/>, ease to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, hold until <paramref name="noteLength"/>, then fade over <paramref name="release"/>.
    /// </summary>
    public static Func<double, float> Held(double attack, double decay, double sustain, double noteLength, double release) => t =>
    {
        var level = t < attack
            ? Smooth(t / attack)
            : sustain + (1 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-6));
        if (t > noteLength)
        {
            level *= Math.Max(0, 1 - Smooth((t - noteLength) / release));
        }

        return (float)level;
    };

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, a smooth S between.</summary>
    public static double Ramp(double t, double start, double end) =>
        t <= start ? 0 : t >= end ? 1 : Smooth((t - start) / (end - start));

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> with time constant <paramref name="tau"/>.</summary>
    public static double Glide(double t, double from, double to, double tau) => to + (from - to) * Math.Exp(-t / tau);

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
