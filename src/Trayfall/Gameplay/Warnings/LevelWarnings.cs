namespace Trayfall.Gameplay.Warnings;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.Gameplay.Helps;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The gameplay screen's warnings, before it is too late: the tray glows and pulses while one slot is free, the
/// timer pulses red over the last seconds, and a locked help button, when pressed, says from which level it works.
/// It follows the tray through the level's moments and reads the clock each frame; it changes nothing in play.
/// </summary>
public sealed class LevelWarnings : Component
{
    private const float PulseSeconds = 0.45f;
    private const float GlowLow = 0.35f;
    private const float FadeOutSeconds = 0.2f;
    private const float TimerPulseScale = 1.1f;

    /// <summary>Real seconds before the same locked button's toast shows again, so that a flurry of presses shows one.</summary>
    private const double ToastRepeatSeconds = 1.5;

    /// <summary>The glow round the tray.</summary>
    internal CanvasGroup _trayGlow = null!;

    /// <summary>The red glow round the timer's pill.</summary>
    internal CanvasGroup _timerGlow = null!;

    internal Text _txtTime = null!;
    internal RectTransform _timeFrame = null!;
    internal Color _timeWarningColor;
    internal List<HelpInGameHandler> _helpButtons = new();

    private readonly Dictionary<HelpInGameHandler, double> _toastShownAt = new();
    private Color _timeColor;
    private bool _trayDirty = true;

    public bool TrayWarning { get; private set; }

    public bool TimerWarning { get; private set; }

    private static GameController? Level => GameController.IsInstanceValid() ? GameController.Instance : null;

    protected override void Awake()
    {
        _timeColor = _txtTime.Color;
        foreach (var button in _helpButtons)
        {
            button.UseBtn.OnClick.AddListener(() => OnHelpPressed(button));
        }

        FollowTray(true);
    }

    /// <summary>The tray is looked at once a frame after its moments, when a pick's merge has already left it.</summary>
    protected override void LateUpdate()
    {
        if (Level is not { } level)
        {
            return;
        }

        var playing = level.gameplayStatus == GamePlayState.playing;
        if (_trayDirty)
        {
            _trayDirty = false;
            SetTrayWarning(playing && WarningRules.TrayNearlyFull(level.MaxTilesChoose - level.ListTileChoosed.Count));
        }

        SetTimerWarning(playing && !level.Timer.TurnedOff && WarningRules.TimeRunningOut(level.TimeRemaining));
    }

    protected override void OnDestroy() => FollowTray(false);

    /// <summary>Starts or stops listening to the moments after which the tray may hold another count, or play has ended.</summary>
    private void FollowTray(bool on)
    {
        if (Level?.Events is not { } events)
        {
            return;
        }

        Follow<PlayStarted>(events, on);
        Follow<TilePicked>(events, on);
        Follow<TripleMerged>(events, on);
        Follow<HelpUsed>(events, on);
        Follow<LevelRevived>(events, on);
        Follow<LevelWon>(events, on);
        Follow<LevelLost>(events, on);
    }

    private void Follow<T>(LevelEvents events, bool on)
        where T : ILevelMoment
    {
        if (on)
        {
            events.On<T>(MarkTray);
        }
        else
        {
            events.Off<T>(MarkTray);
        }
    }

    private void MarkTray<T>(T moment) => _trayDirty = true;

    private void SetTrayWarning(bool on)
    {
        if (on != TrayWarning)
        {
            TrayWarning = on;
            Pulse(_trayGlow, on);
        }
    }

    private void SetTimerWarning(bool on)
    {
        if (on == TimerWarning)
        {
            return;
        }

        TimerWarning = on;
        Pulse(_timerGlow, on);
        Tween.KillAll(_timeFrame);
        _txtTime.Color = on ? _timeWarningColor : _timeColor;
        if (on)
        {
            _timeFrame.ScaleTo(TimerPulseScale, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            _timeFrame.LocalScale = Vector3.One;
        }
    }

    /// <summary>A glow fades in and breathes between faint and full until it is switched off, when it fades out.</summary>
    private static void Pulse(CanvasGroup glow, bool on)
    {
        Tween.KillAll(glow);
        if (on)
        {
            glow.Node.SetActive(true);
            glow.Alpha = GlowLow;
            glow.FadeTo(1f, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        else if (glow.Node.ActiveSelf)
        {
            glow.FadeTo(0f, FadeOutSeconds).OnComplete(() => glow.Node.SetActive(false));
        }
    }

    private void OnHelpPressed(HelpInGameHandler button)
    {
        if (!button.IsLocked)
        {
            return;
        }

        var now = Time.UnscaledElapsed;
        if (_toastShownAt.TryGetValue(button, out var shownAt) && now - shownAt < ToastRepeatSeconds)
        {
            return;
        }

        _toastShownAt[button] = now;
        this.PostEvent(EventID.ShowToast, [WarningRules.LockedHelpText(button.LevelToUnlock)]);
    }
}
