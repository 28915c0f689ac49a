namespace Trayfall.Framework.Effects;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Pooling;

/// <summary>A pooled reward icon in the world: a flat picture that flies between two places and fades out on arrival.</summary>
public sealed class ItemShowSpriteController : BasePooling
{
    private const float SwellSeconds = 0.5f;
    private const float SwellBy = 0.5f;

    public ItemResourceType itemResourceType;

    /// <summary>The picture: a flat quad whose material shows the icon.</summary>
    internal MeshRenderer displayImage = null!;

    public void SetIcon(Texture? icon)
    {
        displayImage.Material.MainTexture = icon;
        displayImage.Material.Color = Color.White;
    }

    /// <summary>The end of a flight: it swells by a half and fades over <paramref name="fadeSeconds"/> of real time, then goes back to its pool.</summary>
    public void SetEffectMoveDone(float endScale, float fadeSeconds, bool effectMoveDone)
    {
        if (!effectMoveDone)
        {
            Finish();
            return;
        }

        var material = displayImage.Material;
        Transform.ScaleTo(endScale + SwellBy, SwellSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        Tween.To(() => material.Color.A, alpha => material.Color = material.Color.WithAlpha(alpha), 0f, fadeSeconds)
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Unscaled)
            .SetTarget(this)
            .OnComplete(Finish);
    }

    public void Finish()
    {
        StopTweens();
        Transform.LocalScale = Vector3.One;
        displayImage.Material.Color = Color.White;
        Disable();
    }

    protected override void OnDeactivated() => StopTweens();

    private void StopTweens()
    {
        Transform.KillTweens();
        Tween.KillAll(this);
    }
}
