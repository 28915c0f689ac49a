/*
 * Loads the splash scene in a headless host and checks that the BGM clip starts looping on the
 * music group once the splash hands over. The output is recorded from before the scene loads, so
 * the final peak shows that sound reached the output and not just that a speaker claims to play.
 */
namespace Trayfall.Tests.Authoring;

using Trayfall.Authoring;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Scenes;

[Collection("Host")]
public sealed class SplashSceneAudioTests
{
    [Fact]
    public void The_splash_starts_the_music_of_the_run_looping_on_the_music_group_when_it_hands_over()
    {
        using var host = new HeadlessHost();
        using var recording = AudioOutput.Record();
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SplashScene.Name);
        host.Step(3);
        // Read before the hand-over, so the later IsPlaying check proves that the hand-over
        // started the music.
        var playingBefore = AudioPlayer.Instance!.musicSpeaker!.IsPlaying;

        host.RunUntil(() => SplashSceneManager.Instance!.HandedOver, maxSeconds: 2f);
        host.Step();

        Assert.False(playingBefore);
        var speaker = AudioPlayer.Instance!.musicSpeaker!;
        Assert.True(speaker.IsPlaying);
        Assert.True(speaker.Loop);
        Assert.Same(AudioManager.Instance!.GetAudioClip(eMusicName.BGM, 0), speaker.Clip);
        Assert.Equal(AudioRig.MusicGroupName, speaker.Output!.Name);
        Assert.Equal(AudioRig.SoundFXGroupName, AudioPlayer.Instance.soundSpeaker!.Output!.Name);
        Assert.True(recording.Peak > 0.01f);
    }
}
