/*
 * Checks the shipped level-1 layout as data, loaded once per test without starting a level,
 * against the guide's needs and the level's configured number of kinds.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Engine.Platform;
using Trayfall.Gameplay;
using Trayfall.Tests.Config;

/// <summary>The shipped level-1 layout. In the host collection: host tests move the resources' root.</summary>
[Collection("Host")]
public sealed class LevelSetupLayoutTests
{
    private readonly List<LevelSetupTile> _tiles = Resources.LoadJson<LevelSetupLayout>(LevelSetupLayout.ResourcePath)!._listTile;

    [Fact]
    public void The_three_guided_tiles_make_the_first_triple()
    {
        Assert.Equal(_tiles[0].id, _tiles[1].id);
        Assert.Equal(_tiles[1].id, _tiles[2].id);
        // The count rules out a fourth tile of the guided kind elsewhere in the layout.
        Assert.Equal(3, _tiles.Count(tile => tile.id == _tiles[0].id));
    }

    [Fact]
    public void The_layout_has_the_kinds_of_level_1_each_in_whole_triples()
    {
        var kinds = ShippedContent.Levels.GetLevelInfo(1)!.SymbolCount;

        var counts = _tiles.GroupBy(tile => tile.id).ToDictionary(group => group.Key, group => group.Count());

        // Ids must run from 0 without a gap: three kinds means exactly 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, kinds), counts.Keys.Order());
        Assert.All(counts.Values, count => Assert.Equal(0, count % 3));
    }

    [Fact]
    public void No_two_tiles_overlap()
    {
        // Skip(i + 1) compares each pair once and keeps a tile from being measured against itself,
        // which would give 0.
        var closest = _tiles.SelectMany((a, i) => _tiles.Skip(i + 1).Select(b => Vector3.Distance(a.position, b.position))).Min();

        Assert.True(closest >= 1.4f, $"two tiles are only {closest} apart");
    }
}
