/*
 * Checks that an unfinished level is saved and comes back, and that a lost level or level 1 does
 * not. The round-trip tests run two sessions one after the other over the same folder and dispose
 * the first before the second starts. Taking the focus away triggers the save, and
 * LevelData.CanLoad tells whether there is a level to resume. Two other tests skip the first
 * session and put a hand-made LevelData into the record through beforeLevel.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Config;
using Trayfall.GameData;
using Trayfall.Gameplay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

[Collection("Host")]
public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one has its own folder and sees no other
    /// test's save.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-resume-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_level_left_in_play_comes_back_with_the_same_tiles_tray_timer_stars_and_capacity()
    {
        Snapshot saved;
        using (var first = LevelSession.Start(level: 5, _folder))
        {
            // The merge earns stars and the extra pick leaves a tile in the tray, so neither is
            // compared as merely empty or zero.
            MergeATriple(first);
            first.Pick(first.ReachableTile());
            first.Host.Advance(1.5f);
            first.Host.SetFocus(false);
            // Taken right after the focus is lost, with no frame between, so it matches what was
            // saved.
            saved = Snapshot.Of(first.Level);
        }

        using var second = LevelSession.Start(level: 5, _folder);

        var resumed = Snapshot.Of(second.Level);
        Assert.Equal(saved.Tray, resumed.Tray);
        Assert.Equal(saved.Stars, resumed.Stars);
        Assert.Equal(saved.Capacity, resumed.Capacity);
        // Time and positions are compared loosely because the second session has already run some
        // frames by the time it is handed over.
        Assert.Equal(saved.TimeRemaining, resumed.TimeRemaining, 1);
        Assert.Equal(saved.Board.Select(tile => tile.Id), resumed.Board.Select(tile => tile.Id));
        // The ids were found equal in order just above, so Zip pairs each tile with its own saved
        // self.
        Assert.All(saved.Board.Zip(resumed.Board), pair => Assert.True(Vector3.Distance(pair.First.Position, pair.Second.Position) < 0.25f));
        Assert.Equal(GamePlayState.playing, second.Level.gameplayStatus);
    }

    [Fact]
    public void A_resumed_level_that_had_eight_slots_keeps_them_and_shows_the_eighth()
    {
        using var session = LevelSession.Start(level: 5, _folder, beforeLevel: () => GameData.Instance!.LevelData = new LevelData
        {
            Level = 5,
            CanLoad = true,
            MaxTilesChoose = 8,
            TimeRemaining = 40f,
            ListSymbol = [1, 2],
            ListTileUnChoosed = [new TileData { ID = 1, Position = new Vector3(0f, 0f, -0.5f) }, new TileData { ID = 1 }, new TileData { ID = 1 }],
            ListTileChoosed = [2, 2, 2],
        });

        Assert.Equal(8, session.Level.MaxTilesChoose);
        // Index 7 is the eighth frame.
        Assert.True(GamePlayMenu.Instance!._listTileFrames[7].Node.ActiveSelf);
    }

    [Fact]
    public void A_resumed_level_shows_its_saved_time_at_once()
    {
        using var session = LevelSession.Start(level: 5, _folder, beforeLevel: () => GameData.Instance!.LevelData = new LevelData
        {
            Level = 5,
            CanLoad = true,
            MaxTilesChoose = 7,
            TimeRemaining = 40.5f,
            ListSymbol = [1],
            ListTileUnChoosed = [new TileData { ID = 1 }, new TileData { ID = 1 }, new TileData { ID = 1 }],
        });

        // Read with no further frame stepped; of 40.5 s only the whole seconds show.
        Assert.Equal("00:40", session.Menu._txtTime.Value);
    }

    [Fact]
    public void A_lost_level_is_not_resumed()
    {
        using (var first = LevelSession.Start(level: 5, _folder))
        {
            // Losing and regaining the focus saves the level while it is still in play, so that
            // CanLoad is true and the loss has something to clear.
            first.Host.SetFocus(false);
            first.Host.SetFocus(true);
            Assert.True(GameData.Instance!.LevelData.CanLoad);
            // Lets the clock run out almost at once; the wait then covers the delay before the
            // loss is shown, plus half a second.
            first.Level.TimeRemaining = 0.1f;
            first.Host.Advance(first.Level.delayTimeShowLose + 0.5f);
            Assert.False(GameData.Instance.LevelData.CanLoad);
        }

        using var second = LevelSession.Start(level: 5, _folder);

        // A fresh start has an empty tray and three tiles for each of the row's PairsCount.
        var row = GameConfig.Instance!.NormalLevelInfoCollection.GetLevelInfo(5)!;
        Assert.Empty(second.Level.ListTileChoosed);
        Assert.Equal(3 * row.PairsCount, second.Level.ListTileNotChoosed.Count);
    }

    [Fact]
    public void Level_1_is_never_saved()
    {
        using var session = LevelSession.Start(level: 1, _folder);

        Assert.False(session.Level.SaveLevelData());
        Assert.False(GameData.Instance!.LevelData.CanLoad);
    }

    /// <summary>
    /// Picks three tiles of the first kind with at least three on the board, then waits a second
    /// for the merge. The three are fixed in a list before the first pick moves a tile off the
    /// board. First throws if no kind has three.
    /// </summary>
    private static void MergeATriple(LevelSession session)
    {
        var kind = session.Level.ListTileNotChoosed.GroupBy(tile => tile.ID).First(group => group.Count() >= 3);
        foreach (var tile in kind.Take(3).ToList())
        {
            session.Pick(tile);
        }

        session.Host.Advance(1f);
    }

    /// <summary>
    /// Copies ids, positions and numbers out of a level, so they can still be read after its
    /// session is disposed. Compare the members one by one: record equality would compare the lists
    /// by reference.
    /// </summary>
    private sealed record Snapshot(List<(int Id, Vector3 Position)> Board, List<int> Tray, int Stars, int Capacity, float TimeRemaining)
    {
        public static Snapshot Of(GameController level) => new(
            level.ListTileNotChoosed.Select(tile => (tile.ID, tile.Transform.Position)).ToList(),
            level.ListTileChoosed.Select(tile => tile.ID).ToList(),
            level.StarCollected,
            level.MaxTilesChoose,
            level.TimeRemaining);
    }
}
