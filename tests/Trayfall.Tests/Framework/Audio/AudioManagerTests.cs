/*
 * Exercises AudioManager through a rig that joins a host, a player, a volume record and a
 * recording of the output. Tests call the manager, step or advance the host so that the sound is
 * mixed, then look at the recording, the mixer levels in decibels, the stored record or the number
 * of voices. The last two tests use TrackLibrary directly, with path lookups of their own, to
 * cover missing names and missing files.
 */
namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;
using Trayfall.Util;

[Collection("Host")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioRigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// None is left out because it stands for no sound: looking it up gives null.
    /// </summary>
    public static TheoryData<eSoundName> SoundNames => new(Enum.GetValues<eSoundName>().Where(name => name != eSoundName.None));

    public static TheoryData<eMusicName> MusicNames => new(Enum.GetValues<eMusicName>().Where(name => name != eMusicName.None));

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_has_clips_that_load_and_are_short_effects(eSoundName name)
    {
        var variants = _rig.Manager.SoundTracks.Variants(name);

        Assert.NotEmpty(variants);
        Assert.All(variants, clip => Assert.InRange(clip.Length, 0.03f, 5.5f));
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_music_track_has_a_clip_that_loads(eMusicName name) =>
        Assert.NotEmpty(_rig.Manager.MusicTracks.Variants(name));

    [Fact]
    public void The_music_of_the_run_is_a_loop_of_at_least_thirty_seconds() =>
        Assert.True(_rig.Manager.LengthOfAudioClip(eMusicName.BGM, 0) >= 30f);

    [Fact]
    public void Two_shots_in_one_frame_both_sound()
    {
        var tap = _rig.Manager.GetAudioClip(eSoundName.TouchTile, 0)!;
        var chime = _rig.Manager.GetAudioClip(eSoundName.Merge3Tiles, 0)!;
        _rig.Host.Step();
        // Taken just before the shots, so sample 0 of both clips must land at this position in the
        // recording.
        var start = _rig.Recording.Frames;

        _rig.Manager.ShotWithIndex(eSoundName.TouchTile, 0, 1f);
        _rig.Manager.ShotWithIndex(eSoundName.Merge3Tiles, 0, 1f);
        _rig.Host.Step();

        // Mixing is a plain sum at volume 1, so each recorded sample must equal the two clips'
        // samples added together, to five decimals. A shot that replaced the other or began a
        // frame late would break the match.
        for (var frame = 0; frame < 700; frame++)
        {
            Assert.Equal(tap.Sample(frame) + chime.Sample(frame), _rig.Recording.Left(start + frame), 5);
        }
    }

    [Fact]
    public void A_random_variant_is_each_of_three_equally_often_and_an_index_picks_that_one()
    {
        // A fixed seed makes the draws the same on each run, so the bounds below can't fail by
        // chance.
        GameRandom.Generator = new Random(20240611);
        var variants = _rig.Manager.SoundTracks.Variants(eSoundName.TouchTile);
        Assert.Equal(3, variants.Count);

        // An index of -1 asks for a random variant; 3000 draws over three variants should give
        // about 1000 each, and 10 percent either way is allowed.
        var counts = Enumerable.Range(0, 3000)
            .Select(_ => _rig.Manager.GetAudioClip(eSoundName.TouchTile, -1))
            .GroupBy(clip => clip)
            .ToDictionary(group => group.Key!, group => group.Count());

        Assert.All(variants, clip => Assert.InRange(counts[clip], 900, 1100));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(variants[2], _rig.Manager.GetAudioClip(eSoundName.TouchTile, 2)));
    }

    /// <summary>
    /// The level is 20 * log10(volume): 0.5 gives -6.0206 dB. Zero has no logarithm and reads as
    /// the floor of -80 dB, and 1.5 is held to 1, which is 0 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1.5f, 0f)]
    public void The_stored_volumes_reach_the_mixer_when_the_manager_starts(float stored, float decibels)
    {
        _rig.Record.MasterVolume = stored;
        _rig.Record.MusicVolume = stored;
        _rig.Record.SoundFXVolume = stored;

        // The first step starts the manager, which is when it reads the record, so the volumes
        // have to be stored before it.
        _rig.Host.Step();

        Assert.Equal(decibels, _rig.Level(m => m.masterMixerGroupName), 3);
        Assert.Equal(decibels, _rig.Level(m => m.musicMixerGroupName), 3);
        Assert.Equal(decibels, _rig.Level(m => m.soundFXMixerGroupName), 3);
    }

    [Fact]
    public void Switching_music_off_and_on_stores_the_switch_and_restores_the_volume_to_exactly_one()
    {
        // Starting from 0.3 shows that switching back on sets the volume to 1 and does not bring
        // back the earlier value.
        _rig.Manager.SetMusicVolume(0.3f);

        _rig.Manager.SetMusic(false);
        Assert.False(_rig.Record.Music);
        Assert.Equal(0f, _rig.Record.MusicVolume);
        Assert.Equal(-80f, _rig.Level(m => m.musicMixerGroupName));

        _rig.Manager.SetMusic(true);
        Assert.True(_rig.Record.Music);
        Assert.Equal(1f, _rig.Record.MusicVolume);
        Assert.Equal(0f, _rig.Level(m => m.musicMixerGroupName));
    }

    [Fact]
    public void Switching_effects_off_silences_shots_and_muting_everything_silences_the_master()
    {
        _rig.Manager.SetSFX(false);
        _rig.Manager.Shot(eSoundName.ButtonClick, 1f);
        // The peak covers the whole recording, so a single audible sample from the click would
        // make it differ from 0.
        _rig.Host.Step(3);
        Assert.False(_rig.Record.SoundFX);
        Assert.Equal(0f, _rig.Record.SoundFXVolume);
        Assert.Equal(0f, _rig.Recording.Peak);

        // Muting works on the master volume and is separate from the effects switch; lifting it
        // puts the master back at 0 dB, which is full volume.
        _rig.Manager.Mute(true);
        Assert.True(_rig.Record.MuteAll);
        Assert.Equal(0f, _rig.Record.MasterVolume);
        Assert.Equal(-80f, _rig.Level(m => m.masterMixerGroupName));
        _rig.Manager.Mute(false);
        Assert.Equal(0f, _rig.Level(m => m.masterMixerGroupName));
    }

    [Fact]
    public void A_fade_does_nothing_while_the_music_is_switched_off()
    {
        _rig.Manager.SetMusic(false);

        _rig.Manager.Fade(1f, 0.2f);
        // Waits longer than the 0.2 s fade, so a fade that ran in spite of the switch would have
        // raised the level by now.
        _rig.Host.Advance(0.5f);

        Assert.Equal(-80f, _rig.Level(m => m.musicMixerGroupName));
    }

    [Fact]
    public void The_music_plays_on_its_speaker_and_loops_past_its_end()
    {
        _rig.Manager.PlayMusic(eMusicName.BG_Ingame, loop: true);
        var speaker = _rig.Player.musicSpeaker!;
        var length = speaker.Clip!.Length;

        // Runs one second past the clip's end, where a speaker that did not loop would have
        // stopped.
        _rig.Host.Advance(length + 1f);

        Assert.True(speaker.Loop);
        Assert.True(speaker.IsPlaying);
        Assert.True(_rig.Recording.Peak > 0.05f);
    }

    [Fact]
    public void Stopping_the_effects_cuts_them_and_leaves_the_music_playing()
    {
        _rig.Manager.PlayMusic(eMusicName.BGM, loop: true);
        _rig.Manager.Shot(eSoundName.Clock5s, 1f);
        _rig.Manager.Shot(eSoundName.Victory, 1f);
        // This step gets all three sounds going before the effects are stopped. Afterwards one
        // voice must be left, the music, so both overlapping shots have to be cut and not just the
        // latest.
        _rig.Host.Step();

        _rig.Manager.StopSFX();
        _rig.Host.Step();

        Assert.False(_rig.Player.soundSpeaker!.IsPlaying);
        Assert.True(_rig.Player.musicSpeaker!.IsPlaying);
        Assert.Equal(1, AudioOutput.VoiceCount);
    }

    [Fact]
    public void A_name_without_clips_is_reported_once_and_plays_nothing()
    {
        using var log = new LogCapture();
        // The lookup has no paths for any name. Mission is asked for twice, at random and by
        // index, yet may be reported only once, so a missing sound can't flood the log during
        // play.
        var library = new TrackLibrary<eSoundName>(_ => null);

        Assert.Null(library.Clip(eSoundName.Mission, -1));
        Assert.Null(library.Clip(eSoundName.Mission, 0));
        Assert.Null(library.Clip(eSoundName.None, -1));

        Assert.Single(log.Messages(LogLevel.Warning), message => message.Contains("\"Mission\" is not in the AudioTable"));
    }

    [Fact]
    public void Clips_that_do_not_load_are_skipped()
    {
        using var log = new LogCapture();
        // The missing file comes first, so the test also shows that loading goes on to the next
        // path after a failure.
        var library = new TrackLibrary<eSoundName>(_ => ["audio/sfx/NoSuchSound", "audio/sfx/Fail"]);

        var variants = library.Variants(eSoundName.Fail);

        Assert.Single(variants);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("NoSuchSound"));
    }
}
