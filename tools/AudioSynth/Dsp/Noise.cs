namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>A seeded generator, so that every render of a sound gives the same file.</summary>
internal sealed class Noise(ulong seed)
{
    private ulong _state = seed * 0x9E3779B97F4A7C15UL + 1;

    /// <summary>White noise in [-1, 1).</summary>
    public float White() => (float)(Uniform() * 2 - 1);

    /// <summary>A number in [0, 1).</summary>
    public double Uniform()
    {
        // xorshift64*: fast, and good enough for sound.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 0x2545F4914F6CDD1DUL) >> 11) / (double)(1UL << 53);
    }

    public double Range(double min, double max) => min + (max - min) * Uniform();

    /// <summary>One of the items, uniformly.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[(int)(Uniform() * items.Count)];
}
