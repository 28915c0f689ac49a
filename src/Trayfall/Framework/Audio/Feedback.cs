namespace Trayfall.Framework.Audio;

/// <summary>Sound effects and haptic pulses from game code, which goes on silently when the audio managers are absent (a bare test scene).</summary>
public static class Feedback
{
    public static void Sound(eSoundName name)
    {
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(name, 1f);
        }
    }

    public static void Haptic(HapticType type)
    {
        if (VibrationManager.IsInstanceValid())
        {
            VibrationManager.Instance!.Vibrate(type);
        }
    }
}
