namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;
using static Trayfall.Tools.AudioSynth.Effects.Studio;

/// <summary>The ends of a level: fanfares for a win, gentle falling phrases for a loss.</summary>
internal static class OutcomeSounds
{
    /// <summary>A brass fanfare climbing a major triad to a held chord, with a drum under its last note.</summary>
    public static Sound Victory()
    {
        var fanfare = Melody(Brass, [("G4", 0.12), ("C5", 0.12), ("E5", 0.12), ("G5", 0.32), ("E5", 0.12), ("G5", 1.0)]);
        var lastNote = 0.8;
        return fanfare
            .Add(BrassChord(["C4", "E4", "G4", "C5"], 1.0), at: lastNote, gain: 0.45f)
            .Add(Drum(), at: lastNote, gain: 0.6f)
            .Add(Instruments.Chime(Rate, Note.Hz("G6"), 0.8, 0.25), at: lastNote + 0.05, gain: 0.25f)
            .InRoom(0.6f, 0.2f, 0.6)
            .Finish(-3, fadeOut: 0.15);
    }

    /// <summary>The game's own win: a quick pickup to a big chord, chimes climbing over it and a soft cymbal.</summary>
    public static Sound Win2()
    {
        var fanfare = Melody(Brass, [("E5", 0.09), ("F5", 0.09), ("G5", 0.09), ("C6", 1.3)]);
        var downbeat = 0.27;
        var win = fanfare
            .Add(BrassChord(["C4", "G4", "C5", "E5"], 1.3), at: downbeat, gain: 0.5f)
            .Add(Drum(), at: downbeat, gain: 0.7f)
            .Add(Cymbal(), at: downbeat, gain: 0.12f);
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            win.Add(Instruments.Chime(Rate, Note.Hz(sparkle[i]), 0.8, 0.25), at: downbeat + 0.1 + i * 0.08, gain: 0.3f);
        }

        return win.InRoom(0.65f, 0.22f, 0.7).Finish(-3, fadeOut: 0.18);
    }

    /// <summary>The reward summary: a quick plucked arpeggio with a soft chord and a chime on top.</summary>
    public static Sound Win1()
    {
        var arpeggio = Melody((hz, length) => Instruments.Pluck(Rate, hz, length + 0.6, 0.45, 0.55), [("C5", 0.07), ("E5", 0.07), ("G5", 0.07), ("C6", 0.07), ("E6", 0.4)]);
        return arpeggio
            .Add(RewardSounds.Chord(["C4", "G4", "E5"], 1.2, 0.8), gain: 0.35f)
            .Add(Instruments.Chime(Rate, Note.Hz("G6"), 0.9, 0.3), at: 0.3, gain: 0.5f)
            .InRoom(0.55f, 0.2f, 0.5)
            .Finish(-4, fadeOut: 0.12);
    }

    /// <summary>Three falling reed notes and a long, drooping fourth.</summary>
    public static Sound Lose()
    {
        var phrase = Melody(Reed, [("G4", 0.32), ("F#4", 0.32), ("F4", 0.32)]);
        var last = new Oscillator(Rate);
        var envelope = Envelope.Held(0.06, 0.3, 0.75, 0.9, 0.35);
        var droop = Instruments.Voice(Rate, 1.25, t => last.Square(Note.Hz("E4") * Math.Pow(2, -0.6 * Envelope.Ramp(t, 0.3, 1.1) / 12)) * envelope(t))
            .Filter(new Biquad(BiquadKind.LowPass, Rate, Note.Hz("E4") * 3.2, 0.7));
        return phrase.Add(droop, at: 0.96).InRoom(0.45f, 0.15f, 0.4).Finish(-9, fadeOut: 0.12);
    }

    /// <summary>Out of space: a falling minor phrase on a soft mallet.</summary>
    public static Sound Lose1() =>
        Melody((hz, length) => Instruments.Pluck(Rate, hz, length + 0.7, 0.5, 0.45), [("E5", 0.18), ("C5", 0.18), ("A4", 0.7)])
            .Add(Instruments.Reed(Rate, Note.Hz("A3"), 0.8, 0.4), at: 0.36, gain: 0.25f)
            .InRoom(0.5f, 0.18f, 0.4)
            .Finish(-4, fadeOut: 0.12);

    /// <summary>Stars at stake: a sparkle falling down the scale over a low, worried note.</summary>
    public static Sound Lose2Star()
    {
        string[] falling = ["A6", "G6", "E6", "D6", "C6", "A5", "G5", "E5"];
        var sparkle = Empty();
        for (var i = 0; i < falling.Length; i++)
        {
            sparkle.Add(Instruments.Chime(Rate, Note.Hz(falling[i]), 0.5, 0.16), at: i * 0.07, gain: 0.9f - i * 0.07f);
        }

        return sparkle
            .Add(Instruments.Reed(Rate, Note.Hz("A3"), 0.6, 0.35), at: 0.1, gain: 0.3f)
            .InRoom(0.55f, 0.2f, 0.5)
            .Finish(-5, fadeOut: 0.12);
    }

    /// <summary>The level failed: a slow falling minor line over a dark chord.</summary>
    public static Sound Lose3Fail()
    {
        var line = Melody(Reed, [("A4", 0.4), ("F4", 0.4), ("D4", 1.1)]);
        var chord = Empty();
        foreach (var note in new[] { "D3", "F3", "A3" })
        {
            chord.Add(Instruments.Pad(Rate, Note.Hz(note), 1.4, attack: 0.3, release: 0.7, cutoff: 900), gain: 0.3f);
        }

        return line.Add(chord, at: 0.8, gain: 0.6f).InRoom(0.55f, 0.18f, 0.5).Finish(-8, fadeOut: 0.15);
    }

    /// <summary>Plays the notes one after another, each held for its length, on the given instrument.</summary>
    private static Sound Melody(Func<double, double, Sound> instrument, IReadOnlyList<(string Note, double Length)> notes)
    {
        var melody = Empty();
        var at = 0.0;
        foreach (var (note, length) in notes)
        {
            melody.Add(instrument(Note.Hz(note), length), at: at);
            at += length;
        }

        return melody;
    }

    private static Sound Brass(double hz, double length) => Instruments.Brass(Rate, hz, length);

    private static Sound Reed(double hz, double length) => Instruments.Reed(Rate, hz, length, 0.18);

    private static Sound BrassChord(IReadOnlyList<string> notes, double length)
    {
        var chord = Empty();
        foreach (var note in notes)
        {
            chord.Add(Instruments.Brass(Rate, Note.Hz(note), length, 0.3, brightness: 0.6), gain: 0.5f);
        }

        return chord;
    }

    /// <summary>A soft timpani-like hit.</summary>
    private static Sound Drum() => Empty()
        .Add(Instruments.Blip(Rate, 130, 92, 0.05, 0.8, 0.28, harmonic: 0.2))
        .Add(Instruments.Click(Rate, 121, 400, 0.04, 0.8), gain: 0.4f);

    /// <summary>A soft cymbal swell that fades out.</summary>
    private static Sound Cymbal()
    {
        var noise = new Noise(131);
        return Instruments.Voice(Rate, 1.6, _ => noise.White())
            .Filter(new Biquad(BiquadKind.HighPass, Rate, 5000, 0.7))
            .Shape(Envelope.Strike(0.01, 0.5));
    }
}
