/*
 * Checks how the audio output behaves around the host: which device it opens, how many frames it
 * mixes per step, and what survives a change of host. Each test starts a headless host, plays a
 * half-second clip through the helper at the end, steps time and inspects the output's static
 * state or a recording. That state is process-wide, hence the Host collection.
 */
namespace Trayfall.Engine.Tests.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class AudioOutputTests
{
    [Fact]
    public void The_headless_host_never_opens_a_sound_card()
    {
        using var host = new HeadlessHost();
        var opened = false;
        AudioOutput.DeviceOpener = () =>
        {
            opened = true;
            return null;
        };

        PlayHalfASecond();
        host.Step();

        Assert.False(opened);
        Assert.False(AudioOutput.IsAudible);
    }

    [Fact]
    public void Without_a_sound_card_one_warning_is_logged_and_sounds_still_run_on_time()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // Turned off after the host has started, so that playing reaches the device opener, which
        // then finds no device.
        Application.IsHeadless = false;
        AudioOutput.DeviceOpener = () => null;

        var source = PlayHalfASecond();
        source.PlayOneShot(TestClips.Constant(0.1f, 100));
        // The clip lasts 0.5 s: it still plays at 0.45 s and has ended by 0.55 s.
        host.Advance(0.45f);
        Assert.True(source.IsPlaying);
        host.Advance(0.1f);

        Assert.False(source.IsPlaying);
        Assert.False(AudioOutput.IsAudible);
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("No audio device"));
    }

    [Fact]
    public void The_mix_keeps_pace_with_real_time_at_any_frame_rate()
    {
        // One step is 44100 / 144 = 306.25 output frames, so the fractions must carry over: 288
        // steps make 88200, with one frame allowed for rounding.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = 1f / 144f });
        using var recording = AudioOutput.Record();

        host.Step(144 * 2);

        Assert.InRange(recording.Frames, AudioOutput.SampleRate * 2 - 1, AudioOutput.SampleRate * 2);
    }

    [Fact]
    public void Sound_works_again_in_a_host_started_after_another_one_stopped()
    {
        using (var first = new HeadlessHost())
        {
            // The first host stops with this clip unfinished; a voice left over from it would
            // raise the count below to 2.
            PlayHalfASecond();
            first.Step();
        }

        using var second = new HeadlessHost();
        using var recording = AudioOutput.Record();
        PlayHalfASecond();
        second.Step();

        Assert.Equal(0.5f, recording.Peak);
        Assert.Equal(1, AudioOutput.VoiceCount);
    }

    private static AudioSource PlayHalfASecond()
    {
        var source = new Node("Speaker").AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, AudioOutput.SampleRate / 2);
        source.Play();
        return source;
    }
}
