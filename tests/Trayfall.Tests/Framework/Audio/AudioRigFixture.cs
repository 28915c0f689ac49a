namespace Trayfall.Tests.Framework.Audio;

using Trayfall.Authoring;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Audio;
using Trayfall.GameData;

/// <summary>
/// A headless host with the long-lived managers as the first scene has them (the player's record and the
/// authored sound set-up), and a recording of everything mixed from the start.
/// </summary>
internal sealed class AudioRigFixture : IDisposable
{
    public AudioRigFixture()
    {
        Host = new HeadlessHost();
        var managers = new Node("DontDestroy");
        managers.AddComponent<GameData>();
        AudioRig.Build(managers);
        Recording = AudioOutput.Record();
    }

    public HeadlessHost Host { get; }

    public AudioRecording Recording { get; }

    public AudioManager Manager => AudioManager.Instance!;

    public GameData Record => GameData.Instance!;

    public AudioPlayer Player => AudioPlayer.Instance!;

    /// <summary>The mixer level, in decibels, behind one of the names the mixer manager exposes.</summary>
    public float Level(Func<MixerAudioManager, string> parameter)
    {
        var mixer = Player.mixerAudioManager!;
        Assert.True(mixer.masterMixer!.GetFloat(parameter(mixer), out var decibels));
        return decibels;
    }

    public void Dispose()
    {
        Recording.Dispose();
        Host.Dispose();
    }
}
