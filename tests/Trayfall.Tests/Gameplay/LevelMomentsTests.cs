/*
 * Collects the moments a real level raises and compares them, by type, with what each test made
 * happen. The constructor opens level 5 with a hook on scene loading, and Listen subscribes as
 * soon as a GameController exists, so that the start of play is already heard when
 * WaitUntilPlaying returns. Each test then drives the level through picks, time or a scene change
 * and filters the shared list.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>What a level tells the features attached to it, from the first pick to its end.</summary>
[Collection("Host")]
public sealed class LevelMomentsTests : IDisposable
{
    private readonly List<ILevelMoment> _heard = new();
    private readonly LevelSession _session;

    public LevelMomentsTests()
    {
        // Open is used instead of Start to keep the two steps apart; the hook has to be in place
        // before the level scene loads, or PlayStarted could be missed.
        _session = LevelSession.Open(level: 5, beforeLevel: () => SceneManager.SceneLoaded += (_, _) => Listen());
        _session.WaitUntilPlaying();
    }

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_fresh_level_starts_playing_once_the_pile_has_landed()
    {
        Assert.Equal([new PlayStarted(5, Resumed: false)], _heard.OfType<PlayStarted>());
    }

    [Fact]
    public void Picks_and_merges_are_told_with_the_stars_the_combo_paid()
    {
        // The combo is set by hand, so the merge is expected to pay 3 stars at combo 3 without
        // earlier merges to build it up.
        _session.Level.Combo = 3;
        var tiles = Enumerable.Range(0, 3).Select(_ => _session.AddTile(140)).ToList();
        tiles.ForEach(_session.Pick);

        Assert.Equal(tiles, _heard.OfType<TilePicked>().Select(moment => moment.Tile));
        Assert.Equal([new TripleMerged(140, Stars: 3, Combo: 3)], _heard.OfType<TripleMerged>());
    }

    [Fact]
    public void Emptying_the_board_wins_with_the_stars_of_the_whole_level()
    {
        // Sorting by kind makes every third pick complete a triple, so the tray never fills up on
        // the way. The list is copied first because picking takes tiles out of it.
        foreach (var tile in _session.Level.ListTileNotChoosed.OrderBy(tile => tile.ID).ToList())
        {
            _session.Pick(tile);
        }

        var won = Assert.Single(_heard.OfType<LevelWon>());
        Assert.Equal(5, won.Level);
        Assert.Equal(_session.Level.StarCollected, won.Stars);
    }

    [Fact]
    public void A_time_out_loses_once_and_a_revive_gives_a_minute_more()
    {
        // The clock runs out after 0.2 s and the host goes on for another 0.8 s, which would show
        // a loss told twice.
        _session.Level.TimeRemaining = 0.2f;
        _session.Host.Advance(1f);

        Assert.Equal([new LevelLost(5, OutOfTime: true)], _heard.OfType<LevelLost>());

        _session.Level.Revive(isOutTime: true);
        _session.Host.Advance(1.5f);

        Assert.Equal([new LevelRevived(5, OutOfTime: true)], _heard.OfType<LevelRevived>());
        Assert.Equal(GamePlayState.playing, _session.Level.gameplayStatus);
        // The revive sets about 60 s and the host then runs 1.5 s, so some 58.5 s may be left; the
        // bounds leave a margin on both sides.
        Assert.InRange(_session.Level.TimeRemaining, 58f, 60.2f);
    }

    [Fact]
    public void A_revive_after_a_full_tray_throws_the_tray_back_onto_the_board()
    {
        var revives = 0;
        EventDispatcher.RegisterListener(EventID.PlayerRevive, (_, _) => revives++);
        // Every kind is different, from 101 up, so nothing merges and the last pick fills the
        // tray.
        foreach (var id in Enumerable.Range(101, _session.Level.MaxTilesChoose))
        {
            _session.Pick(_session.AddTile(id));
        }

        _session.Level.Revive(isOutTime: false);

        Assert.Empty(_session.Level.ListTileChoosed);
        Assert.Equal(1, revives);
        Assert.Equal([new LevelRevived(5, OutOfTime: false)], _heard.OfType<LevelRevived>());
    }

    [Fact]
    public void Leaving_the_scene_tells_whether_the_level_had_ended()
    {
        // The level is left in mid-play, hence Ended is false; the steps let the scene change take
        // place.
        SceneManager.LoadScene(Trayfall.Framework.Scenes.SceneNames.GamePlay);
        _session.Host.Step(3);

        Assert.Equal([new LevelLeft(5, Ended: false)], _heard.OfType<LevelLeft>());
    }

    private void Listen()
    {
        // The hook fires for every scene loaded, and one without a level has no controller to
        // listen to.
        if (!GameController.IsInstanceValid())
        {
            return;
        }

        var events = GameController.Instance!.Events;
        events.On<PlayStarted>(moment => _heard.Add(moment));
        events.On<TilePicked>(moment => _heard.Add(moment));
        events.On<TripleMerged>(moment => _heard.Add(moment));
        events.On<LevelWon>(moment => _heard.Add(moment));
        events.On<LevelLost>(moment => _heard.Add(moment));
        events.On<LevelRevived>(moment => _heard.Add(moment));
        events.On<LevelLeft>(moment => _heard.Add(moment));
    }
}
