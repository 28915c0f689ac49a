namespace Trayfall.Framework.Audio;

/// <summary>The strengths of a vibration pulse.</summary>
public enum HapticType
{
    None = 0,
    Sort = 1,
    Medium = 2,
    Hard = 3,
}
