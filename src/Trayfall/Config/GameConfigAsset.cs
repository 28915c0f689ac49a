namespace Trayfall.Config;

/// <summary>
/// The authored configuration object (assets/data/GameConfig.json): where the catalogues are and the game's
/// tunable numbers. A fresh object holds the defaults.
/// </summary>
public sealed class GameConfigAsset
{
    public PathResources _normalLevelInfoCollection = new();
    public PathResources _tilesUnlockInfoCollection = new();
    public PathResources _tilesInfoCollection = new();
    public PathResources _itemResourceData = new();

    /// <summary>The country table of the leaderboard.</summary>
    public PathResources _countryCodeCollection = new();

    /// <summary>Piggy-bank capacity in coins.</summary>
    public int _maxPigAmountCoin = 600;

    /// <summary>Coins put into the piggy bank per won level.</summary>
    public int _pigAmountCoinPerLevel = 50;

    /// <summary>Rigid-body mass of a tile at rest.</summary>
    public int _massIdle = 10;

    /// <summary>Rigid-body mass of a pressed tile.</summary>
    public int _massHorve = 1;

    /// <summary>Amount of each non-coin item in the star chest.</summary>
    public int _itemChestAmount = 3;

    public ShopSetting _shopSetting = new();
}
