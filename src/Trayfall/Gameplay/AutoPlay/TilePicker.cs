namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.UI.Pointer;

/// <summary>The bot's choice of the next tile, from the tray and the tiles it can reach.</summary>
public static class TilePicker
{
    private const int Triple = 3;

    /// <summary>A new kind is started only while fewer kinds than this wait in the tray for their triple.</summary>
    private const int MostKindsInProgress = 2;

    /// <summary>
    /// The tile to tap, or null to wait. A tile of a kind already in the tray comes first (the fewest missing
    /// before others). A new kind is started only when the reachable tiles could finish it, at most two kinds wait
    /// in the tray, and the tray keeps room to finish every kind in it with a slot to spare (a new kind owes two
    /// slots more and takes one). <paramref name="takeRisks"/> lifts those limits (and then
    /// falls back on a mystic tile, whose kind is hidden, or any reachable tile).
    /// </summary>
    public static Tile? Choose(GameController level, IReadOnlyDictionary<Tile, Vector2> reachable, bool takeRisks)
    {
        var inTray = level.ListTileChoosed.GroupBy(tile => tile.ID).ToDictionary(group => group.Key, group => group.Count());
        var freeSlots = level.MaxTilesChoose - level.ListTileChoosed.Count;
        var spare = freeSlots - inTray.Values.Sum(count => Triple - count % Triple);
        var startable = spare - Triple >= 1 && inTray.Count < MostKindsInProgress;
        var best = reachable.Keys
            .Where(tile => !tile.IsMysthic)
            .GroupBy(tile => tile.ID)
            .Select(kind => new Option(kind.First(), inTray.GetValueOrDefault(kind.Key), kind.Count()))
            .Where(option => option.Needed <= freeSlots && (takeRisks || option.InTray || (startable && option.Completable)))
            .OrderByDescending(option => option.InTray)
            .ThenBy(option => option.Needed)
            .ThenByDescending(option => option.Reachable)
            .FirstOrDefault();
        if (best is not null)
        {
            return best.Tile;
        }

        // Stuck: the tray waits for tiles that lie under others. Dig with a tile whose own triple is in reach.
        var blockers = Blockers(level, inTray.Keys, reachable);
        var finishable = blockers.FirstOrDefault(tile => reachable.Keys.Count(other => other.ID == tile.ID && !other.IsMysthic) >= Triple);
        if (finishable is not null && spare >= Triple)
        {
            return finishable;
        }

        if (!takeRisks)
        {
            return null;
        }

        return blockers.FirstOrDefault() ?? reachable.Keys.FirstOrDefault(tile => tile.IsMysthic) ?? reachable.Keys.FirstOrDefault();
    }

    /// <summary>Whether taking the tile fills the tray without making a triple (a mystic tile's kind is not known, so it may).</summary>
    public static bool FillsTrayWithoutTriple(GameController level, Tile tile)
    {
        var tray = level.ListTileChoosed;
        var completes = !tile.IsMysthic && tray.Count(taken => taken.ID == tile.ID) % Triple == Triple - 1;
        return !completes && tray.Count + 1 >= level.MaxTilesChoose;
    }

    /// <summary>Reachable tiles lying on top of buried tiles of the kinds the tray waits for: taking them digs those out.</summary>
    private static List<Tile> Blockers(GameController level, IEnumerable<int> wanted, IReadOnlyDictionary<Tile, Vector2> reachable)
    {
        var kinds = wanted.ToHashSet();
        var blockers = new List<Tile>();
        var interfaceNow = EventSystem.Snapshot();
        foreach (var buried in level.ListTileNotChoosed.Where(tile => kinds.Contains(tile.ID) && !reachable.ContainsKey(tile)))
        {
            var screen = level.CameraView.WorldToScreenPoint(buried.Transform.Position);
            if (level.TileAt(new Vector2(screen.X, screen.Y), interfaceNow) is { } above && reachable.ContainsKey(above) && !blockers.Contains(above))
            {
                blockers.Add(above);
            }
        }

        return blockers;
    }

    private sealed record Option(Tile Tile, int CountInTray, int Reachable)
    {
        public bool InTray => CountInTray > 0;

        public int Needed => Triple - CountInTray % Triple;

        public bool Completable => Reachable >= Needed;
    }
}
