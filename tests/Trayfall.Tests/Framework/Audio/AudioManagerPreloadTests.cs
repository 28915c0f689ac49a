/*
 * Checks where AudioManager takes its clips from: the tracks set on it in Serializers, the audio
 * table, and the read-ahead started by Preload.
 */
namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Audio;

[Collection("Host")]
public sealed class AudioManagerPreloadTests
{
    [Fact]
    public void Preloaded_tracks_come_before_the_table_and_the_first_row_for_a_name_wins_while_other_names_still_load()
    {
        using var host = new HeadlessHost();
        var mine = AudioClip.Create("mine", new float[100], 1, AudioOutput.SampleRate);
        var other = AudioClip.Create("other", new float[100], 1, AudioOutput.SampleRate);
        AudioManager manager;
        // The tracks are assigned inside the construction scope, so the manager has them before
        // the first lookup.
        using (new ConstructionScope())
        {
            manager = new Node("Managers").AddComponent<AudioManager>();
            manager.Serializers = new AudioAsset
            {
                soundAsset =
                [
                    new SoundAssetItem { key = eSoundName.Fail, listAudio = [mine] },
                    new SoundAssetItem { key = eSoundName.Fail, listAudio = [other] },
                ],
            };
        }

        // Only the first Fail row counts, and it holds a single clip, so even the random pick that
        // -1 asks for must return it. TouchTile has no row here and gets its three clips from the
        // table.
        Assert.Same(mine, manager.GetAudioClip(eSoundName.Fail, -1));
        Assert.Equal(3, manager.SoundTracks.Variants(eSoundName.TouchTile).Count);
    }

    [Fact]
    public void Reading_ahead_takes_in_every_sound_and_only_the_music_asked_for_and_a_sound_played_meanwhile_keeps_its_clips()
    {
        using var rig = new AudioRigFixture();
        var playedFirst = rig.Manager.SoundTracks.Variants(eSoundName.Fail);

        rig.Manager.Preload([eMusicName.BGM]);
        // Fail is already loaded, so a count above 1 means the read-ahead has arrived. The checks
        // below expect the full set at that moment, so the sounds must arrive together in one
        // step. The wait gives up after 500 rounds of 20 ms, about 10 s.
        for (var wait = 0; wait < 500 && rig.Manager.SoundTracks.Loaded.Count <= 1; wait++)
        {
            Thread.Sleep(20);
            rig.Host.Step();
        }

        // One less than the enum's length, because None has no clips.
        Assert.Equal(Enum.GetValues<eSoundName>().Length - 1, rig.Manager.SoundTracks.Loaded.Count);
        Assert.Equal([eMusicName.BGM], rig.Manager.MusicTracks.Loaded.Keys);
        Assert.Same(playedFirst, rig.Manager.SoundTracks.Loaded[eSoundName.Fail]);
        Assert.All(rig.Manager.SoundTracks.Loaded.Values, clips => Assert.NotEmpty(clips));
    }
}
