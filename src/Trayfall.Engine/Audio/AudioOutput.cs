namespace Trayfall.Engine.Audio;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The engine's sound output. The first sound played opens the device: the host's sound card, or a silent
/// device when the host runs headless or no card opens. After every frame's late update the mixer renders
/// as many frames as the device takes and hands them over. Main thread only.
/// </summary>
public static class AudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The mix is rendered in blocks of at most this many frames.</summary>
    private const int BlockFrames = 1024;

    /// <summary>After a stall the mix catches up by at most this much; the rest is skipped over.</summary>
    private const float MaxSecondsPerFrame = 0.5f;

    private static readonly SoftwareMixer Mixer = new(SampleRate);
    private static readonly List<AudioRecording> Recordings = new();
    private static readonly float[] Block = new float[BlockFrames * Channels];
    private static IAudioDevice? _device;

    static AudioOutput() => StaticState.OnReset(Reset);

    /// <summary>True once sound reaches a real device.</summary>
    public static bool IsAudible => _device is { IsSilent: false };

    /// <summary>Clips and one-shots being mixed, including those that are paused.</summary>
    public static int VoiceCount => Mixer.VoiceCount;

    /// <summary>Opens a sound card for a windowed host; null when none opens. The headless host never sets it.</summary>
    internal static Func<IAudioDevice?>? DeviceOpener { get; set; }

    /// <summary>Starts copying the mix; dispose the recording to stop.</summary>
    public static AudioRecording Record()
    {
        EnsureRunning();
        var recording = new AudioRecording(recording => Recordings.Remove(recording));
        Recordings.Add(recording);
        return recording;
    }

    internal static void Start(Voice voice)
    {
        EnsureRunning();
        Mixer.Add(voice);
    }

    private static void EnsureRunning()
    {
        if (_device is not null)
        {
            return;
        }

        _device = OpenDevice();
        FrameHooks.Add(FramePhase.AfterLateUpdate, Pump);
    }

    private static IAudioDevice OpenDevice()
    {
        if (Application.IsHeadless || DeviceOpener is not { } open)
        {
            return new SilentAudioDevice(SampleRate);
        }

        if (open() is { } device)
        {
            return device;
        }

        Log.Warning("No audio device could be opened: the game goes on without sound");
        return new SilentAudioDevice(SampleRate);
    }

    private static void Pump()
    {
        var device = _device!;
        var frames = Math.Min(device.FramesWanted(Time.UnscaledDeltaTime), (int)(MaxSecondsPerFrame * SampleRate));
        while (frames > 0)
        {
            var block = Block.AsSpan(0, Math.Min(frames, BlockFrames) * Channels);
            Mixer.Mix(block);
            device.Write(block);
            foreach (var recording in Recordings)
            {
                recording.Append(block);
            }

            frames -= block.Length / Channels;
        }
    }

    private static void Reset()
    {
        _device?.Dispose();
        _device = null;
        DeviceOpener = null;
        Mixer.Clear();
        Recordings.Clear();
    }
}
