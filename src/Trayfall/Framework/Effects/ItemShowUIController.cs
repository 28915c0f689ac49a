namespace Trayfall.Framework.Effects;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Pooling;

/// <summary>
/// A pooled reward icon of the interface, with its amount: the display a reward burst springs from, or one of the
/// icons that fly to a counter. Finishing it stops its motion, puts back its size and colour and returns it to its pool.
/// </summary>
public sealed class ItemShowUIController : BasePooling
{
    private const float FadeSeconds = 0.5f;

    public ItemResourceType itemResourceType;

    internal RectTransform rectTrans = null!;
    internal Image displayImage = null!;

    /// <summary>The amount shown beside the icon; optional.</summary>
    internal Text? valueText;

    public Vector2 AnchorPos
    {
        get => rectTrans.AnchoredPosition;
        set => rectTrans.AnchoredPosition = value;
    }

    /// <summary>The anchored position with its depth.</summary>
    public Vector3 AnchorPos3D
    {
        get => new(rectTrans.AnchoredPosition, rectTrans.LocalPosition.Z);
        set
        {
            rectTrans.AnchoredPosition = new Vector2(value.X, value.Y);
            rectTrans.LocalPosition = rectTrans.LocalPosition with { Z = value.Z };
        }
    }

    public RectTransform rect => rectTrans;

    /// <summary>
    /// The end of a flight: with the effect it swells to <paramref name="endScale"/> + <paramref name="plusValue"/>
    /// and fades out over half a second of real time before finishing; without it finishes at once.
    /// </summary>
    public void SetEffectMoveDone(float endScale, float plusValue, bool effectMoveDone)
    {
        if (!effectMoveDone)
        {
            Finish();
            return;
        }

        rectTrans.ScaleTo(endScale + plusValue, FadeSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        displayImage.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled).OnComplete(Finish);
    }

    /// <summary>Stops its tweens, restores unit scale and opaque white, and goes back to its pool.</summary>
    public void Finish()
    {
        StopTweens();
        rectTrans.LocalScale = Vector3.One;
        displayImage.Color = Color.White;
        Disable();
    }

    protected override void OnDeactivated() => StopTweens();

    private void StopTweens()
    {
        rectTrans.KillTweens();
        Tween.KillAll(displayImage);
    }
}
