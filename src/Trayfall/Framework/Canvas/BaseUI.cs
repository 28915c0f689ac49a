namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;

/// <summary>
/// A screen: a menu or popup that <see cref="CanvasManager"/> makes from its template, shows with
/// <see cref="CanvasManager.Push"/> and hides (for reuse) when the screen's own <see cref="Pop"/> runs.
/// </summary>
public class BaseUI : Component
{
    private const float OpenFadeSeconds = 0.25f;
    private const float OpenScaleSeconds = 0.5f;
    private const float LabelSeconds = 0.75f;
    private const float CloseFadeDelay = 0.5f;
    private const float CloseFadeSeconds = 0.25f;
    private const float CloseScaleDelay = 0.25f;
    private const float CloseScaleSeconds = 0.5f;
    private const float ContentHiddenScale = 0.5f;

    private static readonly Vector3 LabelHiddenScale = new(0.25f, 0f, 0f);

    /// <summary>The layer the screen lives in; set by the manager when it makes the screen.</summary>
    public eUIType uiType { get; internal set; }

    /// <summary>The name the screen was opened under; set by the manager when it makes the screen.</summary>
    public eUIName uiName { get; internal set; }

    /// <summary>
    /// The open animation: the click catcher goes up, the group fades in over 0.25 s, the content grows from half
    /// size over 0.5 s (then the click catcher goes), and the label, when given, unfolds over 0.75 s.
    /// </summary>
    public static void AnimOpenPopup(CanvasGroup canvasGroup, Transform contentScaleAnim, Transform? labelScaleAnim, Node blockClick)
    {
        StopParts(canvasGroup, contentScaleAnim, labelScaleAnim);
        blockClick.SetActive(true);
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, OpenFadeSeconds);
        contentScaleAnim.LocalScale = new Vector3(ContentHiddenScale);
        contentScaleAnim.ScaleTo(1f, OpenScaleSeconds).OnComplete(() => blockClick.SetActive(false));
        if (labelScaleAnim is not null)
        {
            labelScaleAnim.LocalScale = LabelHiddenScale;
            labelScaleAnim.ScaleTo(1f, LabelSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>
    /// The close animation: the click catcher goes up, the content shrinks to half from 0.25 s to 0.75 s, the
    /// group fades out from 0.5 s to 0.75 s and the screen's <see cref="Pop"/> runs at the end. A close started
    /// again, or over a running open, takes over from where the screen is.
    /// </summary>
    public static void AnimClosePopup(CanvasGroup canvasGroup, Transform contentScaleAnim, Transform? labelScaleAnim, BaseUI baseUI, Node blockClick)
    {
        StopParts(canvasGroup, contentScaleAnim, labelScaleAnim);
        blockClick.SetActive(true);
        canvasGroup.FadeTo(0f, CloseFadeSeconds).SetDelay(CloseFadeDelay).OnComplete(baseUI.Pop);
        contentScaleAnim.ScaleTo(ContentHiddenScale, CloseScaleSeconds).SetDelay(CloseScaleDelay);
        labelScaleAnim?.ScaleTo(LabelHiddenScale, LabelSeconds).SetEase(Ease.InBack);
    }

    /// <summary>Called on every open, once the screen is active and on top; <paramref name="args"/> may be null.</summary>
    public virtual void Init(object?[]? args)
    {
    }

    /// <summary>Closes the screen: the manager hides it and keeps it for the next open.</summary>
    public virtual void Pop() => CanvasManager.Instance?.Pop(this);

    private static void StopParts(CanvasGroup canvasGroup, Transform contentScaleAnim, Transform? labelScaleAnim)
    {
        Tween.KillAll(canvasGroup);
        contentScaleAnim.KillTweens();
        labelScaleAnim?.KillTweens();
    }
}
