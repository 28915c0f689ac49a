namespace Trayfall.Gameplay.AutoPlay;

using System.Globalization;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Util;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// A bot that plays the level by tapping tiles as a good player would: it completes the tray's pairs first, then
/// builds on singles, and never fills the tray with kinds it cannot finish. Its <see cref="Style"/> sets its pace
/// and how often it picks poorly. When <see cref="QuitWhenOver"/> is set it prints one line about the level and
/// quits with 0 after a win and 1 after a loss.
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

    private double _nextTapAt;
    private double _nextLookAt;
    private bool _reported;

    protected override void Update()
    {
        if (GameController.Instance is not { } level)
        {
            return;
        }

        if (level.gameplayStatus is GamePlayState.victory or GamePlayState.lose)
        {
            Finish(level);
            return;
        }

        if (!level.CanCheckGameplay || !level.SpawnDone || SyntheticPointer.IsBusy || Time.Elapsed < Math.Max(_nextTapAt, _nextLookAt))
        {
            return;
        }

        var takeRisks = Time.Elapsed - _nextTapAt > PatienceSeconds;
        var reachable = TapPoints(level);
        if (ChooseAsStyled(level, reachable, takeRisks) is { } point)
        {
            SyntheticPointer.Tap(point);
            _nextTapAt = Time.Elapsed + GameRandom.Range(Style.FastestReaction, Style.SlowestReaction);
        }
        else
        {
            _nextLookAt = Time.Elapsed + SecondsBetweenLooks;
        }
    }

    /// <summary>The planned pick, or now and then, as the style says, any tile in reach instead; null while it waits.</summary>
    private Vector2? ChooseAsStyled(GameController level, Dictionary<Tile, Vector2> reachable, bool takeRisks)
    {
        if (TilePicker.Choose(level, reachable, takeRisks) is not { } planned)
        {
            return null;
        }

        var poor = Style.PoorPickChance > 0f && GameRandom.Range(0f, 1f) < Style.PoorPickChance;
        return poor ? reachable.Values.ElementAt(GameRandom.Range(0, reachable.Count)) : planned;
    }

    /// <summary>
    /// Where each board tile can be tapped: its centre or, when that is covered, a corner that shows, as long as
    /// the pointer there reaches that very tile. Tiles still sliding are left for later, as a person waits for a
    /// tile to stop before aiming at it.
    /// </summary>
    private static Dictionary<Tile, Vector2> TapPoints(GameController level)
    {
        var points = new Dictionary<Tile, Vector2>();
        var interfaceNow = EventSystem.Snapshot();
        foreach (var tile in level.ListTileNotChoosed)
        {
            if (tile.Rigidbody.Velocity.LengthSquared() > RestingSpeed * RestingSpeed)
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
