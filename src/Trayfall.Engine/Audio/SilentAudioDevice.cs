namespace Trayfall.Engine.Audio;

/// <summary>
/// Stands in for a sound card that is not there: it takes the mix as fast as real time passes and drops it,
/// so that sounds still start, advance and end on time.
/// </summary>
internal sealed class SilentAudioDevice(int sampleRate) : IAudioDevice
{
    private double _framesOwed;

    public bool IsSilent => true;

    public int FramesWanted(float realDeltaTime)
    {
        _framesOwed += Math.Max(0f, realDeltaTime) * (double)sampleRate;
        var frames = (int)_framesOwed;
        _framesOwed -= frames;
        return frames;
    }

    public void Write(ReadOnlySpan<float> frames)
    {
    }

    public void Dispose()
    {
    }
}
