/*
 * Checks what a playing source puts into the mix, sample by sample. The fixture starts a headless
 * host, a recording of the output and one source on a node named "Speaker"; a test sets up the
 * source, steps the host and reads the recorded frames. One step is 735 output frames, so frame n
 * × 735 is the first one mixed in step n + 1. Clips with known samples make the expected values
 * computable, and changes to a sounding voice are checked after Voice.RampFrames, when the fade is
 * over.
 */
namespace Trayfall.Engine.Tests.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

[Collection("Host")]
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>Frames the headless host's 1/60 s frame takes at 44.1 kHz.</summary>
    private const int FrameFrames = AudioOutput.SampleRate / 60;

    /// <summary>
    /// Field initializers run in this order, so the host is up before the recording and the source
    /// are made. The test framework builds a new instance for each test, which gives each one a
    /// fresh host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AudioRecording _recording = AudioOutput.Record();
    private readonly AudioSource _source = new Node("Speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Undoes the setup in reverse: the recording ends while its host is still running.
    /// </summary>
    public void Dispose()
    {
        _recording.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Two_one_shots_started_in_one_frame_are_summed()
    {
        var first = TestClips.Ramp(2000);
        var second = TestClips.Constant(0.25f, 2000);

        _source.PlayOneShot(first);
        _source.PlayOneShot(second, 0.5f);
        _host.Step();

        Assert.Equal(FrameFrames, _recording.Frames);
        for (var frame = 0; frame < FrameFrames; frame++)
        {
            // Frame 0 should be 0.0001 + 0.5 × 0.25 = 0.1251, which also shows that a new voice
            // starts at full level, without a fade-in.
            var expected = first.Sample(frame) + 0.5f * second.Sample(frame);
            Assert.Equal(expected, _recording.Left(frame), 6);
            Assert.Equal(expected, _recording.Right(frame), 6);
        }
    }

    [Fact]
    public void A_clip_plays_once_to_its_end_and_then_the_source_is_quiet()
    {
        // The clip is 835 frames long: 735 sound in the first step and 100 in the second. Frame
        // 834 is thus its last sample and frame 835 must be silent.
        var clip = TestClips.Ramp(FrameFrames + 100);
        _source.Clip = clip;
        _source.Play();

        _host.Step();
        Assert.True(_source.IsPlaying);
        _host.Step();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, AudioOutput.VoiceCount);
        Assert.Equal(clip.Sample(FrameFrames + 99), _recording.Left(FrameFrames + 99), 6);
        Assert.Equal(0f, _recording.Left(FrameFrames + 100));
    }

    [Fact]
    public void A_looping_clip_starts_over_without_a_gap()
    {
        // 300 does not divide the 735 frames of a step, so the clip wraps in the middle of a step:
        // frame 300 must be sample 0 again, and 2205 frames hold seven full passes and a part.
        var clip = TestClips.Ramp(300);
        _source.Clip = clip;
        _source.Loop = true;
        _source.Play();

        _host.Step(3);

        Assert.True(_source.IsPlaying);
        for (var frame = 0; frame < _recording.Frames; frame++)
        {
            Assert.Equal(clip.Sample(frame % 300), _recording.Left(frame), 6);
        }
    }

    /// <summary>
    /// The clip's level is 0.5 and the factors multiply: in the last row 0.5 × 0.5 (volume) × 0.5
    /// (-6.0206 dB) × 0.5 (listener) = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 1f, 0.5f)]
    [InlineData(0.5f, false, 0f, 1f, 0.25f)]
    [InlineData(1f, true, 0f, 1f, 0f)]
    [InlineData(1f, false, -6.0206f, 1f, 0.25f)]
    [InlineData(1f, false, -80f, 1f, 0f)]
    [InlineData(1f, false, 0f, 0.5f, 0.25f)]
    [InlineData(0.5f, false, -6.0206f, 0.5f, 0.0625f)]
    public void Volume_mute_group_level_and_listener_volume_all_scale_the_sound(
        float volume, bool mute, float groupDecibels, float listenerVolume, float expected)
    {
        var mixer = new AudioMixer("Test");
        var group = mixer.AddGroup("Effects");
        group.VolumeDecibels = groupDecibels;
        AudioListener.Volume = listenerVolume;
        _source.Output = group;
        _source.Volume = volume;
        _source.Mute = mute;

        _source.PlayOneShot(TestClips.Constant(0.5f, FrameFrames));
        _host.Step();

        Assert.Equal(expected, _recording.Left(FrameFrames / 2), 4);
    }

    [Fact]
    public void A_change_of_volume_glides_instead_of_jumping()
    {
        _source.Clip = TestClips.Constant(0.5f, FrameFrames * 4);
        _source.Play();
        _host.Step();

        _source.Volume = 0f;
        _host.Step();

        // Differences between neighbouring frames, starting with the one across the step boundary,
        // where a jump would show.
        var steps = Enumerable.Range(FrameFrames, Voice.RampFrames).Select(frame => _recording.Left(frame) - _recording.Left(frame - 1));
        // Falling from 0.5 to 0 over RampFrames allows at most 0.5 / RampFrames per frame; 1e-6
        // absorbs float rounding. The upper bound of 0 means the level may not rise on the way.
        Assert.All(steps, step => Assert.InRange(step, -0.5f / Voice.RampFrames - 1e-6f, 0f));
        Assert.Equal(0f, _recording.Left(FrameFrames + Voice.RampFrames));
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_goes_on_from_there()
    {
        var clip = TestClips.Ramp(FrameFrames * 3);
        _source.Clip = clip;
        _source.Play();
        _host.Step();

        _source.Pause();
        _host.Step(5);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _recording.Left(_recording.Frames - 1));

        _source.UnPause();
        _host.Step();

        Assert.True(_source.IsPlaying);
        // The voice reads on while it fades out, so the held place is one ramp beyond the 735
        // frames played before the pause.
        var heldAt = FrameFrames + Voice.RampFrames;
        // Six steps have passed when the source resumes, so its sound starts again at frame 6 ×
        // 735. One ramp later the fade-in is over and the clip has moved on by the same number of
        // frames.
        Assert.Equal(clip.Sample(heldAt + Voice.RampFrames), _recording.Left(6 * FrameFrames + Voice.RampFrames), 6);
    }

    [Fact]
    public void Stop_cuts_the_clip_and_every_one_shot_within_a_few_milliseconds()
    {
        // All three clips last ten steps, so the silence after the second step can only come from
        // Stop.
        _source.Clip = TestClips.Constant(0.25f, FrameFrames * 10);
        _source.Play();
        _source.PlayOneShot(TestClips.Constant(0.25f, FrameFrames * 10));
        _source.PlayOneShot(TestClips.Constant(0.25f, FrameFrames * 10));
        _host.Step();

        _source.Stop();
        _host.Step();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, AudioOutput.VoiceCount);
        // Three voices of 0.25 add up to 0.75 in the last frame before the stop.
        Assert.Equal(0.75f, _recording.Left(FrameFrames - 1), 5);
        Assert.Equal(0f, _recording.Left(FrameFrames + Voice.RampFrames));
    }

    [Theory]
    [InlineData(AudioOutput.SampleRate, 1f, 0.5f)]
    [InlineData(AudioOutput.SampleRate, 2f, 0.25f)]
    [InlineData(AudioOutput.SampleRate / 2, 1f, 0.5f)]
    [InlineData(AudioOutput.SampleRate / 2, 0.5f, 1f)]
    public void A_clip_lasts_its_length_divided_by_the_pitch_whatever_its_sample_rate(int sampleRate, float pitch, float seconds)
    {
        _source.Pitch = pitch;
        // The clip holds half a second at its own rate, so the expected time is 0.5 / pitch: at
        // pitch 0.5 it lasts 1 s. The checks fall 0.05 s before and after that end.
        _source.PlayOneShot(TestClips.Constant(0.5f, sampleRate / 2, sampleRate));

        _host.Advance(seconds - 0.05f);
        Assert.True(_source.IsPlaying);
        _host.Advance(0.1f);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_is_resampled_smoothly()
    {
        // At half the output rate, every second output frame falls between two clip samples.
        // Repeating samples instead of interpolating would miss the two-decimal tolerance on the
        // steep parts of the wave.
        var clip = TestClips.Sine(1000f, 0.1f, AudioOutput.SampleRate / 2);

        _source.PlayOneShot(clip);
        _host.Step();

        // The first few frames read the silence before the clip's start.
        for (var frame = 4; frame < FrameFrames; frame++)
        {
            var expected = 0.5f * MathF.Sin(2f * MathF.PI * 1000f * frame / AudioOutput.SampleRate);
            Assert.Equal(expected, _recording.Left(frame), 2);
        }
    }

    [Fact]
    public void Deactivating_the_node_stops_its_sounds()
    {
        _source.Clip = TestClips.Constant(0.5f, FrameFrames * 10);
        _source.Play();
        _host.Step();

        // Nine steps of the clip are still left, so only the deactivation can end the voice.
        _source.Node.SetActive(false);
        _host.Step();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, AudioOutput.VoiceCount);
    }

    [Fact]
    public void An_inactive_source_refuses_to_play_and_says_so()
    {
        using var log = new LogCapture();
        _source.Node.SetActive(false);

        _source.PlayOneShot(TestClips.Constant(0.5f, FrameFrames));
        _host.Step();

        Assert.Equal(0f, _recording.Peak);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("\"Speaker\" cannot play"));
    }

    /// <summary>
    /// A full pan silences the far side and leaves the near one at 0.5; a centred source keeps 0.5
    /// on both sides rather than sharing its level between them.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(-2f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void A_spatial_source_pans_toward_its_side_of_the_screen(float x, float expectedLeft, float expectedRight)
    {
        new Node("Camera").AddComponent<Engine.Rendering.Camera>();
        _source.Transform.Position = new System.Numerics.Vector3(x, 0f, 5f);
        _source.SpatialBlend = 1f;

        _source.PlayOneShot(TestClips.Constant(0.5f, FrameFrames));
        _host.Step();

        Assert.Equal(expectedLeft, _recording.Left(10), 4);
        Assert.Equal(expectedRight, _recording.Right(10), 4);
    }
}
