/*
 * Checks what a sound set to start with its object does to the audio source when the node becomes
 * active. The helper assembles the node while it is inactive and then activates it, so the sound
 * starts from a fully configured component. One test follows a looping sound through deactivation
 * and reactivation, the other a single play that ends by itself.
 */
namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;

[Collection("Host")]
public sealed class SetAudioEnableTests : IDisposable
{
    private readonly AudioRigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_looping_sound_becomes_the_source_clip_every_time_the_object_is_activated()
    {
        var (node, source) = Build(eSoundName.Clock5s, loop: true);

        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Same(_rig.Manager.GetAudioClip(eSoundName.Clock5s, 0), source.Clip);
        Assert.Equal(0.5f, source.SpatialBlend);

        node.SetActive(false);
        Assert.False(source.IsPlaying);
        node.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_sound_that_does_not_loop_plays_once_on_top_and_leaves_the_source_clip_alone()
    {
        var (_, source) = Build(eSoundName.ExtraBox, loop: false);

        // The sound is heard although the source has no clip, which tells a one-shot apart from a
        // clip that was assigned and played.
        Assert.Null(source.Clip);
        Assert.False(source.Loop);
        Assert.True(source.IsPlaying);
        _rig.Host.Advance(_rig.Manager.LengthOfAudioClip(eSoundName.ExtraBox, 0) + 0.1f);
        Assert.False(source.IsPlaying);
    }

    private (Node Node, AudioSource Source) Build(eSoundName sound, bool loop)
    {
        var node = new Node("Pooled");
        // The node stays inactive until the fields are set; otherwise activation would come before
        // the sound, loop and blend values.
        node.SetActive(false);
        var source = node.AddComponent<AudioSource>();
        var controller = node.AddComponent<AudioObjectController>();
        var enable = node.AddComponent<SetAudioEnable>();
        enable.audioControl = controller;
        enable.soundName = sound;
        enable.loop = loop;
        enable.spatialBlendStart = 0.5f;
        node.SetActive(true);
        return (node, source);
    }
}
