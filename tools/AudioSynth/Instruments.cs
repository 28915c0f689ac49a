namespace Trayfall.Tools.AudioSynth;

using Trayfall.Tools.AudioSynth.Dsp;

/// <summary>The voices every sound and the music are made of. Each returns one note, dry, at a rough unit level.</summary>
internal static class Instruments
{
    /// <summary>
    /// A struck bar or bell: a few partials at the given ratios, each dying faster the higher it is, over a
    /// very short strike. Harmonic ratios give a chime; stretched ones a metal bar.
    /// </summary>
    public static Sound Bell(int rate, double hz, double seconds, double decay, double[] ratios, double[] levels)
    {
        var oscillators = ratios.Select(_ => new Oscillator(rate)).ToArray();
        var strike = Envelope.Strike(0.002, decay);
        return Voice(rate, seconds, t =>
        {
            var sum = 0.0;
            for (var i = 0; i < ratios.Length; i++)
            {
                var partialDecay = Math.Exp(-t * (ratios[i] - 1) / (decay * 3));
                sum += oscillators[i].Sine(hz * ratios[i]) * levels[i] * partialDecay;
            }

            return (float)sum * strike(t);
        });
    }

    /// <summary>A bright glockenspiel-like chime: harmonic partials with a touch of a stretched one.</summary>
    public static Sound Chime(int rate, double hz, double seconds, double decay = 0.35) =>
        Bell(rate, hz, seconds, decay, [1, 2, 3, 4.16, 5.43], [1, 0.42, 0.18, 0.12, 0.05]);

    /// <summary>A coin or small metal piece: strongly inharmonic partials that ring briefly.</summary>
    public static Sound Metal(int rate, double hz, double seconds, double decay = 0.08) =>
        Bell(rate, hz, seconds, decay, [1, 2.41, 3.87, 5.62], [1, 0.6, 0.35, 0.2]);

    /// <summary>
    /// A plucked string or kalimba tine: harmonics that fade faster the higher they are, so the tone
    /// mellows as it rings.
    /// </summary>
    public static Sound Pluck(int rate, double hz, double seconds, double decay = 0.6, double brightness = 0.5)
    {
        var harmonics = Enumerable.Range(1, 8).Where(k => hz * k < rate * 0.45).ToArray();
        var oscillators = harmonics.Select(_ => new Oscillator(rate)).ToArray();
        return Voice(rate, seconds, t =>
        {
            var sum = 0.0;
            for (var i = 0; i < harmonics.Length; i++)
            {
                var k = harmonics[i];
                var level = Math.Pow(brightness, k - 1) / k;
                sum += oscillators[i].Sine(hz * k) * level * Math.Exp(-t * Math.Pow(k, 0.8) / decay);
            }

            return (float)(sum * Math.Min(1, t / 0.003));
        });
    }

    /// <summary>A soft sustained pad: two slightly detuned saws and a triangle an octave down, through a gentle low-pass.</summary>
    public static Sound Pad(int rate, double hz, double noteLength, double attack = 0.8, double release = 1.4, double cutoff = 1400)
    {
        var (upper, lower, sub) = (new Oscillator(rate, 0.13), new Oscillator(rate, 0.71), new Oscillator(rate, 0.37));
        var envelope = Envelope.Held(attack, 0.5, 0.85, noteLength, release);
        var filter = new Biquad(BiquadKind.LowPass, rate, cutoff, 0.6);
        var sound = Voice(rate, noteLength + release, t =>
            (upper.Saw(Note.Transpose(hz, 0.07)) + lower.Saw(Note.Transpose(hz, -0.07)) + 0.8f * sub.Triangle(hz / 2)) * envelope(t));
        return sound.Filter(filter).Filter(new Biquad(BiquadKind.LowPass, rate, cutoff * 1.5, 0.5));
    }

