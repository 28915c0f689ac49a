namespace Trayfall.Config;

using Trayfall.GameData;
using Trayfall.Util;

/// <summary>Which tile kinds the player has still to unlock, and unlocking them.</summary>
public static class Ultility
{
    /// <summary>The real kinds of the catalogue, in its order, that the player has not unlocked.</summary>
    public static List<int> GetTilesLocked()
    {
        var unlocked = GameData.Instance!.ListIdTilesUnlocked;
        return GameConfig.Instance!.TilesInfoCollection.DictTilesInfos.Keys
            .Where(id => id >= 0 && !unlocked.Contains(id))
            .ToList();
    }

    /// <summary>A random locked kind, or null when every kind is unlocked.</summary>
    public static int? GetTileLockedRandom()
    {
        var locked = GetTilesLocked();
        return locked.Count == 0 ? null : Utility.GetRandom(locked);
    }

    /// <summary>Adds the kind to the player's unlocked kinds unless it is there, and saves them.</summary>
    public static void UnlockTile(int id) => GameData.Instance!.UnlockTiles([id]);
}
