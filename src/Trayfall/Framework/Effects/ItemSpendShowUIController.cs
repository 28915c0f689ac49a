namespace Trayfall.Framework.Effects;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;

/// <summary>
/// The short note beside a counter of what was just spent (red) or gained (green): it fades in, drops a little with
/// a bounce, stays a second and fades out, all on real time.
/// </summary>
public sealed class ItemSpendShowUIController : Component
{
    private const float FadeInSeconds = 0.25f;
    private const float DropSeconds = 0.5f;
    private const float Drop = -100f;
    private const float HoldSeconds = 1f;
    private const float FadeOutSeconds = 0.5f;

    public static readonly Color SpendColor = Color.FromHex("#FF5A5F");
    public static readonly Color GainColor = Color.FromHex("#5CE27A");

    internal CanvasGroup canvasGroup = null!;
    internal Image iconImg = null!;
    internal Text valueTxt = null!;

    /// <summary>The inner part that drops; it starts at (0, 0).</summary>
    internal RectTransform childRect = null!;

    public void Show(Sprite? icon, string value, bool isSpend)
    {
        iconImg.Sprite = icon;
        valueTxt.Value = value;
        valueTxt.Color = isSpend ? SpendColor : GainColor;
        StopTweens();
        childRect.AnchoredPosition = Vector2.Zero;
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, FadeInSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        childRect.AnchorPosTo(new Vector2(0f, Drop), DropSeconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() => canvasGroup.FadeTo(0f, FadeOutSeconds).SetDelay(HoldSeconds).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled));
    }

    protected override void OnDisable()
    {
        StopTweens();
        childRect.AnchoredPosition = Vector2.Zero;
    }

    private void StopTweens()
    {
        Tween.KillAll(canvasGroup);
        childRect.KillTweens();
    }
}
