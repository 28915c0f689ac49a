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

        Assert.Same(mine, manager.GetAudioClip(eSoundName.Fail, -1));
        Assert.Equal(3, manager.SoundTracks.Variants(eSoundName.TouchTile).Count);
    }
}
