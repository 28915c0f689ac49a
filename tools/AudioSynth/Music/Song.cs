namespace Trayfall.Tools.AudioSynth.Music;

/// <summary>A chord held for one bar: the bass note and the pad's voicing.</summary>
internal sealed record Chord(string Bass, string[] Pad)
{
    public bool SameAs(Chord other) => Bass == other.Bass && Pad.SequenceEqual(other.Pad);
}

/// <summary>A melody note: where it starts (bar and beat from 0), its pitch and how many beats it rings.</summary>
internal sealed record MelodyNote(int Bar, double Beat, string Note, double Beats);

/// <summary>Which instrument carries the melody.</summary>
internal enum Lead
{
    /// <summary>A warm plucked tine.</summary>
    Kalimba,

    /// <summary>A soft, high chime.</summary>
    MusicBox,
}

/// <summary>
/// A loop in four-four time: a chord for every bar, a melody, and which accompaniment plays. The loop's
/// length is its bars at its tempo; whatever rings past the end is heard again at the start.
/// </summary>
internal sealed record Song(string Name, double Tempo, Chord[] Bars, MelodyNote[] Melody, Lead Lead)
{
    public const int BeatsPerBar = 4;

    /// <summary>Eighth-note arpeggios of the chord, an octave above the pad.</summary>
    public bool Arpeggio { get; init; } = true;

    public bool Bass { get; init; } = true;

    /// <summary>The bar from which a soft shaker plays off-beats; none when null.</summary>
    public int? ShakerFromBar { get; init; }

    public double SecondsPerBeat => 60 / Tempo;

    public double Length => Bars.Length * BeatsPerBar * SecondsPerBeat;

    public double TimeOf(int bar, double beat) => (bar * BeatsPerBar + beat) * SecondsPerBeat;
}
