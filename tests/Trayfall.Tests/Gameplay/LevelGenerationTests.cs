/*
 * Starts real levels from a chosen configuration row and player record, then reads the pile, the
 * kinds and the tray the level built from them. The changes are made in the beforeLevel callback,
 * which runs once the record and the configuration are loaded but before the level is set up, so a
 * change made after Start returns would come too late for the pile. Kinds are drawn partly by
 * chance, so most checks are on counts and membership, not on exact ids.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Config;
using Trayfall.GameData;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class LevelGenerationTests
{
    [Fact]
    public void Each_kind_gets_three_tiles_per_triple_of_its_row()
    {
        // Each entry of _listPairsCount is a number of triples, not of pairs: 2, 1, 1 gives 6 + 3
        // + 3 = 12 tiles.
        var row = new LevelInfo { _symbolCount = 3, _listPairsCount = [2, 1, 1], _time = 90, _newTiles = 1 };
        using var session = LevelSession.Start(level: 5, beforeLevel: () => UseRow(5, row));

        var board = session.Level.ListTileNotChoosed.GroupBy(tile => tile.ID).ToDictionary(kind => kind.Key, kind => kind.Count());
        var kinds = session.Level.ListSymbol;

        Assert.Equal(12, board.Values.Sum());
        // ListSymbol keeps the row's order, so the first kind is the one with two triples; the ids
        // themselves may be any.
        Assert.Equal([6, 3, 3], kinds.Select(kind => board[kind]));
    }

    [Fact]
    public void The_first_kinds_are_drawn_from_those_the_previous_level_did_not_have()
    {
        var row = new LevelInfo { _symbolCount = 4, _listPairsCount = [1, 1, 1, 1], _time = 90, _newTiles = 2 };
        using var session = LevelSession.Start(level: 5, beforeLevel: () =>
        {
            UseRow(5, row);
            GameData.Instance!.ListIdTileInPreviousLevel = [1, 2, 3];
        });

        var kinds = session.Level.ListSymbol;

        // With _newTiles at 2, only the first two kinds must be absent from the previous level;
        // the other two may repeat it, but all four must differ and be unlocked.
        Assert.Equal(4, kinds.Distinct().Count());
        int[] previous = [1, 2, 3];
        Assert.DoesNotContain(kinds[0], previous);
        Assert.DoesNotContain(kinds[1], previous);
        Assert.All(kinds, kind => Assert.Contains(kind, GameData.Instance!.ListIdTilesUnlocked));
    }

    [Fact]
    public void A_row_without_a_limit_on_new_kinds_still_chooses_only_its_own_number_of_kinds()
    {
        // Here 0 new tiles stands for no limit, and the count must still stop at _symbolCount:
        // three kinds of one triple each, 9 tiles.
        var row = new LevelInfo { _symbolCount = 3, _listPairsCount = [1, 1, 1], _time = 90, _newTiles = 0 };
        using var session = LevelSession.Start(level: 5, beforeLevel: () =>
        {
            UseRow(5, row);
            GameData.Instance!.ListIdTileInPreviousLevel = [1, 2, 3];
        });

        Assert.Equal(3, session.Level.ListSymbol.Count);
        Assert.Equal(9, session.Level.ListTileNotChoosed.Count);
    }

    [Fact]
    public void A_player_owning_fewer_kinds_than_the_row_asks_for_gets_the_whole_pile_in_the_kinds_they_own()
    {
        // The row asks for 2 + 1 + 1 + 1 = 5 triples in four kinds, but only two kinds are owned.
        // The pile must keep its 15 tiles, so the triples of the missing kinds go to 7 and 8; how
        // they are shared out is left open as long as each kind stays divisible by three.
        var row = new LevelInfo { _symbolCount = 4, _listPairsCount = [2, 1, 1, 1], _time = 90, _newTiles = 1 };
        using var session = LevelSession.Start(level: 5, beforeLevel: () =>
        {
            UseRow(5, row);
            GameData.Instance!.ListIdTilesUnlocked = [7, 8];
        });

        Assert.Equal([7, 8], session.Level.ListSymbol.Order());
        Assert.Equal(15, session.Level.ListTileNotChoosed.Count);
        Assert.All(session.Level.ListTileNotChoosed.GroupBy(tile => tile.ID), kind => Assert.Equal(0, kind.Count() % 3));
    }

    [Theory]
    [InlineData(35, 4, 6)]
    [InlineData(36, 0, 0)]
    [InlineData(30, 4, 6)]
    public void Mystic_tiles_come_on_every_fifth_level_from_30(int level, int fewest, int most)
    {
        using var session = LevelSession.Start(level);

        // The number varies within a range on a mystic level, while the range 0 to 0 for level 36
        // demands none at all.
        var mystic = session.Level.ListTileNotChoosed.Count(tile => tile.IsMysthic);

        Assert.InRange(mystic, fewest, most);
    }

    [Fact]
    public void Level_1_lays_out_its_authored_tiles_with_the_guided_triple_first()
    {
        using var session = LevelSession.Start(level: 1);

        var board = session.Level.ListTileNotChoosed;
        Assert.Equal(9, board.Count);
        Assert.Equal(board[0].ID, board[1].ID);
        Assert.Equal(board[1].ID, board[2].ID);
        Assert.All(board.GroupBy(tile => tile.ID), kind => Assert.Equal(3, kind.Count()));
    }

    [Fact]
    public void A_fresh_player_on_the_level_that_unlocks_push_starts_with_three_different_kinds_in_the_tray()
    {
        using var session = LevelSession.Start(level: 6);

        var tray = session.Level.ListTileChoosed.Select(tile => tile.ID).ToList();
        Assert.Equal(3, tray.Distinct().Count());
        Assert.Equal(3, tray.Count);
        // One tile of each kind is in the tray, so the board must hold the rest of its triples: 2,
        // 5 or 8 tiles, a remainder of 2. Any other remainder would leave tiles that can never be
        // merged.
        Assert.All(tray, kind => Assert.Equal(2, session.Level.ListTileNotChoosed.Count(tile => tile.ID == kind) % 3));
    }

    [Fact]
    public void A_player_who_did_the_push_tutorial_starts_that_level_with_an_empty_tray()
    {
        // The tray is prefilled only for the tutorial, so marking Push's as done in the record is
        // enough to start without it.
        using var session = LevelSession.Start(level: 6, beforeLevel: () => GameData.Instance!.DictHelpInGame[TypeHelp.Push].ClickedTutorial = true);

        Assert.Empty(session.Level.ListTileChoosed);
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 5 replaces the row at index 4.
    /// </summary>
    private static void UseRow(int level, LevelInfo row) =>
        GameConfig.Instance!.NormalLevelInfoCollection.ListNormalLevelInfo[level - 1] = row;
}
