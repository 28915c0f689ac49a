namespace Trayfall.Diagnostics;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// A moment of a level that frame times are taken over on their own, for the 3 s after it: the settings popup
/// that the pause button opens 10 s into play (pressed where a player presses it), or the win of the level and
/// whatever screen follows it. Once those seconds are over the game quits. Before the moment, the frames belong to
/// the level's phase.
/// </summary>
public sealed class BenchMoment : Component
{
    public const string Settings = "settings";
    public const string Won = "won";

    public static readonly string[] Names = [Settings, Won];

    private const double SecondsMeasured = 3d;
    private const double PlaySecondsBeforeSettings = 10d;

    private double? _playStartedAt;
    private double? _momentAt;
    private bool _pressed;

    /// <summary>The moment waited for: <see cref="Settings"/> or <see cref="Won"/>.</summary>
    public string Moment { get; set; } = Won;

    /// <summary>The phase of the current frame: the moment's name during its seconds, else the level's phase.</summary>
    public string? Phase() => _momentAt is not null ? Moment : LevelPhase.Current();

    protected override void Update()
    {
        var now = Time.UnscaledElapsed;
        if (_momentAt is { } since)
        {
            if (now - since >= SecondsMeasured)
            {
                Application.Quit(0);
            }

            return;
        }

        if (GameController.IsInstanceValid() && GameController.Instance is { } level && (Moment == Settings ? WatchSettings(level, now) : level.gameplayStatus == GamePlayState.victory))
        {
            _momentAt = now;
        }
    }

    /// <summary>Presses the pause button once play has gone on long enough; true once the popup shows.</summary>
    private bool WatchSettings(GameController level, double now)
    {
        if (!level.SpawnDone)
        {
            return false;
        }

        _playStartedAt ??= now;
        if (!_pressed && now - _playStartedAt >= PlaySecondsBeforeSettings && !SyntheticPointer.IsBusy && GamePlayMenu.Instance is { } menu)
        {
            _pressed = true;
            SyntheticPointer.Tap(Middle(menu._btnPause));
        }

        return CanvasManager.Instance?.IsShowing(eUIName.SettingPopup) == true;
    }

    private static Vector2 Middle(Component control)
    {
        var canvas = control.Node.GetComponentInParent<Canvas>()!;
        var corners = ((RectTransform)control.Transform).GetWorldCorners();
        return canvas.WorldToScreenPoint((corners[0] + corners[2]) / 2f);
    }
}
