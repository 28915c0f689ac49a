namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;
using static Trayfall.Tools.AudioSynth.Effects.Studio;

/// <summary>Coins, diamonds, stars, chests and other good news.</summary>
internal static class RewardSounds
{
    private static readonly string[] HighPentatonic = ["C7", "D7", "E7", "G7", "A7"];

    /// <summary>A coin reaching its counter: two quick metallic clinks, the second higher.</summary>
    public static Sound CollectCoin(double pitch) => Empty()
        .Add(Instruments.Metal(Rate, Note.Hz("C7") * pitch, 0.3, 0.07))
        .Add(Instruments.Metal(Rate, Note.Hz("E7") * pitch, 0.45, 0.1), at: 0.065)
        .Add(Instruments.Chime(Rate, Note.Hz("E7") * pitch, 0.35, 0.12), at: 0.065, gain: 0.3f)
        .InRoom(0.3f, 0.1f, 0.2)
        .Finish(-4, fadeOut: 0.05);

    /// <summary>A glassy ding with a little rising sparkle.</summary>
    public static Sound CollectDiamond() => Empty()
        .Add(Instruments.Bell(Rate, Note.Hz("A6"), 1.2, 0.42, [1, 2, 3.01, 5.2], [1, 0.35, 0.2, 0.08]))
        .Add(Instruments.Chime(Rate, Note.Hz("E7"), 0.6, 0.15), at: 0.05, gain: 0.35f)
        .Add(Instruments.Chime(Rate, Note.Hz("A7"), 0.5, 0.1), at: 0.1, gain: 0.2f)
        .InRoom(0.6f, 0.22f, 0.5)
        .Finish(-4, fadeOut: 0.1);

    /// <summary>One light clink, short enough to come many times in a row.</summary>
    public static Sound CoinChest(string note) => Empty()
        .Add(Instruments.Metal(Rate, Note.Hz(note), 0.22, 0.05))
        .InRoom(0.25f, 0.08f, 0.12)
        .Finish(-7, fadeOut: 0.04);

    /// <summary>A little shower of coins ending on a bright ding.</summary>
    public static Sound CoinShop()
    {
        var noise = new Noise(51);
        var shower = Empty();
        for (var i = 0; i < 9; i++)
        {
            var hz = Note.Hz(noise.Pick(HighPentatonic)) * noise.Range(0.97, 1.03) / 2;
            shower.Add(Instruments.Metal(Rate, hz, 0.25, 0.06), at: i * 0.06 + noise.Range(0, 0.02), gain: (float)(1 - i * 0.06));
        }

        return shower
            .Add(Instruments.Chime(Rate, Note.Hz("C7"), 0.8, 0.25), at: 0.6, gain: 0.8f)
            .InRoom(0.45f, 0.15f, 0.4)
            .Finish(-3, fadeOut: 0.08);
    }

    /// <summary>A star counted: a sparkling ting.</summary>
    public static Sound StarWin(string note) => Empty()
        .Add(Instruments.Chime(Rate, Note.Hz(note), 0.7, 0.25))
        .Add(Instruments.Chime(Rate, Note.Hz(note) * 2, 0.3, 0.07), at: 0.02, gain: 0.3f)
        .Add(Instruments.Breath(Rate, 61, 0.3, _ => 9000, 2, Envelope.Strike(0.01, 0.08)), gain: 0.08f)
        .InRoom(0.5f, 0.2f, 0.4)
        .Finish(-4, fadeOut: 0.08);

    /// <summary>A bright arpeggio climbing a pentatonic scale, with a shimmer.</summary>
    public static Sound SuccessReward()
    {
        var arpeggio = Empty();
        string[] notes = ["G5", "A5", "B5", "D6", "E6", "G6"];
        for (var i = 0; i < notes.Length; i++)
        {
            arpeggio.Add(Instruments.Chime(Rate, Note.Hz(notes[i]), 0.8, 0.25), at: i * 0.06, gain: 0.7f + i * 0.05f);
        }

        return arpeggio.InRoom(0.6f, 0.22f, 0.5).Finish(-4, fadeOut: 0.1);
    }

    /// <summary>A short "ta-da" on plucked strings.</summary>
    public static Sound Mission() => Empty()
        .Add(Instruments.Pluck(Rate, Note.Hz("D5"), 0.4, 0.35, 0.55))
        .Add(Chord(["D5", "F#5", "A5", "D6"], 0.9, 0.7), at: 0.14)
        .InRoom(0.5f, 0.18f, 0.4)
        .Finish(-4, fadeOut: 0.1);

    /// <summary>A magic reveal: a rising sweep that lands on a chord of chimes.</summary>
    public static Sound NewTiles()
    {
        var rise = new Oscillator(Rate);
        var glissando = Instruments.Voice(Rate, 0.55, t => rise.Sine(400 * Math.Pow(4, t / 0.55)) * (float)(0.3 * Envelope.Ramp(t, 0, 0.5)));
        return Empty()
            .Add(glissando)
            .Add(TileSounds.Whoosh(71, 0.6, 700, 6000), gain: 0.5f)
            .Add(Instruments.Chime(Rate, Note.Hz("C6"), 1.1, 0.4), at: 0.5)
            .Add(Instruments.Chime(Rate, Note.Hz("E6"), 1.1, 0.4), at: 0.53, gain: 0.8f)
            .Add(Instruments.Chime(Rate, Note.Hz("G6"), 1.1, 0.4), at: 0.56, gain: 0.7f)
            .Add(Instruments.Chime(Rate, Note.Hz("C7"), 0.6, 0.15), at: 0.6, gain: 0.3f)
            .InRoom(0.7f, 0.25f, 0.6)
            .Finish(-3, fadeOut: 0.12);
    }

    /// <summary>A lid thunks open, air rushes up, and a chord sparkles out.</summary>
    public static Sound OpenChest() => Empty()
        .Add(Instruments.Blip(Rate, 170, 110, 0.03, 0.25, 0.06, harmonic: 0.25))
        .Add(Instruments.Click(Rate, 81, 900, 0.03, 1.5), gain: 0.5f)
        .Add(TileSounds.Whoosh(82, 0.45, 500, 4200), at: 0.05, gain: 0.45f)
        .Add(Chord(["G5", "B5", "D6", "G6"], 1.2, 0.4, chime: true), at: 0.36)
        .Add(Instruments.Chime(Rate, Note.Hz("D7"), 0.5, 0.12), at: 0.45, gain: 0.25f)
        .InRoom(0.65f, 0.22f, 0.6)
        .Finish(-3, fadeOut: 0.12);

    /// <summary>The notes struck together, plucked or chimed, quieter toward the top.</summary>
    public static Sound Chord(IReadOnlyList<string> notes, double seconds, double decay, bool chime = false)
    {
        var chord = Empty();
        for (var i = 0; i < notes.Count; i++)
        {
            var hz = Note.Hz(notes[i]);
            var note = chime ? Instruments.Chime(Rate, hz, seconds, decay) : Instruments.Pluck(Rate, hz, seconds, decay, 0.55);
            chord.Add(note, at: i * 0.012, gain: 1f / (1 + i * 0.25f));
        }

        return chord;
    }
}
