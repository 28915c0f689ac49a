namespace Trayfall.Authoring.Demos;

using Trayfall.Config;
using Trayfall.Util;

/// <summary>The kinds of a level's pile for the demo: the row's number of triples per kind, kinds drawn at random, a few mystic on the levels that have them.</summary>
public static class PileKinds
{
    private const int MysticFromLevel = 30;

    public static List<(int Id, bool Mystic)> Of(LevelInfo? row, int level)
    {
        var tiles = new List<(int, bool)>();
        if (row is null)
        {
            return tiles;
        }

        var ids = Enumerable.Range(0, GameConfig.AllKinds).OrderBy(_ => GameRandom.Range(0, 1 << 20)).ToList();
        for (var kind = 0; kind < row.SymbolCount; kind++)
        {
            tiles.AddRange(Enumerable.Repeat((ids[kind % ids.Count], false), 3 * row.ListPairsCount[kind]));
        }

        var shuffled = tiles.OrderBy(_ => GameRandom.Range(0, 1 << 20)).ToList();
        var mystic = level >= MysticFromLevel && level % 5 == 0 ? GameRandom.Range(4, 7) : 0;
        for (var i = 0; i < mystic && i < shuffled.Count; i++)
        {
            shuffled[i] = (shuffled[i].Item1, true);
        }

        return shuffled;
    }
}
