/*
 * Holds the shipped level, unlock, tile and icon catalogues to the rules that keep them playable
 * together. The levels and unlocks are loaded once per test, and ShippedContent.KindsOwnedAt joins
 * the two by telling how many kinds a player has on reaching a level. A failure here usually means
 * that the authored data has to change, or that two catalogues no longer agree.
 */
namespace Trayfall.Tests.Config;

using Trayfall.Config;
using Trayfall.Engine.Platform;

/// <summary>The authored levels, unlocks and icons. In the host collection: host tests move the resources' root.</summary>
[Collection("Host")]
public sealed class ShippedContentTests
{
    private readonly List<LevelInfo> _levels = ShippedContent.Levels.ListNormalLevelInfo;
    private readonly TilesUnlockInfoCollection _unlocks = ShippedContent.Unlocks;

    [Fact]
    public void The_catalogue_opens_with_the_tutorial_and_ramps_to_the_largest_pile()
    {
        Assert.True(_levels.Count >= 60);
        // Three kinds with one triple each make 9 tiles, the lower bound that the range check
        // below sets for every level.
        Assert.Equal(3, _levels[0].SymbolCount);
        Assert.Equal(3, _levels[0].PairsCount);

        // FindIndex is zero-based, so adding 1 gives the level number. If no row has 180 tiles it
        // returns -1, which becomes 0 and fails the range check.
        var firstLargest = _levels.FindIndex(row => Tiles(row) == 180) + 1;
        Assert.InRange(firstLargest, 40, 60);
        Assert.All(_levels, row => Assert.InRange(Tiles(row), 9, 180));
        Assert.Equal(180, Tiles(_levels[^1]));
    }

    [Fact]
    public void The_first_levels_are_small()
    {
        Assert.All(_levels.Take(7), row =>
        {
            Assert.InRange(row.SymbolCount, 3, 5);
            Assert.InRange(Tiles(row), 9, 30);
        });
    }

    [Fact]
    public void Every_row_counts_a_triple_or_more_for_each_of_its_kinds()
    {
        Assert.All(_levels, row =>
        {
            Assert.Equal(row.SymbolCount, row.ListPairsCount.Count);
            Assert.All(row.ListPairsCount, count => Assert.True(count >= 1));
        });
    }

    [Fact]
    public void New_kinds_trickle_in_a_few_at_a_time_and_never_exceed_the_level()
    {
        // A row without a limit would draw every kind the previous level lacked, more than the level has.
        Assert.All(_levels, row => Assert.InRange(row.NewTiles, 1, Math.Min(3, row.SymbolCount)));
    }

    [Fact]
    public void No_level_asks_for_more_kinds_than_the_player_owns_by_then()
    {
        // Goes one level past the catalogue, where GetLevelInfo repeats the last row.
        for (var level = 1; level <= _levels.Count + 1; level++)
        {
            var row = ShippedContent.Levels.GetLevelInfo(level)!;
            Assert.True(
                row.SymbolCount <= ShippedContent.KindsOwnedAt(level, _unlocks),
                $"level {level} has {row.SymbolCount} kinds but the player owns {ShippedContent.KindsOwnedAt(level, _unlocks)}");
        }
    }

    /// <summary>
    /// The largest pile, 180 tiles, therefore needs a time of at least 1.5 * 180 + 30 = 300 s.
    /// </summary>
    [Fact]
    public void A_brisk_player_finishes_with_time_for_a_bonus_star()
    {
        // At 1.5 s per tile at least 30 s remain: one bonus star per full 30 s.
        Assert.All(_levels, row => Assert.True(row.Time >= 1.5 * Tiles(row) + 30, $"{row.Time} s for {Tiles(row)} tiles"));
    }

    [Fact]
    public void The_unlock_schedule_walks_from_the_starting_kinds_to_all_of_them()
    {
        var rows = _unlocks.ListTilesUnlockInfos;

        Assert.Equal(0, rows[0].LevelToUnlock);
        // Levels must strictly increase, so two rows can't unlock at the same level. Row 0 sits at
        // level 0 and is skipped in the count check, as it is in KindsOwnedAt, which adds the
        // starting kinds separately.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.First.LevelToUnlock < pair.Second.LevelToUnlock));
        Assert.All(rows.Skip(1), row => Assert.InRange(row.CountUnlock, 1, 2));
        // KindsOwnedAt counts only rows whose level lies below the one asked for, so the last
        // unlock shows up one level later.
        Assert.Equal(GameConfig.AllKinds, ShippedContent.KindsOwnedAt(rows[^1].LevelToUnlock + 1, _unlocks));
        Assert.InRange(rows[^1].LevelToUnlock, 40, 50);
    }

    [Fact]
    public void The_tile_catalogue_has_every_kind_and_the_mystic_look_each_with_its_picture()
    {
        var kinds = ShippedContent.Kinds.DictTilesInfos;

        // The keys are compared in order: the kinds from 0 to AllKinds - 1, then -100 at the end.
        Assert.Equal(Enumerable.Range(0, GameConfig.AllKinds).Append(-100), kinds.Keys);
        Assert.All(kinds, entry =>
        {
            Assert.Equal(entry.Key, entry.Value.ID);
            Assert.True(File.Exists(Resources.FullPath(entry.Value._texturePath.ResourcesPath + ".png")), $"no picture for {entry.Key}");
        });
    }

    [Fact]
    public void Every_reward_kind_has_one_icon_and_its_picture_exists()
    {
        var icons = ShippedContent.Icons.listItemResource;

        foreach (var type in Enum.GetValues<ItemResourceType>().Where(type => type != ItemResourceType.None))
        {
            // Fails on a missing row and on a duplicate alike; a duplicate would otherwise go
            // unnoticed, since the lookup takes the first row of a kind.
            var info = Assert.Single(icons, row => row.type == type);
            Assert.True(File.Exists(Resources.FullPath(info.icon.ResourcesPath + ".png")), $"no picture for {type}");
        }
    }

    /// <summary>
    /// PairsCount counts triples, not pairs, so 60 of them make the full pile of 180 tiles.
    /// </summary>
    private static int Tiles(LevelInfo row) => 3 * row.PairsCount;
}
