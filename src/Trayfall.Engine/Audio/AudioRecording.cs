namespace Trayfall.Engine.Audio;

/// <summary>
/// A copy of everything the mixer sends to the device from the moment it starts until it is disposed:
/// interleaved stereo frames at <see cref="AudioOutput.SampleRate"/>, before the device clips them.
/// </summary>
public sealed class AudioRecording : IDisposable
{
    private readonly Action<AudioRecording> _stop;
    private float[] _samples = new float[AudioOutput.SampleRate * AudioOutput.Channels];
    private int _count;

    internal AudioRecording(Action<AudioRecording> stop) => _stop = stop;

    /// <summary>Stereo frames recorded so far.</summary>
    public int Frames => _count / AudioOutput.Channels;

    /// <summary>The recorded samples: left, right, left, ...</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _count);

    public float Left(int frame) => Samples[frame * AudioOutput.Channels];

    public float Right(int frame) => Samples[frame * AudioOutput.Channels + 1];

    /// <summary>The largest absolute sample so far.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var sample in Samples)
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }

            return peak;
        }
    }

    public void Dispose() => _stop(this);

    internal void Append(ReadOnlySpan<float> block)
    {
        if (_count + block.Length > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, _count + block.Length));
        }

        block.CopyTo(_samples.AsSpan(_count));
        _count += block.Length;
    }
}
