namespace Trayfall.Engine.Audio;

/// <summary>
/// Reads a clip between its samples with four-point Hermite interpolation, so that a clip plays cleanly at
/// another rate or pitch. Around the ends it wraps for a looping clip and reads silence otherwise.
/// </summary>
internal readonly ref struct ClipReader(AudioClip clip, bool loop)
{
    private readonly ReadOnlySpan<short> _samples = clip.Samples;
    private readonly int _channels = clip.Channels;
    private readonly int _frames = clip.Frames;
    private readonly bool _loop = loop;

    /// <summary>The left and right sample at a fractional frame position (never negative); a mono clip gives the same value twice.</summary>
    public (float Left, float Right) Read(double position)
    {
        var frame = (int)position;
        var fraction = (float)(position - frame);
        var left = Interpolate(frame, fraction, 0);
        return _channels == 1 ? (left, left) : (left, Interpolate(frame, fraction, 1));
    }

    private float Interpolate(int frame, float t, int channel)
    {
        var y1 = Sample(frame, channel);
        if (t == 0f)
        {
            return y1;
        }

        var y0 = Sample(frame - 1, channel);
        var y2 = Sample(frame + 1, channel);
        var y3 = Sample(frame + 2, channel);
        var c1 = 0.5f * (y2 - y0);
        var c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        var c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        return ((c3 * t + c2) * t + c1) * t + y1;
    }

    private float Sample(int frame, int channel)
    {
        if ((uint)frame >= (uint)_frames)
        {
            if (!_loop || _frames == 0)
            {
                return 0f;
            }

            frame = ((frame % _frames) + _frames) % _frames;
        }

        return _samples[frame * _channels + channel] * AudioClip.SampleStep;
    }
}
