namespace Trayfall.Gameplay.AutoPlay;

using System.Globalization;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Ads.Korvan;
using Trayfall.Util;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// A bot that plays the level by tapping tiles as a good player would: it completes the tray's pairs first, then
/// builds on singles, and never fills the tray with kinds it cannot finish. It follows the tutorials' demanded
/// presses and uses a help (buying units when it has the coins) where a pick would fill the tray. Its
/// <see cref="Style"/> sets its pace and how often it picks poorly. When <see cref="QuitWhenOver"/> is set it
/// prints one line about the level and quits with 0 after a win and 1 after a loss.
/// </summary>
public sealed class AutoPlayer : Component
{
    public BotStyle Style { get; set; } = BotStyle.Quick;

    /// <summary>Game seconds between two taps, the same for every pick.</summary>
    public float SecondsBetweenTaps
    {
        get => Style.FastestReaction;
        set => Style = BotStyle.Steady(value);
    }

    public bool QuitWhenOver { get; set; }

    public TextWriter Report { get; set; } = Console.Out;

    /// <summary>Below this speed (units per second) a tile counts as lying still.</summary>
    private const float RestingSpeed = 0.5f;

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

    /// <summary>The longest the bot gives the pile to land and come to rest before its first tap.</summary>
    private const float LandingSeconds = 10f;

    private double _nextTapAt;
    private double? _playSeenAt;
    private bool _pileLanded;
    private double _nextLookAt;
    private bool _reported;

    protected override void Update()
    {
        if (SceneManager.FindActiveComponent<GDPRPopup>() is { } consentForm)
        {
            Answer(consentForm);
            return;
        }

        if (GameController.Instance is not { } level)
        {
            return;
        }

        if (level.gameplayStatus is GamePlayState.victory or GamePlayState.lose)
        {
            Finish(level);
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

    /// <summary>
    /// The next move of play: Freeze when the clock is nearly out, else the tile <see cref="TilePicker"/> chooses,
    /// unless that pick would fill the tray without a triple and a help can make room instead.
    /// </summary>
    private void Play(GameController level)
    {
        var buttons = GamePlayMenu.Instance?.ListBoosterHandlers ?? [];
        if (HelpPicker.ToHoldTheClock(level, buttons) is { } freeze)
        {
            TapControl(freeze.UseBtn);
            return;
        }

        _playSeenAt ??= Time.Elapsed;
        var waited = Time.Elapsed - _nextTapAt;
        var pileMoving = level.ListTileNotChoosed.Any(IsMoving);
        _pileLanded |= !pileMoving || Time.Elapsed - _playSeenAt > LandingSeconds;
        if (pileMoving && (!_pileLanded || waited < PatienceSeconds))
        {
            // A person lets the pile land before the first tap, and later waits a moment for what a pick set moving,
            // so that no tile tips or slides under the finger.
            _nextLookAt = Time.Elapsed + SecondsBetweenLooks;
            return;
        }

        var takeRisks = waited > PatienceSeconds;
        var points = TapPoints(level);
        if (TilePicker.Choose(level, points, takeRisks) is not { } tile)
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

    /// <summary>The planned tile, or now and then, as the style says, any tile in reach instead.</summary>
    private Tile PoorPickOr(Tile planned, Dictionary<Tile, Vector2> reachable)
    {
        var poor = Style.PoorPickChance > 0f && GameRandom.Range(0f, 1f) < Style.PoorPickChance;
        return poor ? reachable.Keys.ElementAt(GameRandom.Range(0, reachable.Count)) : planned;
    }

    /// <summary>Game seconds until the next tap: the style's reaction, drawn anew each time.</summary>
    private float NextReaction() => GameRandom.Range(Style.FastestReaction, Style.SlowestReaction);

    private static bool IsMoving(Tile tile) => tile.Rigidbody.Velocity.LengthSquared() > RestingSpeed * RestingSpeed;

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
    private static Dictionary<Tile, Vector2> TapPoints(GameController level)
    {
        var points = new Dictionary<Tile, Vector2>();
        var interfaceNow = EventSystem.Snapshot();
        foreach (var tile in level.ListTileNotChoosed)
        {
            if (IsMoving(tile) || !level.ReactsToPointer(tile))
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

    private void Finish(GameController level)
    {
        if (_reported || !QuitWhenOver)
        {
            return;
        }

        _reported = true;
        var won = level.gameplayStatus == GamePlayState.victory;
        Report.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"level {level.currentLevel}: {(won ? "won" : "lost")}, {level.StarCollected} stars, {Time.Elapsed:0.0} s"));
        Application.Quit(won ? 0 : 1);
    }
}
