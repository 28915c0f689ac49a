namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Audio;
using Trayfall.Framework.Events;

/// <summary>The game's two speakers, one for music and one for effects, and the manager of the mixer they feed.</summary>
public sealed class AudioPlayer : SingletonComponent<AudioPlayer>
{
    public MixerAudioManager? mixerAudioManager;

    public AudioSource? musicSpeaker;

    public AudioSource? soundSpeaker;
}
