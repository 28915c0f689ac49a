/*
 * Checks AudioObjectController, which plays named sounds through an AudioSource on its own node.
 * Each test builds the node "Chest" with or without a source, while the rig supplies the host and
 * the manager that holds the clips. Covered are the two ways to shoot a clip, the errors logged
 * when the source is missing or disabled, the reaction to game events, and the limits on fades and
 * spatial blend.
 */
namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;

[Collection("Host")]
public sealed class AudioObjectControllerTests : IDisposable
{
    private readonly AudioRigFixture _rig = new();
    private readonly Node _object = new("Chest");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void It_drives_the_source_on_its_own_node_when_none_is_set()
    {
        var source = _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();

        // No source is handed to the controller, so it has to find the one on its node; the shot
        // then sets both the clip and the volume of that source.
        controller.ShotAudioClip(eSoundName.OpenChest, 0, 0.5f);

        Assert.Same(source, controller.AudioSource);
        Assert.Same(_rig.Manager.GetAudioClip(eSoundName.OpenChest, 0), source.Clip);
        Assert.Equal(0.5f, source.Volume);
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void A_play_on_top_keeps_the_source_clip_and_overlaps_it()
    {
        var source = _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();
        controller.ShotAudioClip(eSoundName.Clock5s, 0, 1f);

        // Unlike ShotAudioClip, this leaves the source's clip alone, so Clock5s stays set while
        // StarWin sounds as a second voice.
        controller.ShotAudioClipNoAdd(eSoundName.StarWin, 1);
        _rig.Host.Step();

        Assert.Same(_rig.Manager.GetAudioClip(eSoundName.Clock5s, 0), source.Clip);
        Assert.Equal(2, AudioOutput.VoiceCount);
    }

    [Fact]
    public void Without_a_source_every_operation_says_so_and_reads_are_empty()
    {
        using var log = new LogCapture();
        var controller = _object.AddComponent<AudioObjectController>();

        controller.ShotAudioClip(eSoundName.Fail, -1, 1f);
        controller.Volume = 0.4f;
        controller.Pause();

        // One error for each of the three operations: the shot, the volume change and the pause.
        // None of them throws, so an object without a source keeps working silently.
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(message => message == "AudioSource is Null"));
        Assert.Equal((0f, false, false), (controller.Volume, controller.IsPlaying, controller.Loop));
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        using var log = new LogCapture();
        var source = _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();
        // Disabled only after the controller is added, so the source is present and the error
        // differs from the one for a missing source.
        source.Enabled = false;

        controller.ShotAudioClipNoAdd(eSoundName.Fail, -1);
        controller.Play();

        Assert.Equal(2, log.Messages(LogLevel.Error).Count(message => message == "AudioSource is Disable"));
        Assert.Equal(0, AudioOutput.VoiceCount);
    }

    [Fact]
    public void The_game_events_pause_resume_mute_and_unmute_its_source_until_it_is_destroyed()
    {
        var source = _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();
        // Gives the controller a frame to start before any event is posted.
        _rig.Host.Step();
        controller.ShotAudioClip(eSoundName.Clock5s, 0, 1f);

        EventDispatcher.PostEvent(EventID.PauseGame);
        Assert.True(source.IsPaused);
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.False(source.IsPaused);
        EventDispatcher.PostEvent(EventID.Mute);
        Assert.True(source.Mute);
        EventDispatcher.PostEvent(EventID.Unmute);
        Assert.False(source.Mute);

        _object.Destroy();
        // Destruction is given a frame to take effect before the events are posted again.
        _rig.Host.Step();
        // The capture opens only now, so an empty log shows that posting to a destroyed controller
        // causes no message. A subscription left behind would have the controller reach for a
        // source that is gone.
        using var log = new LogCapture();
        EventDispatcher.PostEvent(EventID.PauseGame);
        EventDispatcher.PostEvent(EventID.Mute);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_volume_fade_is_linear_kept_within_0_and_1_replaces_a_running_fade_and_calls_back_once()
    {
        var source = _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();
        source.Volume = 0f;
        var calls = 0;
        // Adds 100 where the second callback adds 1, so a final count of 1 proves that the
        // replaced fade never called back and the new one did so once.
        controller.FadeVolume(0f, 0.2f, () => calls += 100);

        // The target 3 is cut to 1 before the fade begins. Halfway, at 0.25 s of 0.5 s, the volume
        // is therefore about 0.5; cutting only the result would give 1.5, held to 1, and miss the
        // range below.
        controller.FadeVolume(3f, 0.5f, () => calls++);
        _rig.Host.Advance(0.25f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        _rig.Host.Advance(0.5f);

        Assert.Equal(1f, source.Volume);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Values outside the range go to the nearer end, so -1 reads as 0 and 4 as 1, while 0.25 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(4f, 1f)]
    public void The_spatial_blend_stays_within_0_and_1(float set, float read)
    {
        _object.AddComponent<AudioSource>();
        var controller = _object.AddComponent<AudioObjectController>();

        controller.SpatialBlend = set;

        Assert.Equal(read, controller.SpatialBlend);
    }
}
