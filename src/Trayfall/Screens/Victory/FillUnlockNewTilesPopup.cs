namespace Trayfall.Screens.Victory;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;

/// <summary>
/// The win that reached an unlock of tile kinds: the screen and the progress bar fade in, a mystery tile slides to
/// the bar's end, the bar fills to the full, and the new kinds are shown next (<see cref="NewTilesPopup"/>).
/// Opened as <see cref="eUIName.FillUnlockTilesPopup"/>.
/// </summary>
public sealed class FillUnlockNewTilesPopup : SingletonUI<FillUnlockNewTilesPopup>
{
    public const float StepSeconds = 0.5f;
    public const float FillSeconds = 1f;
    public const float FadeOutSeconds = 0.25f;

    internal CanvasGroup _canvasGroup = null!;
    internal CanvasGroup _fillCanvasGroup = null!;

    /// <summary>The picture that slides in from <see cref="_posTileOut"/> to <see cref="_posTileIn"/>.</summary>
    internal RectTransform _tileSymbol = null!;
    internal RectTransform _posTileIn = null!;
    internal RectTransform _posTileOut = null!;
    internal RectTransform _fillCurrent = null!;
    internal RectTransform _fillMax = null!;
    internal Text _txtFill = null!;

    private static float PercentStart => GameController.Instance?.PercentUnlockTilesStart ?? 0f;

    private static float PercentEnd => GameController.Instance?.PercentUnlockTilesEnd ?? 0f;

    protected override void OnEnable()
    {
        _canvasGroup.Alpha = 0f;
        _fillCanvasGroup.Alpha = 0f;
        _tileSymbol.Position = _posTileOut.Position;
        UnlockBar.Show(_fillMax, _fillCurrent, _txtFill, PercentStart, UnlockBar.PercentFirst);
        StartRoutine(Play());
    }

    protected override void OnDisable()
    {
        Tween.KillAll(_canvasGroup);
        Tween.KillAll(_fillCanvasGroup);
        Tween.KillAll(_fillCurrent);
        _tileSymbol.KillTweens();
    }

    private IEnumerator Play()
    {
        _canvasGroup.FadeTo(1f, StepSeconds);
        yield return new WaitSeconds(StepSeconds);
        _fillCanvasGroup.FadeTo(1f, StepSeconds);
        yield return new WaitSeconds(StepSeconds);
        _tileSymbol.MoveTo(_posTileIn.Position, StepSeconds).SetEase(Ease.OutBack);
        yield return new WaitSeconds(StepSeconds + StepSeconds);
        UnlockBar.Grow(_fillMax, _fillCurrent, _txtFill, PercentStart, PercentEnd, FillSeconds, UnlockBar.PercentLast);
        yield return new WaitSeconds(FillSeconds);
        yield return new WaitRealSeconds(StepSeconds);
        CanvasManager.Instance?.Push(eUIName.NewTilesPopup);
        _canvasGroup.FadeTo(0f, FadeOutSeconds).OnComplete(Pop);
    }
}
