namespace Trayfall.Tools.AudioSynth.Dsp;

/// <summary>
/// A small room: eight damped feedback combs in parallel followed by four all-passes in series (the
/// arrangement Schroeder and Moorer described), mixed with the dry sound.
/// </summary>
internal sealed class Reverb : IFilter
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    private readonly DampedComb[] _combs;
    private readonly AllPass[] _allPasses;
    private readonly float _wet;
    private readonly float _dry;

    /// <param name="size">0..1: how long the room rings.</param>
    /// <param name="damping">0..1: how quickly the high frequencies die away.</param>
    /// <param name="wet">The share of reverberated sound in the output.</param>
    public Reverb(int sampleRate, float size, float damping, float wet)
    {
        var scale = sampleRate / 44100.0;
        var feedback = 0.7f + 0.28f * size;
        _combs = CombLengths.Select(length => new DampedComb(Scaled(length, scale), feedback, damping)).ToArray();
        _allPasses = AllPassLengths.Select(length => new AllPass(Scaled(length, scale))).ToArray();
        _wet = wet;
        _dry = 1f - wet;
    }

    public float Process(float input)
    {
        var sum = 0f;
        var feed = input * 0.015f;
        foreach (var comb in _combs)
        {
            sum += comb.Process(feed);
        }

        foreach (var allPass in _allPasses)
        {
            sum = allPass.Process(sum);
        }

        return input * _dry + sum * _wet * 3f;
    }

    private static int Scaled(int length, double scale) => Math.Max(1, (int)(length * scale));

    private sealed class DampedComb(int length, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _filtered;

        public float Process(float input)
        {
            var output = _buffer[_index];
            _filtered = output * (1f - damping) + _filtered * damping;
            _buffer[_index] = input + _filtered * feedback;
            _index = (_index + 1) % _buffer.Length;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private const float Gain = 0.5f;
        private readonly float[] _buffer = new float[length];
        private int _index;

        public float Process(float input)
        {
            var delayed = _buffer[_index];
            _buffer[_index] = input + delayed * Gain;
            _index = (_index + 1) % _buffer.Length;
            return delayed - input;
        }
    }
}
