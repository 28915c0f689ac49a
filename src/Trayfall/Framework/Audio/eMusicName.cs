namespace Trayfall.Framework.Audio;

/// <summary>The music tracks, by name; each stands for the variants the "AudioTable" lists under that name.</summary>
public enum eMusicName
{
    None = 0,
    BG_Home = 1,
    BG_Ingame = 2,

    /// <summary>The loop that plays from the first scene on, through every scene change.</summary>
    BGM = 3,
}
