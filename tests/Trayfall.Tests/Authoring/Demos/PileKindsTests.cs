/*
 * Checks how a level's description becomes a list of tiles.
 */
namespace Trayfall.Tests.Authoring.Demos;

using Trayfall.Authoring.Demos;
using Trayfall.Config;

public sealed class PileKindsTests
{
    [Theory]
    [InlineData(36, 0, 0)]
    [InlineData(60, 4, 6)]
    public void A_levels_pile_has_its_rows_triples_and_mystic_tiles_only_on_the_levels_that_have_them(int level, int fewestMystic, int mostMystic)
    {
        var row = new LevelInfo { _symbolCount = 3, _listPairsCount = [4, 2, 1] };

        var tiles = PileKinds.Of(row, level);

        Assert.Equal(21, tiles.Count);
        // Each count stands for that many triples of one kind: 4, 2 and 1 give 12, 6 and 3 tiles,
        // 21 in total.
        Assert.Equal([12, 6, 3], tiles.GroupBy(tile => tile.Id).Select(group => group.Count()).OrderDescending());
        Assert.InRange(tiles.Count(tile => tile.Mystic), fewestMystic, mostMystic);
    }
}
