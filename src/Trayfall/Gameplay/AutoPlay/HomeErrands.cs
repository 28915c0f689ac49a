namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.UI;
using Trayfall.GameData;
using Trayfall.Screens.Home;
using Trayfall.Screens.Settings;
using Trayfall.Services.Leaderboard;

/// <summary>
/// What the bot does at home now and then before it presses Play, as a player looks round: it opens the settings,
/// flips a switch and flips it back, picks a new country the first time, and closes them again; then it opens the
/// leaderboard, looks at the country tab and the world tab, and closes it. Every step is a press on what the screen
/// shows, made once the control can be reached.
/// </summary>
internal sealed class HomeErrands
{
    /// <summary>The bot looks round on its first arrival at home and on every third one after it.</summary>
    private const int ArrivalsPerLook = 3;

    /// <summary>Real seconds a step may wait for its control to be reachable before the bot gives the errand up.</summary>
    private const double StepPatienceSeconds = 10;

    private readonly Queue<Func<Selectable?>> _steps = new();
    private HomeMenu? _home;
    private int _arrivals;
    private bool _countryChanged;
    private double _stepSince;

    /// <summary>Whether an errand is under way: the bot presses nothing else meanwhile.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>Where to press for the errand's next step; null while it waits for its control, and when there is no errand.</summary>
    /// <param name="now">Real seconds of the run.</param>
    public Vector2? Next(HomeMenu home, double now)
    {
        if (home != _home && ScreenButtons.Reachable(home.BtnPlay) is not null)
        {
            // An arrival counts once Play can be pressed: a home screen the bot cannot leave is no place to look round.
            _home = home;
            _stepSince = now;
            if (_arrivals++ % ArrivalsPerLook == 0)
            {
                PlanSettings(home);
                PlanLeaderboard(home);
            }
        }

        if (!Busy)
        {
            return null;
        }

        if (_steps.Peek()() is { } control && ScreenButtons.Reachable(control) is { } point)
        {
            _steps.Dequeue();
            _stepSince = now;
            return point;
        }

        if (now - _stepSince > StepPatienceSeconds)
        {
            _steps.Clear();
        }

        return null;
    }

    private static SettingPopup? Settings => SettingPopup.IsInstanceValid() ? SettingPopup.Instance : null;

    private static LeaderBoardPopup? Board => LeaderBoardPopup.IsInstanceValid() ? LeaderBoardPopup.Instance : null;

    private void PlanSettings(HomeMenu home)
    {
        var visit = _arrivals / ArrivalsPerLook;
        _steps.Enqueue(() => home.GetComponentInChildren<CurrencyManager>()?.settingButton);
        _steps.Enqueue(() => Switch(visit));
        _steps.Enqueue(() => Switch(visit));
        if (!_countryChanged)
        {
            _countryChanged = true;
            _steps.Enqueue(() => Settings?.btnChangeCountry);
            _steps.Enqueue(NeighbourCountry);
        }

        _steps.Enqueue(() => Settings?.closeBtn);
    }

    private void PlanLeaderboard(HomeMenu home)
    {
        _steps.Enqueue(() => home._btnLeaderBoard);
        _steps.Enqueue(() => Board?._btnCountry);
        _steps.Enqueue(() => Board?._btnWorld);
        _steps.Enqueue(() => Board?._btnClose);
    }

    /// <summary>One of the three switches, a different one on each visit.</summary>
    private static Toggle? Switch(int visit) =>
        Settings is not { } settings ? null : (visit % 3) switch
        {
            0 => settings.vibrateToggle,
            1 => settings.soundToggle,
            _ => settings.musicToggle,
        };

    /// <summary>The picker's row next to the player's country, which the picker has brought into view.</summary>
    private static Selectable? NeighbourCountry()
    {
        if (Settings is not { } settings || !settings.popupSelectContry.ActiveInHierarchy || GameData.Instance is not { } record)
        {
            return null;
        }

        var rows = settings.parentItemSelectCountry.Node.GetComponentsInChildren<ItemSelectCountry>();
        var own = rows.FindIndex(row => row.Code == record.RegionCode);
        return rows.Count < 2 ? null : rows[own + 1 < rows.Count ? own + 1 : own - 1].btnSelect;
    }
}
