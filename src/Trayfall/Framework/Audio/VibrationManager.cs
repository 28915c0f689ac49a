namespace Trayfall.Framework.Audio;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// Haptic pulses, when the player has vibration on. A desktop has no vibrator, so a pulse is felt through the
/// eyes: the main camera's picture trembles, as far as a turn of a fraction of a degree would move it, for the
/// pulse's length and comes back exactly to where it was. The picture slides instead of the camera turning, which
/// looks the same for so small a turn and lets the world drawn last frame be shown again instead of drawn anew.
/// <see cref="Vibrated"/> tells anyone else who wants to answer a pulse.
/// </summary>
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    /// <summary>How far the picture moves, at most, per second of pulse, as the turn of the camera that would move it so far.</summary>
    private const float TremorDegreesPerSecond = 3f;

    /// <summary>Turns of direction per second of the tremor.</summary>
    private const int TremorVibrato = 40;

    private Tween? _tremor;

    /// <summary>A pulse was given: its strength and its length in milliseconds.</summary>
    public event Action<HapticType, int>? Vibrated;

    /// <summary>The length of a pulse: 50 ms for <see cref="HapticType.Sort"/>, 100 for Medium, 150 for Hard, none for None.</summary>
    public static int Milliseconds(HapticType type) => type switch
    {
        HapticType.Sort => 50,
        HapticType.Medium => 100,
        HapticType.Hard => 150,
        _ => 0,
    };

    /// <summary>Gives a pulse of that strength, unless the player has switched vibration off.</summary>
    public void Vibrate(HapticType type)
    {
        var milliseconds = Milliseconds(type);
        if (milliseconds == 0 || GameData.Instance is not { Vibrate: true })
        {
            return;
        }

        Tremble(milliseconds / 1000f);
        Vibrated?.Invoke(type, milliseconds);
    }

    private void Tremble(float seconds)
    {
        // A pulse during a pulse starts from the camera's resting pose, which the running tremor restores when killed.
        _tremor?.Kill();
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var rest = camera.PictureShift;
        var offset = Vector3.Zero;
        var strength = TremorDegreesPerSecond * seconds / camera.FieldOfView * camera.PixelHeight;
        _tremor = Tween.Shake(
                () => offset,
                pixels =>
                {
                    offset = pixels;
                    camera.PictureShift = rest + new Vector2(pixels.X, pixels.Y);
                },
                seconds,
                new Vector3(strength, strength, 0f),
                TremorVibrato)
            .SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(camera)
            .OnKill(() => camera.PictureShift = rest);
    }
}
