namespace Trayfall.Config;

using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// The game's tunable data, loaded once when the object is created: the configuration "data/GameConfig" and the
/// catalogues it names (levels, tile kinds, the unlock schedule, reward icons). The country table is read
/// through its path on every use.
/// </summary>
public sealed class GameConfig : SingletonComponent<GameConfig>
{
    public const string ResourcePath = "data/GameConfig";

    /// <summary>The real tile kinds have the ids 0 to 30.</summary>
    public const int AllKinds = 31;

    private GameConfigAsset _settings = new();
    private NormalLevelInfoCollection _normalLevelInfoCollection = new();
    private TilesUnlockInfoCollection _tilesUnlockInfoCollection = new();
    private TilesInfoCollection _tilesInfoCollection = new();
    private ItemResourceData _itemResourceData = new();

    public NormalLevelInfoCollection NormalLevelInfoCollection => _normalLevelInfoCollection;

    public TilesUnlockInfoCollection TilesUnlockInfoCollection => _tilesUnlockInfoCollection;

    public TilesInfoCollection TilesInfoCollection => _tilesInfoCollection;

    public ItemResourceData ItemResourceData => _itemResourceData;

    public int MaxPigAmountCoin => _settings._maxPigAmountCoin;

    public int PigAmountCoinPerLevel => _settings._pigAmountCoinPerLevel;

    public int MassIdle => _settings._massIdle;

    public int MassHorve => _settings._massHorve;

    public int ItemChestAmount => _settings._itemChestAmount;

    public int MaxTimesGetCoinAds => _settings._shopSetting.MaxTimesGetCoinAds;

    /// <summary>The country table, loaded anew on every read; empty (the failure logged) when it cannot be loaded.</summary>
    public CountryCodeCollection CountryCodeCollection => Load<CountryCodeCollection>(_settings._countryCodeCollection);

    /// <summary>The English name of the player's country; empty when the table lacks it.</summary>
    public string NameCountry => CountryCodeCollection.GetNameContry(GameData.Instance?.RegionCode);

    /// <summary>The flag of the player's country; null when the table lacks it.</summary>
    public Sprite? SpriteCountry => CountryCodeCollection.GetSpriteCountry(GameData.Instance?.RegionCode);

    protected override void OnAwake()
    {
        CatalogueAssets.Register();
        _settings = Resources.LoadJson<GameConfigAsset>(ResourcePath) ?? new GameConfigAsset();
        _normalLevelInfoCollection = Load<NormalLevelInfoCollection>(_settings._normalLevelInfoCollection);
        _tilesUnlockInfoCollection = Load<TilesUnlockInfoCollection>(_settings._tilesUnlockInfoCollection);
        _tilesInfoCollection = Load<TilesInfoCollection>(_settings._tilesInfoCollection);
        _itemResourceData = Load<ItemResourceData>(_settings._itemResourceData);
    }

    /// <summary>A maintenance step: unlocks every real kind of the game at once and saves the list.</summary>
    public void UnlockAllTile() => GameData.Instance!.UnlockTiles(Enumerable.Range(0, AllKinds));

    /// <summary>The catalogue at the path; an empty one (the failure logged by the resources) when it cannot be loaded.</summary>
    private static T Load<T>(PathResources path)
        where T : class, new() => path.LoadAsset<T>() ?? new T();
}
