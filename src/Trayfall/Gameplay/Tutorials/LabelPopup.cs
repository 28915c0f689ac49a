namespace Trayfall.Gameplay.Tutorials;

using System.Numerics;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The tutorial's caption: an instruction on a line at the top or at the bottom of the screen, and a badge of
/// praise that pops up and fades. It lets the pointer through to the level beneath.
/// </summary>
public sealed class LabelPopup : SingletonUI<LabelPopup>
{
    private const float FadeSeconds = 0.3f;

    /// <summary>The texts that all show the current instruction (one on each line).</summary>
    internal List<Text> _txtMatch = new();
    internal CanvasGroup _canvasGroup = null!;
    internal CanvasGroup _topLabel = null!;
    internal CanvasGroup _bottomLabel = null!;
    internal CanvasGroup _great = null!;

    /// <summary>The instruction shown.</summary>
    public string Text => _txtMatch.Count > 0 ? _txtMatch[0].Value : "";

    /// <summary>Opens the caption by its name; null when the scene has no screen manager.</summary>
    public static LabelPopup? Open() => CanvasManager.Instance?.Push(eUIName.LabelPopup) as LabelPopup;

    public void SetText(string txt)
    {
        foreach (var text in _txtMatch)
        {
            text.Value = txt;
        }
    }

    public void FadeIn()
    {
        Tween.KillAll(_canvasGroup);
        _canvasGroup.Alpha = 0f;
        _canvasGroup.FadeTo(1f, FadeSeconds);
    }

    /// <summary>Fades the top line to <paramref name="value"/>, then runs <paramref name="action"/>.</summary>
    public void FadeTop(float value, Action? action = null) => Fade(_topLabel, value, action);

    public void FadeBottom(float value, Action? action = null) => Fade(_bottomLabel, value, action);

    public void ShowOnlyToplabel() => ShowOnly(_topLabel, _bottomLabel);

    public void ShowOnlyBottomlabel() => ShowOnly(_bottomLabel, _topLabel);

    /// <summary>The badge pops up over 0.3 s, stays <paramref name="time"/> seconds, fades over 0.3 s, then <paramref name="action"/> runs.</summary>
    public void ShowGreat(float time, Action? action = null)
    {
        Tween.KillAll(_great);
        _great.Transform.KillTweens();
        _great.Alpha = 1f;
        _great.Transform.LocalScale = Vector3.Zero;
        _great.Transform.ScaleTo(1f, FadeSeconds).SetEase(Ease.OutBack).OnComplete(() =>
            _great.FadeTo(0f, FadeSeconds).SetDelay(time).OnComplete(() => action?.Invoke()));
    }

    protected override void OnEnable() => _great.Alpha = 0f;

    private static void Fade(CanvasGroup line, float value, Action? action)
    {
        Tween.KillAll(line);
        line.FadeTo(value, FadeSeconds).OnComplete(() => action?.Invoke());
    }

    private static void ShowOnly(CanvasGroup shown, CanvasGroup hidden)
    {
        Tween.KillAll(shown);
        shown.Alpha = 1f;
        shown.Node.SetActive(true);
        hidden.Node.SetActive(false);
    }
}
