/*
 * Builds tweens that move one interface property from its present value to a given one over a
 * duration. Every method hands the tween engine a getter and a setter for the live property, then
 * sets the animated object as the tween's target, which is the handle for stopping it. The caller
 * gets the tween back and can configure it further.
 */
namespace Trayfall.Engine.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;

/// <summary>Tweens of interface values. Rectangle tweens target the rectangle, so <c>KillTweens</c> stops them with the others.</summary>
public static class UITweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).SetTarget(group);

    /// <summary>
    /// The setter takes the graphic's colour at that moment and replaces only its alpha, so a red,
    /// green or blue changed during the fade is kept.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), alpha, duration).SetTarget(graphic);

    /// <summary>
    /// Writes the whole colour, alpha included, so running it together with FadeTo on one graphic
    /// makes both write the alpha.
    /// </summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, color, duration).SetTarget(graphic);

    public static Tween FillTo(this Image image, float fillAmount, float duration) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, fillAmount, duration).SetTarget(image);

    public static Tween AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, anchoredPosition, duration).SetTarget(rect);

    public static Tween SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, sizeDelta, duration).SetTarget(rect);

    /// <summary>Shakes the anchored position around where it is, coming back there at the end.</summary>
    public static Tween ShakeAnchorPos(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(
                () => new Vector3(rect.AnchoredPosition, 0f),
                value => rect.AnchoredPosition = new Vector2(value.X, value.Y),
                duration,
                new Vector3(strength, 0f),
                vibrato,
                randomness,
                fadeOut)
            .SetTarget(rect);
}
