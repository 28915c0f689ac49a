namespace Trayfall.Engine.Audio;

/// <summary>
/// One clip playing on a source: its play head and its current gains. Every mix it reads the source's
/// volume, pitch, pause and routing anew. Gain changes, pauses and stops glide over a few milliseconds so
/// that no change clicks; a voice starts at its full gain so that attacks stay sharp.
/// </summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
{
    /// <summary>Frames over which a change of gain is spread (about 3 ms at 44.1 kHz).</summary>
    public const int RampFrames = 128;

    private double _position;
    private float _gainLeft;
    private float _gainRight;
    private bool _started;
    private bool _stopping;

    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public bool IsFinished { get; private set; }

    /// <summary>Fades the voice out within the next mix and ends it.</summary>
    public void Stop() => _stopping = true;

    /// <summary>Adds this voice's next <c>output.Length / 2</c> frames to the stereo output at <paramref name="outputRate"/>.</summary>
    public void MixInto(Span<float> output, int outputRate)
    {
        if (IsFinished)
        {
            return;
        }

        var holding = _stopping || Source.IsPaused;
        var (targetLeft, targetRight) = holding ? (0f, 0f) : Source.OutputGains(volumeScale);
        if (!_started)
        {
            _started = true;
            (_gainLeft, _gainRight) = (targetLeft, targetRight);
        }

        var frames = output.Length / 2;
        if (holding)
        {
            // Only the fade to silence is played; then the play head waits (paused) or the voice ends (stopped).
            frames = _gainLeft == 0f && _gainRight == 0f ? 0 : Math.Min(frames, RampFrames);
        }

        Render(output[..(frames * 2)], outputRate, targetLeft, targetRight);
        (_gainLeft, _gainRight) = (targetLeft, targetRight);
        IsFinished |= _stopping;
    }

    private void Render(Span<float> output, int outputRate, float targetLeft, float targetRight)
    {
        var frames = output.Length / 2;
        var clipFrames = Clip.Frames;
        var step = Clip.SampleRate / (double)outputRate * Source.Pitch;
        var loop = !isOneShot && Source.Loop;
        var ramp = Math.Min(RampFrames, frames);
        var reader = new ClipReader(Clip, loop);
        var position = _position;
        for (var i = 0; i < frames; i++)
        {
            var blend = i < ramp ? (i + 1) / (float)ramp : 1f;
            var (left, right) = reader.Read(position);
            output[2 * i] += left * (_gainLeft + (targetLeft - _gainLeft) * blend);
            output[2 * i + 1] += right * (_gainRight + (targetRight - _gainRight) * blend);
            position += step;
            if (position >= clipFrames)
            {
                if (!loop)
                {
                    IsFinished = true;
                    break;
                }

                position -= clipFrames;
            }
        }

        _position = position;
    }
}
