/*
 * Checks how the level catalogue picks a row for a level number, and how a LevelInfo fills in
 * values its row leaves out.
 */
namespace Trayfall.Tests.Config;

using System.Text.Json;
using Trayfall.Config;
using Trayfall.Engine.Platform;

public sealed class LevelCatalogueTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 40)]
    [InlineData(41, 40)]
    [InlineData(57, 40)]
    [InlineData(0, 1)]
    public void A_level_uses_its_row_and_levels_beyond_the_catalogue_replay_the_last(int level, int expectedRow)
    {
        // Each row's time equals its one-based position, so Time tells which row was picked: level
        // 41 is past the 40 rows and gives 40, and level 0 is raised to 1.
        var catalogue = new NormalLevelInfoCollection
        {
            _listNormalLevelInfo = Enumerable.Range(1, 40).Select(row => new LevelInfo { _time = row }).ToList(),
        };

        Assert.Equal(expectedRow, catalogue.GetLevelInfo(level)!.Time);
    }

    [Fact]
    public void An_empty_catalogue_has_no_row()
    {
        Assert.Null(new NormalLevelInfoCollection().GetLevelInfo(1));
    }

    [Theory]
    [InlineData(0, LevelInfo.NoNewTilesLimit)]
    [InlineData(2, 2)]
    public void NewTiles_reads_no_limit_when_the_row_sets_none(int newTiles, int expected)
    {
        Assert.Equal(expected, new LevelInfo { _newTiles = newTiles }.NewTiles);
    }

    [Fact]
    public void A_row_with_fewer_counts_than_kinds_gives_the_missing_kinds_one_triple_each()
    {
        // Three kinds with the single count 2 become 2, 1, 1, and PairsCount sums the filled list
        // to 4, not the stored 2.
        var row = JsonSerializer.Deserialize<LevelInfo>("""{"_symbolCount": 3, "_listPairsCount": [2]}""", Resources.JsonOptions)!;

        Assert.Equal([2, 1, 1], row.ListPairsCount);
        Assert.Equal(4, row.PairsCount);
    }
}
