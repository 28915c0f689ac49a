namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay.End;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads.Korvan;
using Trayfall.Util;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// A bot that plays as a person would, only through pointer presses on what the screen shows. In a level it taps
/// tiles as a good player would: it completes the tray's pairs first, then builds on singles, and never fills the
/// tray with kinds it cannot finish; it follows the tutorials' demanded presses and uses a help (buying units when
/// it has the coins) where a pick would fill the tray. Its <see cref="Style"/> sets its pace and how often it picks
/// poorly. Around the levels it presses the button of each screen that leads on (<see cref="ScreenButtons"/>,
/// <see cref="EndScreenAnswers"/>). With a <see cref="Run"/> it reports each level's end there and watches for a
/// run that has stopped moving. A level is reported won when it is won, and lost when it is given up (the level-failed
/// screen), since a revive plays on. Playing at random it taps any reachable tile, uses no help and never revives.
/// </summary>
public sealed class AutoPlayer : Component
{
    private EndScreenAnswers _answers = new(mayRevive: true);
    private bool _playsAtRandom;

    public BotStyle Style { get; set; } = BotStyle.Quick;

    /// <summary>Game seconds between two taps, the same for every pick.</summary>
    public float SecondsBetweenTaps
    {
        get => Style.FastestReaction;
        set => Style = BotStyle.Steady(value);
    }

    /// <summary>Where the levels' results go; null plays on without reporting.</summary>
    public BotRun? Run { get; set; }

    /// <summary>Tiles taken at random among those in reach, no helps, and no revive.</summary>
    public bool PlaysAtRandom
    {
        get => _playsAtRandom;
        set
        {
            _playsAtRandom = value;
            _answers = new EndScreenAnswers(mayRevive: !value);
        }
    }

    /// <summary>Where on a tile the bot aims, in the tile's own units: the centre first, then toward its four corners.</summary>
    private static readonly Vector3[] AimOffsets =
    [
        Vector3.Zero,
        new(-0.3f, -0.3f, 0f),
        new(0.3f, -0.3f, 0f),
        new(-0.3f, 0.3f, 0f),
        new(0.3f, 0.3f, 0f),
    ];

    /// <summary>How long the bot waits for a safe pick (tiles settling, a merge opening slots) before it takes a risk.</summary>
    private const float PatienceSeconds = 1.5f;

    /// <summary>Game seconds between two looks at the pile while no pick is safe: each look casts hundreds of rays.</summary>
    private const float SecondsBetweenLooks = 0.1f;

    /// <summary>Real seconds the bot leaves a screen to answer a press before it presses again.</summary>
    private const float SecondsBetweenPresses = 3.5f;

    /// <summary>The longest the bot gives the pile to land and come to rest before its first tap.</summary>
    private const float LandingSeconds = 10f;

    /// <summary>Real seconds between two looks at which screen is up, each of which names it: far below the time a run may go without progress.</summary>
    private const float SecondsBetweenScreenLooks = 0.5f;

    private readonly PileMotion _motion = new();
    private readonly HomeErrands _errands = new();
    private double _nextTapAt;
    private double? _playSeenAt;
    private bool _pileLanded;
    private double _nextLookAt;
    private double _nextPressAt;
    private GameController? _level;
    private double _levelStartedAt;
    private bool _reported;
    private string _screen = "";
    private double _nextScreenLookAt;
    private double _lastProgressAt;

    protected override void Update()
    {
        WatchProgress();
        if (SceneManager.FindActiveComponent<GDPRPopup>() is { } consentForm)
        {
            Answer(consentForm);
            return;
        }

        var level = GameController.IsInstanceValid() ? GameController.Instance : null;
        if (level is null)
        {
            PressThroughScreens();
            return;
        }

        if (level != _level)
        {
            Follow(level);
        }

        if (level.gameplayStatus is GamePlayState.victory || IsGivenUp)
        {
            Report(level);
        }

        if (level.gameplayStatus is GamePlayState.victory or GamePlayState.lose)
        {
            PressThroughScreens();
            return;
        }

        if (!level.SpawnDone || SyntheticPointer.IsBusy || Time.Elapsed < Math.Max(_nextTapAt, _nextLookAt))
        {
            return;
        }

        if (HelpPicker.PopupAnswer() is { } answer)
        {
            TapControl(answer);
        }
        else if (level.CanCheckGameplay)
        {
            Play(level);
        }
    }

