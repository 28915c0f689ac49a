namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>Equal-tempered pitches by name: "A4" is 440 Hz, "C#5" and "Db5" are the same note.</summary>
internal static class Note
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static double Hz(string name) => MidiToHz(Midi(name));

    /// <summary>The MIDI number of a note name (C4 = 60).</summary>
    public static int Midi(string name)
    {
        var step = Steps[name[0]];
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            step++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            step--;
            rest = rest[1..];
        }

        return (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) * 12 + step;
    }

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>The frequency <paramref name="semitones"/> above (or below, when negative) <paramref name="hz"/>.</summary>
    public static double Transpose(double hz, double semitones) => hz * Math.Pow(2, semitones / 12);
}
