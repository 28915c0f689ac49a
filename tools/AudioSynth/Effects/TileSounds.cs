namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;
using static Trayfall.Tools.AudioSynth.Effects.Studio;

/// <summary>What tiles do: taps, merges, the drop onto the board, being pushed back, a new slot.</summary>
internal static class TileSounds
{
    /// <summary>A soft rounded pop: a sine that jumps up in pitch as it dies, over a small thump.</summary>
    public static Sound TouchTile(double pitch, ulong seed) => Empty()
        .Add(Instruments.Blip(Rate, 320 * pitch, 740 * pitch, 0.016, 0.16, 0.038, harmonic: 0.12))
        .Add(Instruments.Blip(Rate, 190 * pitch, 140 * pitch, 0.02, 0.08, 0.022), gain: 0.4f)
        .Add(Instruments.Click(Rate, seed, 2200 * pitch, 0.006, 1.2), gain: 0.12f)
        .Finish(-5, fadeOut: 0.02);

    /// <summary>A bright two-note chime a fifth apart with a sparkle above it.</summary>
    public static Sound Merge3Tiles(string low, string high) => Empty()
        .Add(Instruments.Chime(Rate, Note.Hz(low), 0.9, 0.28))
        .Add(Instruments.Chime(Rate, Note.Hz(high), 1.0, 0.32), at: 0.07, gain: 0.9f)
        .Add(Instruments.Chime(Rate, Note.Hz(high) * 2, 0.4, 0.09), at: 0.1, gain: 0.22f)
        .InRoom(0.5f, 0.16f, 0.4)
        .Finish(-3, fadeOut: 0.08);

    /// <summary>A handful of tiles landing on the board: soft clacks, dense at first, thinning out.</summary>
    public static Sound SpawnTile(ulong seed)
    {
        var noise = new Noise(seed);
        var cascade = Empty();
        for (var i = 0; i < 28; i++)
        {
            var at = 1.1 * Math.Pow(noise.Uniform(), 1.7);
            var level = (float)(noise.Range(0.45, 1.0) * (1 - at / 1.6));
            var pitch = noise.Range(0.8, 1.25);
            var clack = Empty()
                .Add(Instruments.Click(Rate, seed * 100 + (ulong)i, 1900 * pitch, 0.018, 3))
                .Add(Instruments.Blip(Rate, 720 * pitch, 600 * pitch, 0.01, 0.04, 0.01), gain: 0.5f);
            cascade.Add(clack, at: at, gain: level);
        }

        return cascade.Filter(new Biquad(BiquadKind.LowPass, Rate, 6500)).InRoom(0.35f, 0.12f, 0.3).Finish(-5, fadeOut: 0.1);
    }

    /// <summary>A whoosh falling in pitch: tiles thrown back onto the pile.</summary>
    public static Sound Return() => Empty()
        .Add(Whoosh(41, 0.6, 3000, 450))
        .Add(Whoosh(42, 0.55, 2400, 380), at: 0.04, gain: 0.6f)
        .Finish(-4, fadeOut: 0.06);

    /// <summary>Two rising pops and a soft chime: a slot appears.</summary>
    public static Sound ExtraBox() => Empty()
        .Add(Instruments.Blip(Rate, 380, 720, 0.02, 0.14, 0.04, harmonic: 0.1))
        .Add(Instruments.Blip(Rate, 560, 1080, 0.02, 0.14, 0.04, harmonic: 0.1), at: 0.09)
        .Add(Instruments.Chime(Rate, Note.Hz("E6"), 0.6, 0.2), at: 0.17, gain: 0.45f)
        .InRoom(0.4f, 0.12f, 0.3)
        .Finish(-4, fadeOut: 0.06);

    /// <summary>Band-passed noise whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling then fading.</summary>
    public static Sound Whoosh(ulong seed, double seconds, double fromHz, double toHz) =>
        Instruments.Breath(Rate, seed, seconds, t => fromHz * Math.Pow(toHz / fromHz, t / seconds), 0.9, t =>
            (float)(Envelope.Ramp(t, 0, seconds * 0.3) * (1 - Envelope.Ramp(t, seconds * 0.3, seconds))));
}