    /// <summary>What the player sees now: the scene and the screen on top of it, with the state of play in a level.</summary>
    public static string ScreenNow()
    {
        var scene = SceneManager.ActiveScene.Name;
        var shown = CanvasManager.IsInstanceValid() ? TopScreen(CanvasManager.Instance!) : null;
        var play = GameController.IsInstanceValid() ? $"level {GameController.Instance!.currentLevel}, {GameController.Instance.gameplayStatus}" : null;
        return string.Join(", ", new[] { scene, shown, play }.Where(part => part is not null));
    }

    /// <summary>The shown screen of the highest layer (the one made last among equals), or null.</summary>
    private static string? TopScreen(CanvasManager screens) =>
        screens.ListUI.Values.SelectMany(made => made)
            .Where(screen => !screen.IsDestroyed && screen.Node.ActiveSelf)
            .OrderBy(screen => screen.uiType)
            .LastOrDefault()?.uiName.ToString();

    /// <summary>Whether the level on show has been given up: the level-failed screen is up.</summary>
    private static bool IsGivenUp => LevelFailedPopup.Instance is { IsDestroyed: false, Node.ActiveInHierarchy: true };

    /// <summary>
    /// The next move of play: Freeze when the clock is nearly out, else the tile <see cref="TilePicker"/> chooses,
    /// unless that pick would fill the tray without a triple and a help can make room instead. At random: any tile
    /// in reach, once the pile has landed.
    /// </summary>
    private void Play(GameController level)
    {
        var buttons = GamePlayMenu.Instance?.ListBoosterHandlers ?? [];
        if (!_playsAtRandom && HelpPicker.ToHoldTheClock(level, buttons) is { } freeze)
        {
            TapControl(freeze.UseBtn);
            return;
        }

        var waited = Time.Elapsed - _nextTapAt;
        if (WaitsForThePile(level, waited))
        {
            _nextLookAt = Time.Elapsed + SecondsBetweenLooks;
            return;
        }

        var points = TapPoints(level);
        if (_playsAtRandom)
        {
            TapAtRandom(points);
        }
        else if (TilePicker.Choose(level, points, takeRisks: waited > PatienceSeconds) is not { } tile)
        {
            _nextLookAt = Time.Elapsed + SecondsBetweenLooks;
        }
        else if (TilePicker.FillsTrayWithoutTriple(level, tile) && HelpPicker.ToMakeRoom(level, buttons) is { } help)
        {
            TapControl(help.UseBtn);
        }
        else
        {
            SyntheticPointer.Tap(points[PoorPickOr(tile, points)]);
            _nextTapAt = Time.Elapsed + NextReaction();
        }
    }

    /// <summary>
    /// Whether to hold the next tap: a person lets the pile land before the first tap, and later waits a moment for
    /// what a pick set moving, so that no tile tips or slides under the finger.
    /// </summary>
    private bool WaitsForThePile(GameController level, double waited)
    {
        _playSeenAt ??= Time.Elapsed;
        _motion.Look(level.ListTileNotChoosed, Time.Elapsed);
        var pileMoving = _motion.AnyMoving;
        _pileLanded |= !pileMoving || Time.Elapsed - _playSeenAt > LandingSeconds;
        return pileMoving && (!_pileLanded || waited < PatienceSeconds);
    }

    /// <summary>Any tile in reach, or a later look when none is.</summary>
    private void TapAtRandom(Dictionary<Tile, Vector2> reachable)
    {
        if (reachable.Count == 0)
        {
            _nextLookAt = Time.Elapsed + SecondsBetweenLooks;
            return;
        }

        SyntheticPointer.Tap(reachable.Values.ElementAt(GameRandom.Range(0, reachable.Count)));
        _nextTapAt = Time.Elapsed + NextReaction();
    }

    /// <summary>The planned tile, or now and then, as the style says, any tile in reach instead.</summary>
    private Tile PoorPickOr(Tile planned, Dictionary<Tile, Vector2> reachable)
    {
        var poor = Style.PoorPickChance > 0f && GameRandom.Range(0f, 1f) < Style.PoorPickChance;
        return poor ? reachable.Keys.ElementAt(GameRandom.Range(0, reachable.Count)) : planned;
    }

