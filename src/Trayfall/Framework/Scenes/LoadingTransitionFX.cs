namespace Trayfall.Framework.Scenes;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;

/// <summary>
/// The loading curtain drawn over every scene change: it closes ("close"), stays while the next scene loads, with
/// a progress bar, and opens again ("open"). While it is shown it takes the pointer, so nothing under it is pressed
/// by accident; from the moment it starts opening the pointer reaches the new scene again. Closing a curtain that
/// is closed already completes at once.
/// </summary>
public sealed class LoadingTransitionFX : SingletonComponent<LoadingTransitionFX>
{
    public const string CloseAnimation = "close";
    public const string OpenAnimation = "open";

    /// <summary>The curtain object, shown while it closes, covers and opens.</summary>
    internal Node _curtain = null!;

    /// <summary>The curtain's rig, which plays "close" and "open".</summary>
    internal AnimationPlayer _animator = null!;

    /// <summary>Takes the pointer while the curtain covers the screen.</summary>
    internal CanvasGroup _pointerBlocker = null!;

    /// <summary>The progress bar, whose width grows from nothing to its authored (full) width.</summary>
    internal RectTransform fillProgressImage = null!;

    public Action? callBackEndAnimInEvent;
    public Action? callBackEndAnimOutEvent;
    public TransitionType transitionType;

    private float _fullWidth;
    private Tween? _fill;
    private bool _closed;

    /// <summary>Whether the curtain object is up: closing, closed or opening.</summary>
    public bool IsShown => _curtain.ActiveSelf;

    /// <summary>Whether the curtain covers the screen, closed and not opening yet.</summary>
    public bool IsClosed => IsShown && _closed;

    /// <summary>Remembers the callback and the kind, shows the curtain and closes it; the callback runs once it has closed.</summary>
    public void ActiveLoading(TransitionType type, Action? callBack)
    {
        callBackEndAnimInEvent = callBack;
        transitionType = type;
        if (IsClosed)
        {
            EndAnimIn();
            return;
        }

        _curtain.SetActive(true);
        _pointerBlocker.BlocksRaycasts = true;
        _animator.Play(CloseAnimation, EndAnimIn);
    }

    /// <summary>Puts the curtain up closed, at once: the splash does, as the curtain looks just like it, so that its hand-over needs no closing.</summary>
    public void ShowClosed()
    {
        _curtain.SetActive(true);
        _pointerBlocker.BlocksRaycasts = true;
        _animator.ShowEnd(CloseAnimation);
        _closed = true;
    }

    /// <summary>Remembers the callback and opens the curtain; once it is open the callback runs and the curtain is hidden.</summary>
    public void DisableLoading(Action? callBack)
    {
        callBackEndAnimOutEvent = callBack;
        _closed = false;
        _pointerBlocker.BlocksRaycasts = false;
        _animator.Play(OpenAnimation, EndAnimOut);
    }

    /// <summary>Grows the bar to <paramref name="percent"/> of its full width at <paramref name="speed"/> units a second of real time.</summary>
    public void FillLoading(float percent, float speed, Action? callBack)
    {
        _fill?.Kill();
        var target = Math.Clamp(percent, 0f, 1f) * _fullWidth;
        var size = fillProgressImage.SizeDelta;
        var seconds = speed > 0f ? MathF.Abs(target - size.X) / speed : 0f;
        _fill = fillProgressImage.SizeTo(new Vector2(target, size.Y), seconds)
            .SetEase(Ease.InOutQuad)
            .SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() => callBack?.Invoke());
    }

    public void TransitionType1(Action? callBack) => ActiveLoading(TransitionType.Type1, callBack);

    public void TransitionType3(Action? callBack) => ActiveLoading(TransitionType.Type3, callBack);

    /// <summary>Closes with <see cref="TransitionType.Type2"/> and fills the bar at the same time.</summary>
    public void TransitionType2(float percent, float speed, Action? callBackEndFill, Action? callBackEndAnimIn)
    {
        ActiveLoading(TransitionType.Type2, callBackEndAnimIn);
        FillLoading(percent, speed, callBackEndFill);
    }

    protected override void OnAwake()
    {
        _fullWidth = fillProgressImage.SizeDelta.X;
        EmptyBar();
    }

    private void EndAnimIn()
    {
        _closed = true;
        var callBack = callBackEndAnimInEvent;
        callBackEndAnimInEvent = null;
        callBack?.Invoke();
    }

    private void EndAnimOut()
    {
        var callBack = callBackEndAnimOutEvent;
        callBackEndAnimOutEvent = null;
        callBack?.Invoke();
        if (_animator.Playing is null)
        {
            _curtain.SetActive(false);
            EmptyBar();
        }
    }

    private void EmptyBar()
    {
        _fill?.Kill();
        fillProgressImage.SizeDelta = new Vector2(0f, fillProgressImage.SizeDelta.Y);
    }
}
