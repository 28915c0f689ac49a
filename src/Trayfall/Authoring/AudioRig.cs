namespace Trayfall.Authoring;

using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;

/// <summary>
/// The game's sound set-up on the long-lived managers' object: the mixer (master, with music and effects
/// under it, each level exposed), the two speakers, and the audio, player and vibration managers.
/// </summary>
public static class AudioRig
{
    public const string MixerName = "MasterMixer";
    public const string MusicGroupName = "Music";
    public const string SoundFXGroupName = "SoundFX";

    public static void Build(Node managers)
    {
        var mixerManager = managers.AddComponent<MixerAudioManager>();
        var mixer = new AudioMixer(MixerName);
        var music = mixer.AddGroup(MusicGroupName);
        var effects = mixer.AddGroup(SoundFXGroupName);
        mixer.ExposeVolume(mixerManager.masterMixerGroupName, mixer.Master);
        mixer.ExposeVolume(mixerManager.musicMixerGroupName, music);
        mixer.ExposeVolume(mixerManager.soundFXMixerGroupName, effects);
        mixerManager.masterMixer = mixer;

        var player = managers.AddComponent<AudioPlayer>();
        player.mixerAudioManager = mixerManager;
        player.musicSpeaker = Speaker(managers, "Music Speaker", music);
        player.soundSpeaker = Speaker(managers, "Sound Speaker", effects);

        managers.AddComponent<AudioManager>();
        managers.AddComponent<VibrationManager>();
    }

    private static AudioSource Speaker(Node managers, string name, AudioMixerGroup output)
    {
        var speaker = new Node(name, managers).AddComponent<AudioSource>();
        speaker.Output = output;
        return speaker;
    }
}
