namespace Trayfall.Engine.Audio;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The engine's sound output. A windowed host starts opening its sound card on a worker as it opens (a card can
/// take a long while to answer, or to fail); the first sound played starts the mix, on the card when it is open,
/// else on a silent device that gives way to the card the moment it is ready. Headless hosts, and hosts whose card
/// does not open, stay silent. After every frame's late update the mixer renders as many frames as the device
/// takes and hands them over. Main thread only, but for the opening.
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

    /// <summary>The sound card being opened on a worker; null once it has been taken (or when none was asked for).</summary>
    private static Task<IAudioDevice?>? _opening;

    static AudioOutput() => StaticState.OnReset(Reset);

    /// <summary>True once sound reaches a real device.</summary>
    public static bool IsAudible => _device is { IsSilent: false };

    /// <summary>Clips and one-shots being mixed, including those that are paused.</summary>
    public static int VoiceCount => Mixer.VoiceCount;

    /// <summary>Opens a sound card for a windowed host; null when none opens. The headless host never sets it.</summary>
    internal static Func<IAudioDevice?>? DeviceOpener { get; set; }

    /// <summary>Starts opening the sound card on a worker, so that no frame waits for it.</summary>
    internal static void BeginOpening()
    {
        if (DeviceOpener is { } open && !Application.IsHeadless && _opening is null && _device is null)
        {
            _opening = Task.Run(open);
        }
    }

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

        if (_opening is not null)
        {
            return TakeOpenedCard() ?? new SilentAudioDevice(SampleRate);
        }

        return open() ?? NoCard();
    }

    /// <summary>The card opened on the worker once it is ready (a silent device when it failed to open); null while it is not.</summary>
    private static IAudioDevice? TakeOpenedCard()
    {
        if (_opening is not { IsCompleted: true } opening)
        {
            return null;
        }

        _opening = null;
        return opening.IsCompletedSuccessfully && opening.Result is { } card ? card : NoCard();
    }

    private static IAudioDevice NoCard()
    {
        Log.Warning("No audio device could be opened: the game goes on without sound");
        return new SilentAudioDevice(SampleRate);
    }

    private static void Pump()
    {
        if (_opening is not null && TakeOpenedCard() is { } card)
        {
            _device!.Dispose();
            _device = card;
        }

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
        _opening?.ContinueWith(opened => opened.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _opening = null;
        DeviceOpener = null;
        Mixer.Clear();
        Recordings.Clear();
    }
}
