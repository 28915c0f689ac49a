/*
 * Checks volume control in the mixer: the decibel-to-gain conversion, named parameters that drive
 * a group's level, and the tree of groups whose gains multiply. Each test builds its own mixers,
 * so no host, sound card or order of tests is involved. Gains are compared to four decimals, and
 * levels in decibels exactly.
 */
namespace Trayfall.Engine.Tests.Audio;

using Trayfall.Engine.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The -79.9 row guards the edge of silence: four decimals still tell its 0.0001 from the 0
    /// that -80 must give.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_a_linear_gain_with_minus_80_as_silence(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixerGroup.DecibelsToGain(decibels), 4);

    [Fact]
    public void An_exposed_parameter_sets_its_group_within_the_level_range()
    {
        var mixer = new AudioMixer("Master");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);

        Assert.True(mixer.SetFloat("MusicVolume", -12f));
        Assert.Equal(-12f, music.VolumeDecibels);
        mixer.SetFloat("MusicVolume", 50f);
        Assert.True(mixer.GetFloat("MusicVolume", out var loud));
        Assert.Equal(AudioMixerGroup.MaxDecibels, loud);
        mixer.SetFloat("MusicVolume", -500f);
        Assert.Equal(AudioMixerGroup.SilenceDecibels, music.VolumeDecibels);
    }

    [Fact]
    public void An_unknown_parameter_changes_nothing_and_reads_as_missing()
    {
        var mixer = new AudioMixer("Master");
        mixer.ExposeVolume("MasterVolume", mixer.Master);

        // Only "MasterVolume" was exposed, so "Volume" must not match it, and the master stays at
        // its starting 0 dB.
        Assert.False(mixer.SetFloat("Volume", -10f));
        Assert.False(mixer.GetFloat("Volume", out _));
        Assert.Equal(0f, mixer.Master.VolumeDecibels);
    }

    [Fact]
    public void A_group_is_scaled_by_every_group_above_it()
    {
        var mixer = new AudioMixer("Master");
        var effects = mixer.AddGroup("Effects");
        var clicks = mixer.AddGroup("Clicks", effects);
        mixer.Master.VolumeDecibels = -6.0206f;
        effects.VolumeDecibels = -6.0206f;

        // Clicks stays at 0 dB itself, so its gain is 1 × 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, clicks.EffectiveGain, 4);
        Assert.Same(mixer.Master, effects.Parent);
    }

    [Fact]
    public void Groups_cannot_mix_across_mixers_or_repeat_a_name()
    {
        var mixer = new AudioMixer("A");
        var other = new AudioMixer("B");
        mixer.AddGroup("Music");

        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        // A parent or exposed group must belong to the mixer it is given to; B's master is foreign
        // to A.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Extra", other.Master));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("X", other.Master));
    }
}
