namespace Trayfall.Tools.AudioSynth.Music;

/// <summary>
/// The game's music. All three share one chord language in F major, with melodies kept to the major
/// pentatonic scale (F G A C D), so nothing clashes and nothing insists.
/// </summary>
internal static class Songs
{
    private static readonly Chord Fmaj9 = new("F2", ["A3", "C4", "E4", "G4"]);
    private static readonly Chord Dm9 = new("D2", ["A3", "C4", "E4", "F4"]);
    private static readonly Chord Bbmaj9 = new("Bb1", ["A3", "C4", "D4", "F4"]);
    private static readonly Chord C6Sus2 = new("C2", ["G3", "A3", "C4", "D4"]);
    private static readonly Chord Am7 = new("A1", ["G3", "C4", "E4", "A4"]);
    private static readonly Chord Gm9 = new("G1", ["F3", "A3", "Bb3", "D4"]);
    private static readonly Chord Csus4 = new("C2", ["F3", "G3", "C4", "D4"]);
    private static readonly Chord C = new("C2", ["G3", "C4", "E4", "G4"]);

    /// <summary>The loop that plays through every scene: sixteen calm bars, a shaker joining for the second half.</summary>
    public static Song Bgm { get; } = new(
        "BGM",
        88,
        [Fmaj9, Fmaj9, Dm9, Dm9, Bbmaj9, Bbmaj9, C6Sus2, C6Sus2, Fmaj9, Fmaj9, Am7, Am7, Gm9, Gm9, Csus4, C],
        [
            new(0, 0, "C6", 1.5), new(0, 1.5, "A5", 0.5), new(0, 2, "G5", 1), new(0, 3, "A5", 1), new(1, 0, "F5", 3),
            new(2, 0.5, "D5", 0.5), new(2, 1, "F5", 1), new(2, 2, "A5", 1), new(2, 3, "C6", 1), new(3, 0, "A5", 2), new(3, 2, "G5", 2),
            new(4, 0, "F5", 1.5), new(4, 1.5, "G5", 0.5), new(4, 2, "A5", 2), new(5, 0, "D5", 1), new(5, 1, "F5", 3),
            new(6, 0, "G5", 1), new(6, 1, "A5", 1), new(6, 2, "C6", 1), new(6, 3, "D6", 1), new(7, 0, "C6", 2), new(7, 2, "G5", 2),
            new(8, 0, "A5", 1), new(8, 1, "C6", 1), new(8, 2, "D6", 2), new(9, 0, "C6", 1.5), new(9, 1.5, "A5", 0.5), new(9, 2, "G5", 2),
            new(10, 0, "C5", 1), new(10, 1, "D5", 1), new(10, 2, "G5", 2), new(11, 0, "A5", 3),
            new(12, 0, "D6", 1), new(12, 1, "C6", 1), new(12, 2, "A5", 1), new(12, 3, "G5", 1), new(13, 0, "F5", 2), new(13, 2, "D5", 2),
            new(14, 0, "G5", 1.5), new(14, 1.5, "F5", 0.5), new(14, 2, "G5", 1), new(14, 3, "A5", 1), new(15, 0, "C5", 3),
        ],
        Lead.Kalimba)
    {
        ShakerFromBar = 8,
    };

    /// <summary>A slower music-box version of the first half, without bass or arpeggios.</summary>
    public static Song Home { get; } = new(
        "BG_Home",
        78,
        [Fmaj9, Fmaj9, Dm9, Dm9, Bbmaj9, Bbmaj9, C6Sus2, C6Sus2],
        [
            new(0, 0, "C6", 2), new(0, 2, "A5", 2), new(1, 0, "G5", 1), new(1, 1, "F5", 3),
            new(2, 0, "D6", 2), new(2, 2, "C6", 2), new(3, 0, "A5", 4),
            new(4, 0, "F5", 2), new(4, 2, "G5", 2), new(5, 0, "A5", 1), new(5, 1, "C6", 3),
            new(6, 0, "D6", 1.5), new(6, 1.5, "C6", 0.5), new(6, 2, "A5", 2), new(7, 0, "G5", 4),
        ],
        Lead.MusicBox)
    {
        Arpeggio = false,
        Bass = false,
    };

    /// <summary>A livelier version of the second half: arpeggios, bass and the shaker throughout.</summary>
    public static Song Ingame { get; } = new(
        "BG_Ingame",
        96,
        [Fmaj9, Fmaj9, Am7, Am7, Gm9, Gm9, Csus4, C],
        [
            new(0, 0, "A5", 1), new(0, 1, "C6", 1), new(0, 2, "D6", 2), new(1, 0, "C6", 1.5), new(1, 1.5, "A5", 0.5), new(1, 2, "G5", 2),
            new(2, 0, "C5", 1), new(2, 1, "D5", 1), new(2, 2, "G5", 2), new(3, 0, "A5", 3),
            new(4, 0, "D6", 1), new(4, 1, "C6", 1), new(4, 2, "A5", 1), new(4, 3, "G5", 1), new(5, 0, "F5", 2), new(5, 2, "D5", 2),
            new(6, 0, "G5", 1.5), new(6, 1.5, "F5", 0.5), new(6, 2, "G5", 1), new(6, 3, "A5", 1), new(7, 0, "C5", 3),
        ],
        Lead.Kalimba)
    {
        ShakerFromBar = 0,
    };

    public static IReadOnlyList<Song> All { get; } = [Bgm, Home, Ingame];
}
