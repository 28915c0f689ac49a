namespace Trayfall.Engine.Audio;

/// <summary>Sums every playing voice into one interleaved stereo stream at the output rate.</summary>
internal sealed class SoftwareMixer(int outputRate)
{
    private readonly List<Voice> _voices = new();

    public int OutputRate { get; } = outputRate;

    public int VoiceCount => _voices.Count;

    public void Add(Voice voice) => _voices.Add(voice);

    /// <summary>Fills <paramref name="output"/> (left, right, left, ...) with the next frames of the mix and drops finished voices.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var voice in _voices)
        {
            voice.MixInto(output, OutputRate);
        }

        _voices.RemoveAll(voice => voice.IsFinished);
    }

    public void Clear() => _voices.Clear();
}
