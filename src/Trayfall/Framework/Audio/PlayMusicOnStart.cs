namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Core;

/// <summary>Starts a music track when its scene starts; the first scene uses it to start the music of the run.</summary>
public sealed class PlayMusicOnStart : Component
{
    public eMusicName music = eMusicName.BGM;

    public bool loop = true;

    protected override void Start() => AudioManager.Instance?.PlayMusic(music, loop);
}
