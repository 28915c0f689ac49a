namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;
using static Trayfall.Tools.AudioSynth.Effects.Studio;

/// <summary>The helps and boosters: freeze, lightning, extra time.</summary>
internal static class HelpSounds
{
    /// <summary>An icy shimmer: high glassy pings scattered over a cold, airy swell.</summary>
    public static Sound Freeze()
    {
        var noise = new Noise(91);
        var ice = Empty()
            .Add(Instruments.Blip(Rate, 320, 210, 0.15, 0.6, 0.2), gain: 0.3f)
            .Add(Instruments.Breath(Rate, 92, 1.4, t => 5000 + 3000 * t, 1.2, t => (float)(Envelope.Ramp(t, 0, 0.25) * Math.Exp(-Math.Max(0, t - 0.25) / 0.35))), gain: 0.35f);
        string[] crystals = ["C7", "D7", "E7", "G7", "A7", "C8"];
        for (var i = 0; i < 14; i++)
        {
            var hz = Note.Hz(noise.Pick(crystals)) * noise.Range(0.995, 1.005);
            ice.Add(Instruments.Chime(Rate, hz, 0.5, noise.Range(0.08, 0.2)), at: 0.9 * Math.Pow(noise.Uniform(), 1.3), gain: (float)noise.Range(0.15, 0.4));
        }

        return ice.Filter(new Biquad(BiquadKind.HighPass, Rate, 180)).InRoom(0.85f, 0.35f, 0.8, damping: 0.25f).Finish(-4, fadeOut: 0.15);
    }

    /// <summary>A thunder crack: a sharp split of noise, then a deep rumble rolling away.</summary>
    public static Sound Thunder()
    {
        var crack = Instruments.Breath(Rate, 101, 0.25, _ => 2500, 0.5, Envelope.Strike(0.001, 0.03));
        var sizzle = Instruments.Breath(Rate, 102, 0.6, t => 1400 - 900 * t, 0.7, Envelope.Strike(0.003, 0.12));
        var rumbleNoise = new Noise(103);
        var swell = new Noise(104);
        var wobble = 0.0;
        var rumble = Instruments.Voice(Rate, 2.6, t =>
        {
            // A slowly wandering level makes the rumble roll rather than hiss.
            wobble += (swell.White() - wobble) * 0.0008;
            var level = Envelope.Ramp(t, 0.02, 0.25) * Math.Exp(-Math.Max(0, t - 0.25) / 0.7) * (0.7 + 6 * Math.Abs(wobble));
            return rumbleNoise.White() * (float)level;
        }).Filter(new Biquad(BiquadKind.LowPass, Rate, 220, 0.8)).Filter(new Biquad(BiquadKind.LowPass, Rate, 260, 0.6));
        return Empty()
            .Add(crack, gain: 0.8f)
            .Add(sizzle, gain: 0.5f)
            .Add(rumble, gain: 7f)
            .InRoom(0.7f, 0.2f, 0.3, damping: 0.6f)
            .Finish(-2, fadeOut: 0.35);
    }

    /// <summary>Time added: a small bell struck twice, a rising breath and a bright answer.</summary>
    public static Sound BoosterTime()
    {
        static Sound SmallBell() => Instruments.Bell(Rate, Note.Hz("A6"), 0.6, 0.18, [1, 2, 2.76, 5.4], [1, 0.4, 0.3, 0.1]);
        return Empty()
            .Add(SmallBell())
            .Add(SmallBell(), at: 0.14, gain: 0.85f)
            .Add(TileSounds.Whoosh(111, 0.6, 600, 3200), at: 0.05, gain: 0.35f)
            .Add(Instruments.Chime(Rate, Note.Hz("E6"), 0.9, 0.3), at: 0.45, gain: 0.8f)
            .InRoom(0.5f, 0.18f, 0.4)
            .Finish(-4, fadeOut: 0.1);
    }
}
