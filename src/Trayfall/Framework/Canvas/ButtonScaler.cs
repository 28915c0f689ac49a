namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Audio;

/// <summary>
/// Press feedback for a button: it shrinks quickly while pressed (with a light haptic pulse) and grows back when
/// let go, in real time, and it clicks when pressed.
/// </summary>
public sealed class ButtonScaler : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressSeconds = 0.05f;
    private const float ReleaseSeconds = 0.1f;

    private Tween? _tween;

    public Vector3 startScale { get; set; } = Vector3.One;

    public Vector3 endScale { get; set; } = new(0.92f);

    public bool useScaleEffect { get; set; } = true;

    public bool useAudio { get; set; } = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (useScaleEffect)
        {
            ScaleTo(endScale, PressSeconds);
            if (VibrationManager.IsInstanceValid())
            {
                VibrationManager.Instance!.Vibrate(HapticType.Sort);
            }
        }

        if (useAudio && AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.Shot(eSoundName.ButtonClick, 1f);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (useScaleEffect)
        {
            ScaleTo(startScale, ReleaseSeconds);
        }
    }

    private void ScaleTo(Vector3 scale, float seconds)
    {
        _tween?.Kill();
        _tween = Transform.ScaleTo(scale, seconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
    }
}