    /// <summary>A round bass note: a sine with a little of its second and third harmonics, fading as it is held.</summary>
    public static Sound Bass(int rate, double hz, double noteLength, double release = 0.25)
    {
        var oscillator = new Oscillator(rate);
        var second = new Oscillator(rate);
        var third = new Oscillator(rate);
        var envelope = Envelope.Held(0.012, 0.9, 0.45, noteLength, release);
        return Voice(rate, noteLength + release, t =>
            (oscillator.Sine(hz) + 0.3f * second.Sine(hz * 2) + 0.08f * third.Sine(hz * 3)) * envelope(t));
    }

    /// <summary>A brass-like note: a saw whose low-pass opens with the attack and settles, with a slow vibrato.</summary>
    public static Sound Brass(int rate, double hz, double noteLength, double release = 0.18, double brightness = 1)
    {
        var oscillator = new Oscillator(rate);
        var vibrato = new Oscillator(rate);
        var envelope = Envelope.Held(0.03, 0.25, 0.8, noteLength, release);
        var filter = new Biquad(BiquadKind.LowPass, rate, t => hz * (2 + brightness * (3 + 5 * Math.Exp(-t / 0.12))), 0.8);
        return Voice(rate, noteLength + release, t =>
        {
            var depth = 0.004 * Envelope.Ramp(t, 0.15, 0.4);
            return oscillator.Saw(hz * (1 + depth * vibrato.Sine(5.5))) * envelope(t);
        }).Filter(filter);
    }

    /// <summary>A soft reed: a square through a low-pass, breathy at the start, for gentle sad phrases.</summary>
    public static Sound Reed(int rate, double hz, double noteLength, double release = 0.3)
    {
        var oscillator = new Oscillator(rate);
        var vibrato = new Oscillator(rate);
        var envelope = Envelope.Held(0.06, 0.3, 0.75, noteLength, release);
        var filter = new Biquad(BiquadKind.LowPass, rate, hz * 3.2, 0.7);
        return Voice(rate, noteLength + release, t =>
        {
            var depth = 0.006 * Envelope.Ramp(t, 0.2, 0.5);
            return oscillator.Square(hz * (1 + depth * vibrato.Sine(4.8))) * envelope(t);
        }).Filter(filter);
    }

    /// <summary>
    /// A sine whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>: the
    /// body of pops, blips and bonks.
    /// </summary>
    public static Sound Blip(int rate, double fromHz, double toHz, double glide, double seconds, double decay, double harmonic = 0)
    {
        var oscillator = new Oscillator(rate);
        var overtone = new Oscillator(rate);
        var strike = Envelope.Strike(0.0015, decay);
        return Voice(rate, seconds, t =>
        {
            var hz = Envelope.Glide(t, fromHz, toHz, glide);
            return (oscillator.Sine(hz) + (float)harmonic * overtone.Sine(hz * 2)) * strike(t);
        });
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="centreAt"/>, shaped by <paramref name="envelope"/>.</summary>
    public static Sound Breath(int rate, ulong seed, double seconds, Func<double, double> centreAt, double q, Func<double, float> envelope)
    {
        var noise = new Noise(seed);
        return Voice(rate, seconds, _ => noise.White())
            .Filter(new Biquad(BiquadKind.BandPass, rate, centreAt, q))
            .Shape(envelope);
    }

    /// <summary>A very short filtered click: the contact of two hard surfaces.</summary>
    public static Sound Click(int rate, ulong seed, double centreHz, double seconds = 0.012, double q = 2)
    {
        var noise = new Noise(seed);
        var strike = Envelope.Strike(0.0005, seconds / 4);
        return Voice(rate, seconds, t => noise.White() * strike(t))
            .Filter(new Biquad(BiquadKind.BandPass, rate, centreHz, q));
    }

    /// <summary>
    /// Renders a note and fades its last quarter (at most 0.15 s) to silence, so that a note cut off while it
    /// still rings ends softly instead of with a click.
    /// </summary>
    public static Sound Voice(int rate, double seconds, Func<double, float> sampleAt) =>
        Sound.Render(rate, seconds, sampleAt).FadeEdges(0, Math.Min(seconds / 4, 0.15));
}
