namespace Trayfall.Engine.Audio;

/// <summary>
/// A fixed ring of samples between one writer thread and one reader thread, without locks: the writer
/// only moves the write count and the reader only the read count.
/// </summary>
internal sealed class SampleRing(int capacity)
{
    private readonly float[] _buffer = new float[capacity];
    private long _written;
    private long _read;

    public int Capacity => _buffer.Length;

    /// <summary>Samples written and not yet read.</summary>
    public int Count => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Writes as many samples as fit, clipped to [-1, 1]; returns how many.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var written = _written;
        var count = Math.Min(samples.Length, Capacity - (int)(written - Volatile.Read(ref _read)));
        for (var i = 0; i < count; i++)
        {
            _buffer[(written + i) % Capacity] = Math.Clamp(samples[i], -1f, 1f);
        }

        Volatile.Write(ref _written, written + count);
        return count;
    }

    /// <summary>Reads up to <c>destination.Length</c> samples; returns how many.</summary>
    public int Read(Span<float> destination)
    {
        var read = _read;
        var count = Math.Min(destination.Length, (int)(Volatile.Read(ref _written) - read));
        for (var i = 0; i < count; i++)
        {
            destination[i] = _buffer[(read + i) % Capacity];
        }

        Volatile.Write(ref _read, read + count);
        return count;
    }
}
