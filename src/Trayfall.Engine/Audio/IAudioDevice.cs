namespace Trayfall.Engine.Audio;

/// <summary>Where the mix goes: a sound card, or nowhere at the pace one would take it.</summary>
internal interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing is heard.</summary>
    bool IsSilent { get; }

    /// <summary>How many stereo frames the device takes now, <paramref name="realDeltaTime"/> seconds after the last call.</summary>
    int FramesWanted(float realDeltaTime);

    /// <summary>Takes interleaved stereo frames in [-1, 1] (louder samples are clipped).</summary>
    void Write(ReadOnlySpan<float> frames);
}
