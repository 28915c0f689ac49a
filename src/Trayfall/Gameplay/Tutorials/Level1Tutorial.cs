namespace Trayfall.Gameplay.Tutorials;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;

/// <summary>
/// The guided first level: with the clock off and play going on under its captions, the hand points at the
/// layout's tile 1, then only tiles 0 and 2 react (the first triple); once both are taken a badge praises the
/// player and the level plays freely. The caption's line fades out when the level is won.
/// </summary>
public sealed class Level1Tutorial : Component
{
    public const string FirstText = "Tap three identical objects to match!";
    public const string FreePlayText = "Match all objects to win the level!";

    private const int GuidedLevel = 1;
    private const float GreatSeconds = 0.5f;

    /// <summary>The layout's tiles of the first triple: the pointed one, then the two beside it.</summary>
    private Tile? _first;
    private Tile[] _pair = [];

    /// <summary>The first guided pick is done.</summary>
    private bool _doneTut1_1;

    /// <summary>While true, the picks are the guided ones.</summary>
    private bool _guiding;

    private static GameController Level => GameController.Instance ?? throw new InvalidOperationException("The guide runs in a level");

    protected override void Awake()
    {
        if (GameController.Instance is not { } level)
        {
            return;
        }

        level.Events.On<PlayStarted>(OnPlayStarted);
        level.Events.On<TilePicked>(OnTilePicked);
        level.Events.On<LevelWon>(OnLevelWon);
    }

    protected override void OnDestroy()
    {
        if (!GameController.IsInstanceValid())
        {
            return;
        }

        var events = GameController.Instance!.Events;
        events.Off<PlayStarted>(OnPlayStarted);
        events.Off<TilePicked>(OnTilePicked);
        events.Off<LevelWon>(OnLevelWon);
    }

    private void OnPlayStarted(PlayStarted moment)
    {
        if (!moment.Resumed && moment.Level == GuidedLevel && Level.CurrentLevelSetup is { ListTile.Count: >= 3 } setup)
        {
            TutorualLevel1(setup.ListTile);
        }
    }

    /// <summary>Points at tile 1, the only one that reacts, with the first instruction on the top line; the clock stays off.</summary>
    private void TutorualLevel1(IReadOnlyList<Tile> layout)
    {
        var level = Level;
        level.AllowPopup = true;
        _first = layout[1];
        _pair = [layout[0], layout[2]];
        if (TutorialPopup.Open() is { } tutorial)
        {
            tutorial.FadeIn();
            tutorial.ShowHand(_first.Transform, Vector3.Zero, 1f, 0f);
            tutorial.RemoveDim();
        }

        level.OnlyTilesClick([_first]);
        if (LabelPopup.Open() is { } label)
        {
            label.FadeIn();
            label.SetText(FirstText);
            label.ShowOnlyToplabel();
        }

        level.TurnOffTime();
        _guiding = true;
    }

    /// <summary>After tile 1 the hand goes and tiles 0 and 2 react; after both, the praise and free play.</summary>
    private void OnTilePicked(TilePicked moment)
    {
        if (!_guiding)
        {
            return;
        }

        var level = Level;
        if (!_doneTut1_1)
        {
            _doneTut1_1 = true;
            CanvasManager.Instance?.Pop(eUIName.TutorialPopup);
            level.OnlyTilesClick(_pair);
            return;
        }

        if (_pair.Any(tile => level.ListTileNotChoosed.Contains(tile)))
        {
            return;
        }

        _guiding = false;
        level.OnlyTilesClick([]);
        Praise();
    }

    private static void Praise()
    {
        if (LabelPopup.Instance is not { } label)
        {
            return;
        }

        label.FadeTop(0f, () => label.ShowGreat(GreatSeconds, () =>
        {
            label.FadeTop(1f);
            label.SetText(FreePlayText);
        }));
    }

    private void OnLevelWon(LevelWon moment)
    {
        if (moment.Level == GuidedLevel && _doneTut1_1 && LabelPopup.Instance is { } label)
        {
            label.FadeTop(0f);
        }
    }
}
