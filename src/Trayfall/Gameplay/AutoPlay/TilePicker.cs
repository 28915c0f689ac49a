namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;

/// <summary>The bot's choice of the next tile, from the tray and the tiles it can reach.</summary>
public static class TilePicker
{
    private const int Triple = 3;

    /// <summary>
    /// The point to tap. Kinds whose triple can be finished from the reachable tiles come first, those needing the
    /// fewest tiles before others, then those with the most reachable tiles. A kind that cannot be finished yet is
    /// started only while the tray keeps a spare slot for it. Mystic tiles (their kind hidden) come last. Null when
    /// nothing can be tapped.
    /// </summary>
    public static Vector2? Choose(GameController level, IReadOnlyDictionary<Tile, Vector2> reachable)
    {
        var inTray = level.ListTileChoosed.GroupBy(tile => tile.ID).ToDictionary(group => group.Key, group => group.Count());
        var freeSlots = level.MaxTilesChoose - level.ListTileChoosed.Count;
        var best = reachable.Keys
            .Where(tile => !tile.IsMysthic)
            .GroupBy(tile => tile.ID)
            .Select(kind => new Option(kind.First(), Triple - inTray.GetValueOrDefault(kind.Key) % Triple, kind.Count()))
            .Where(option => option.Needed <= freeSlots && (option.Completable || freeSlots > option.Needed))
            .OrderByDescending(option => option.Completable)
            .ThenBy(option => option.Needed)
            .ThenByDescending(option => option.Reachable)
            .FirstOrDefault();
        if (best is not null)
        {
            return reachable[best.Tile];
        }

        var fallback = reachable.Keys.FirstOrDefault(tile => tile.IsMysthic) ?? reachable.Keys.FirstOrDefault();
        return fallback is null ? null : reachable[fallback];
    }

    private sealed record Option(Tile Tile, int Needed, int Reachable)
    {
        public bool Completable => Reachable >= Needed;
    }
}
