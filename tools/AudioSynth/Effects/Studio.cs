namespace Trayfall.Tools.AudioSynth.Effects;

using Trayfall.Tools.AudioSynth.Dsp;

/// <summary>The finishing steps every effect goes through, and the rate they are made at.</summary>
internal static class Studio
{
    public const int Rate = 44100;

    /// <summary>Lets the sound ring in a room: <paramref name="tail"/> seconds are added for the reverb to die away.</summary>
    public static Sound InRoom(this Sound sound, float size, float wet, double tail, float damping = 0.45f) =>
        sound.Pad(tail).Filter(new Reverb(sound.SampleRate, size, damping, wet));

    /// <summary>How far under its peak a sound may fall before what follows is cut as silence.</summary>
    private const double TailDecibels = 60;

    /// <summary>No offset, no silent tail, no click at either end, and the loudest sample at <paramref name="peakDecibels"/>.</summary>
    public static Sound Finish(this Sound sound, double peakDecibels, double fadeOut = 0.012, double fadeIn = 0.0005) =>
        sound.Filter(new DcBlocker(sound.SampleRate)).TrimTail(TailDecibels).FadeEdges(fadeIn, fadeOut).Normalize(peakDecibels);

    /// <summary>An empty sound to lay notes into.</summary>
    public static Sound Empty() => new(Rate);
}
