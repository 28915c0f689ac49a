namespace Trayfall.Config;

using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;

/// <summary>
/// The game's tunable data, loaded once when the object is created: the configuration "data/GameConfig" and the
/// catalogues it names (levels, tile kinds, the unlock schedule, reward icons).
/// </summary>
public sealed class GameConfig : SingletonComponent<GameConfig>
{
    public const string ResourcePath = "data/GameConfig";

    private GameConfigAsset _settings = new();
    private NormalLevelInfoCollection _normalLevelInfoCollection = new();
    private TilesUnlockInfoCollection _tilesUnlockInfoCollection = new();
    private ItemResourceData _itemResourceData = new();

    public NormalLevelInfoCollection NormalLevelInfoCollection => _normalLevelInfoCollection;

    public TilesUnlockInfoCollection TilesUnlockInfoCollection => _tilesUnlockInfoCollection;

    public ItemResourceData ItemResourceData => _itemResourceData;

    public int MaxPigAmountCoin => _settings._maxPigAmountCoin;

    public int PigAmountCoinPerLevel => _settings._pigAmountCoinPerLevel;

    public int MassIdle => _settings._massIdle;

    public int MassHorve => _settings._massHorve;

    public int ItemChestAmount => _settings._itemChestAmount;

    public int MaxTimesGetCoinAds => _settings._shopSetting.MaxTimesGetCoinAds;

    protected override void OnAwake()
    {
        CatalogueAssets.Register();
        _settings = Resources.LoadJson<GameConfigAsset>(ResourcePath) ?? new GameConfigAsset();
        _normalLevelInfoCollection = Load<NormalLevelInfoCollection>(_settings._normalLevelInfoCollection);
        _tilesUnlockInfoCollection = Load<TilesUnlockInfoCollection>(_settings._tilesUnlockInfoCollection);
        _itemResourceData = Load<ItemResourceData>(_settings._itemResourceData);
    }

    /// <summary>The catalogue at the path; an empty one (the failure logged by the resources) when it cannot be loaded.</summary>
    private static T Load<T>(PathResources path)
        where T : class, new() => path.LoadAsset<T>() ?? new T();
}
