namespace Trayfall.Tests.Config;

using Trayfall.Config;
using Trayfall.GameData;

/// <summary>The catalogues as they ship in assets/data.</summary>
public static class ShippedContent
{
    /// <summary>The kinds a new player owns.</summary>
    public static int StartingKinds => new DataField().ListIdTilesUnlocked.Count;

    public static NormalLevelInfoCollection Levels => Load<NormalLevelInfoCollection>("data/NormalLevelInfoCollection");

    public static TilesUnlockInfoCollection Unlocks => Load<TilesUnlockInfoCollection>("data/TilesUnlockInfoCollection");

    public static TilesInfoCollection Kinds => Load<TilesInfoCollection>("data/TilesInfoCollection");

    public static ItemResourceData Icons => Load<ItemResourceData>("data/ItemResourceData");

    /// <summary>The kinds a player owns when starting <paramref name="level"/>: those unlocked by winning the levels before it.</summary>
    public static int KindsOwnedAt(int level, TilesUnlockInfoCollection unlocks) =>
        StartingKinds + unlocks.ListTilesUnlockInfos.Skip(1).Where(row => row.LevelToUnlock < level).Sum(row => row.CountUnlock);

    private static T Load<T>(string path)
        where T : class
    {
        CatalogueAssets.Register();
        return new PathResources(path).LoadAsset<T>() ?? throw new InvalidOperationException($"{path} does not load");
    }
}