    /// <summary>Game seconds until the next tap: the style's reaction, drawn anew each time.</summary>
    private float NextReaction() => GameRandom.Range(Style.FastestReaction, Style.SlowestReaction);

    /// <summary>Taps the middle of a button, as a person presses what the screen shows.</summary>
    private void TapControl(Button control)
    {
        if (ScreenPlacement.CentreOf(control) is { } point)
        {
            SyntheticPointer.Tap(point);
        }

        _nextTapAt = Time.Elapsed + NextReaction();
    }

    /// <summary>
    /// Where each board tile can be tapped: its centre or, when that is covered, a corner that shows, as long as
    /// the pointer there reaches that very tile. Tiles still sliding are left for later, as a person waits for a
    /// tile to stop before aiming at it, and so are the tiles a guided step holds back.
    /// </summary>
    private Dictionary<Tile, Vector2> TapPoints(GameController level)
    {
        var points = new Dictionary<Tile, Vector2>();
        var interfaceNow = EventSystem.Snapshot();
        foreach (var tile in level.ListTileNotChoosed)
        {
            if (_motion.IsMoving(tile) || !level.ReactsToPointer(tile))
            {
                continue;
            }

            foreach (var offset in AimOffsets)
            {
                var screen = level.CameraView.WorldToScreenPoint(tile.Transform.TransformPoint(offset));
                var point = new Vector2(screen.X, screen.Y);
                if (screen.Z > 0f && level.TileAt(point, interfaceNow) == tile)
                {
                    points[tile] = point;
                    break;
                }
            }
        }

        return points;
    }

    /// <summary>The consent form covers the game: the bot accepts, as most players do, so that it sees the adverts a player sees.</summary>
    private static void Answer(GDPRPopup consentForm)
    {
        if (!SyntheticPointer.IsBusy && ScreenPlacement.CentreOf(consentForm.AcceptButton) is { } point)
        {
            SyntheticPointer.Tap(point);
        }
    }

    /// <summary>The button that leads on, or first, at home now and then, the next press of a look round (<see cref="HomeErrands"/>).</summary>
    private void PressThroughScreens()
    {
        if (SyntheticPointer.IsBusy || Time.UnscaledElapsed < _nextPressAt)
        {
            return;
        }

        var errand = HomeMenu.IsInstanceValid() ? _errands.Next(HomeMenu.Instance!, Time.UnscaledElapsed) : null;
        if ((errand ?? (_errands.Busy ? null : ScreenButtons.Next() ?? _answers.Next())) is not { } point)
        {
            return;
        }

        SyntheticPointer.Tap(point);
        _nextPressAt = Time.UnscaledElapsed + SecondsBetweenPresses;
    }

    /// <summary>A new level is up: its time starts now, and each tile taken counts as progress.</summary>
    private void Follow(GameController level)
    {
        _level = level;
        _levelStartedAt = Time.Elapsed;
        _reported = false;
        _playSeenAt = null;
        _pileLanded = false;
        _answers.NewLevel();
        level.Events.On<TilePicked>(_ => _lastProgressAt = Time.Elapsed);
        if (GameData.IsInstanceValid())
        {
            Run?.Begin(GameData.Instance!);
        }
    }

    private void Report(GameController level)
    {
        if (_reported || Run is null || !GameData.IsInstanceValid())
        {
            return;
        }

        _reported = true;
        Run.LevelEnded(level.currentLevel, level.gameplayStatus == GamePlayState.victory, level.StarCollected, Time.Elapsed - _levelStartedAt, GameData.Instance!);
    }

    /// <summary>A change of screen or a tile taken is progress; a run without any for too long is stuck.</summary>
    private void WatchProgress()
    {
        if (Time.UnscaledElapsed >= _nextScreenLookAt)
        {
            _nextScreenLookAt = Time.UnscaledElapsed + SecondsBetweenScreenLooks;
            var screen = ScreenNow();
            if (screen != _screen)
            {
                _screen = screen;
                _lastProgressAt = Time.Elapsed;
            }
        }

        if (Run is not null && Time.Elapsed - _lastProgressAt > BotRun.StuckSeconds)
        {
            Run.Stuck(ScreenNow());
        }
    }
}
