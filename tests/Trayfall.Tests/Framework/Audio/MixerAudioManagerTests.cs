/*
 * Checks how linear volumes become mixer decibels, how levels are read back as a share from 0 to
 * 1, and how fades run. The tests drive the manager held by the audio player, and the level checks
 * read the mixer parameter itself through the rig. Time moves when a test advances the host, so a
 * fade can be sampled at a known point.
 */
namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;

[Collection("Host")]
public sealed class MixerAudioManagerTests : IDisposable
{
    private readonly AudioRigFixture _rig = new();

    private MixerAudioManager Mixer => _rig.Player.mixerAudioManager!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// For 0.5 the level is 20 * log10(0.5) = -6.0206. Zero and negative volumes have no usable
    /// logarithm and land on the -80 floor, while 1.5 is held to full volume, 0 decibels.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.0001f, -80f)]
    public void A_linear_volume_sets_its_group_to_twenty_log10_decibels(float volume, float decibels)
    {
        Mixer.ChangeMusicVolume(volume);
        Mixer.ChangeSFXVolume(volume);
        Mixer.ChangeMasterVolume(volume);

        Assert.Equal(decibels, _rig.Level(m => m.musicMixerGroupName), 3);
        Assert.Equal(decibels, _rig.Level(m => m.soundFXMixerGroupName), 3);
        Assert.Equal(decibels, _rig.Level(m => m.masterMixerGroupName), 3);
    }

    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-40f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Remap_spreads_minus_80_to_0_decibels_over_0_to_1(float decibels, float share) =>
        Assert.Equal(share, MixerAudioManager.Remap(decibels), 5);

    [Fact]
    public void Reading_a_level_logs_its_decibels_and_returns_its_share()
    {
        using var log = new LogCapture();
        Mixer.ChangeMusicVolume(0.1f);

        // A volume of 0.1 is -20 decibels, and (-20 + 80) / 80 = 0.75. The effects level was not
        // touched and still reads as full.
        Assert.Equal(0.75f, Mixer.GetMusicVolumn(), 4);
        Assert.Equal(1f, Mixer.GetSoundFXVolumn(), 4);
        Assert.Contains(log.Messages(LogLevel.Info), message => message.Contains("-20"));
    }

    [Fact]
    public void A_fade_glides_linearly_in_decibels_in_real_time_and_then_calls_back()
    {
        var calls = 0;
        Time.TimeScale = 0f;

        Mixer.FadeMusicVolume(0f, 1f, () => calls++);
        _rig.Host.Advance(0.5f);
        // Halfway from 0 to -80 is -40, with two decibels of slack for frame steps; a glide linear
        // in volume would be near -6 here.
        Assert.InRange(_rig.Level(m => m.musicMixerGroupName), -42f, -38f);
        Assert.Equal(0, calls);
        _rig.Host.Advance(0.55f);

        Assert.Equal(-80f, _rig.Level(m => m.musicMixerGroupName));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_new_fade_of_a_level_replaces_the_running_one()
    {
        var first = 0;
        var second = 0;
        Mixer.FadeMusicVolume(0f, 1f, () => first++);
        _rig.Host.Advance(0.25f);

        Mixer.FadeMusicVolume(1f, 0.25f, () => second++);
        // This runs well past the one-second end of the first fade, so a first fade still alive
        // would pull the level down or raise its count.
        _rig.Host.Advance(1.5f);

        Assert.Equal(0f, _rig.Level(m => m.musicMixerGroupName), 3);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Without_a_mixer_levels_are_refused_with_an_error_and_nothing_throws()
    {
        using var log = new LogCapture();
        Mixer.masterMixer = null;

        Mixer.ChangeMusicVolume(0.5f);

        Assert.Equal(MixerAudioManager.Remap(0f), Mixer.GetMusicVolumn());
        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("has no mixer"));
    }
}
