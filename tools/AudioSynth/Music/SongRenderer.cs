namespace Trayfall.Tools.AudioSynth.Music;

using Trayfall.Tools.AudioSynth.Dsp;

/// <summary>Plays a song's parts into one mono loop, with a room around the melodic parts.</summary>
internal static class SongRenderer
{
    public const int Rate = 22050;

    /// <summary>Long enough for the last notes and the room to die away before they are folded back.</summary>
    private const double TailSeconds = 6;

    /// <summary>Which chord tone each eighth of a bar plays; -1 rests, so the figure breathes.</summary>
    private static readonly int[] ArpeggioPattern = [0, -1, 2, 1, -1, 3, 2, -1];

    public static Sound Render(Song song, double peakDecibels)
    {
        var room = new Sound(Rate, song.Length + TailSeconds);
        room.Add(Pads(song), gain: 0.1f);
        room.Add(Melody(song), gain: song.Lead == Lead.MusicBox ? 0.35f : 0.5f);
        if (song.Arpeggio)
        {
            room.Add(Arpeggios(song), gain: 0.1f);
        }

        room.Filter(new Reverb(Rate, 0.82f, 0.5f, 0.3f));
        if (song.Bass)
        {
            room.Add(BassLine(song), gain: 0.3f);
        }

        if (song.ShakerFromBar is { } from)
        {
            room.Add(Shaker(song, from), gain: 0.05f);
        }

        return room.WrapTail(song.Length).Normalize(peakDecibels);
    }

    /// <summary>One pad note per voice for each run of bars that keep the same chord.</summary>
    private static Sound Pads(Song song)
    {
        var pads = new Sound(Rate);
        foreach (var (chord, firstBar, bars) in ChordRuns(song))
        {
            var length = song.TimeOf(bars, 0) + 0.1;
            foreach (var note in chord.Pad)
            {
                pads.Add(Instruments.Pad(Rate, Note.Hz(note), length, attack: 0.9, release: 1.6, cutoff: 1000), at: song.TimeOf(firstBar, 0));
            }
        }

        return pads;
    }

    private static Sound Melody(Song song)
    {
        var melody = new Sound(Rate);
        foreach (var note in song.Melody)
        {
            var hz = Note.Hz(note.Note);
            var length = note.Beats * song.SecondsPerBeat;
            var voice = song.Lead == Lead.MusicBox
                ? Instruments.Chime(Rate, hz, length + 1.5, 0.5)
                : Instruments.Pluck(Rate, hz, length + 1.2, 0.9, 0.45).Shape(Envelope.Held(0.003, 0, 1, length + 0.3, 0.9));
            melody.Add(voice, at: song.TimeOf(note.Bar, note.Beat));
        }

        return melody;
    }

    /// <summary>Eighth notes walking the chord's tones an octave above the pad, accented on the beat.</summary>
    private static Sound Arpeggios(Song song)
    {
        var arpeggios = new Sound(Rate);
        for (var bar = 0; bar < song.Bars.Length; bar++)
        {
            var tones = song.Bars[bar].Pad;
            var shift = bar % 2 * 3;
            for (var eighth = 0; eighth < ArpeggioPattern.Length; eighth++)
            {
                if (ArpeggioPattern[eighth] < 0)
                {
                    continue;
                }

                var tone = tones[(ArpeggioPattern[eighth] + shift) % tones.Length];
                var level = eighth % 2 == 0 ? 1f : 0.7f;
                var note = Instruments.Pluck(Rate, Note.Hz(tone) * 2, 0.9, 0.35, 0.35);
                arpeggios.Add(note, at: song.TimeOf(bar, eighth / 2.0), gain: level);
            }
        }

        return arpeggios;
    }

    /// <summary>The root on each bar's first beat, held for most of the bar, and a softer push before the next.</summary>
    private static Sound BassLine(Song song)
    {
        var bass = new Sound(Rate);
        for (var bar = 0; bar < song.Bars.Length; bar++)
        {
            var hz = Note.Hz(song.Bars[bar].Bass);
            bass.Add(Instruments.Bass(Rate, hz, 2.8 * song.SecondsPerBeat, 0.3), at: song.TimeOf(bar, 0));
            bass.Add(Instruments.Bass(Rate, hz, 0.6 * song.SecondsPerBeat, 0.2), at: song.TimeOf(bar, 3), gain: 0.5f);
        }

        return bass.Filter(new Biquad(BiquadKind.LowPass, Rate, 500, 0.6));
    }

    /// <summary>A soft brush of high noise on every off-beat eighth.</summary>
    private static Sound Shaker(Song song, int fromBar)
    {
        var shaker = new Sound(Rate);
        for (var bar = fromBar; bar < song.Bars.Length; bar++)
        {
            for (var beat = 0; beat < Song.BeatsPerBar; beat++)
            {
                var hit = Instruments.Breath(Rate, (ulong)(bar * 8 + beat), 0.09, _ => 7000, 1.5, Envelope.Strike(0.012, 0.025));
                shaker.Add(hit, at: song.TimeOf(bar, beat + 0.5), gain: beat % 2 == 1 ? 1f : 0.7f);
            }
        }

        return shaker;
    }

    private static IEnumerable<(Chord Chord, int FirstBar, int Bars)> ChordRuns(Song song)
    {
        var first = 0;
        for (var bar = 1; bar <= song.Bars.Length; bar++)
        {
            if (bar == song.Bars.Length || !song.Bars[bar].SameAs(song.Bars[first]))
            {
                yield return (song.Bars[first], first, bar - first);
                first = bar;
            }
        }
    }
}
