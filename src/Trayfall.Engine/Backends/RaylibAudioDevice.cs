namespace Trayfall.Engine.Backends;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Trayfall.Engine.Audio;
using static Raylib_cs.Raylib;

/// <summary>
/// The sound card through raylib: one 32-bit float stereo stream whose callback, on raylib's audio thread,
/// reads what the main loop has mixed from a ring. The main loop keeps the ring a few frames ahead of the
/// card, and at least two of the card's largest requests ahead; when it falls behind, the card plays
/// silence until it catches up.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const float MinLeadSeconds = 0.04f;
    private const float MaxLeadSeconds = 0.2f;
    private const int LeadInFrameTimes = 3;

    /// <summary>The ring the audio thread reads; static because raylib's callback takes no state.</summary>
    private static SampleRing? _ring;

    /// <summary>The most frames the card has asked for at once, written by the audio thread.</summary>
    private static int _largestRequest;

    private readonly AudioStream _stream;
    private readonly SampleRing _ownRing;

    private RaylibAudioDevice(AudioStream stream, SampleRing ring)
    {
        _stream = stream;
        _ownRing = ring;
    }

    public bool IsSilent => false;

    /// <summary>Opens the default playback device; null (with the device closed again) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            return null;
        }

        var stream = LoadAudioStream(AudioOutput.SampleRate, 32, AudioOutput.Channels);
        if (!IsAudioStreamValid(stream))
        {
            CloseAudioDevice();
            return null;
        }

        var ring = new SampleRing((int)(MaxLeadSeconds * 2 * AudioOutput.SampleRate) * AudioOutput.Channels);
        Volatile.Write(ref _largestRequest, 0);
        Volatile.Write(ref _ring, ring);
        SetAudioStreamCallback(stream, &FillFromRing);
        PlayAudioStream(stream);
        return new RaylibAudioDevice(stream, ring);
    }

    public int FramesWanted(float realDeltaTime)
    {
        var leadSeconds = Math.Max(realDeltaTime * LeadInFrameTimes, 2f * Volatile.Read(ref _largestRequest) / AudioOutput.SampleRate);
        var lead = (int)(Math.Clamp(leadSeconds, MinLeadSeconds, MaxLeadSeconds) * AudioOutput.SampleRate);
        var buffered = _ownRing.Count / AudioOutput.Channels;
        return Math.Max(0, lead - buffered);
    }

    public void Write(ReadOnlySpan<float> frames) => _ownRing.Write(frames);

    public void Dispose()
    {
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        CloseAudioDevice();
        Volatile.Write(ref _ring, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromRing(void* buffer, uint frames)
    {
        if (frames > Volatile.Read(ref _largestRequest))
        {
            Volatile.Write(ref _largestRequest, (int)frames);
        }

        var output = new Span<float>(buffer, (int)frames * AudioOutput.Channels);
        var read = Volatile.Read(ref _ring)?.Read(output) ?? 0;
        output[read..].Clear();
    }
}
