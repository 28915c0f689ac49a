namespace Trayfall.Config;

using Trayfall.GameData;

/// <summary>
/// The catalogue of tile kinds by id: 0 and above are the real kinds, -100 is the look of a mystic tile.
/// Negative ids never count as kinds.
/// </summary>
public sealed class TilesInfoCollection
{
    public Dict<int, TilesInfo> _dictTilesInfos = new();

    public Dict<int, TilesInfo> DictTilesInfos => _dictTilesInfos;
}
