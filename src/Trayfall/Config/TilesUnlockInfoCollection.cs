namespace Trayfall.Config;

/// <summary>
/// The unlock schedule of tile kinds, in ascending <see cref="TilesUnlockInfo.LevelToUnlock"/>. The first row is
/// where the progress toward the first unlock starts; each later row unlocks its kinds.
/// </summary>
public sealed class TilesUnlockInfoCollection
{
    public List<TilesUnlockInfo> _listTilesUnlockInfos = new();

    public List<TilesUnlockInfo> ListTilesUnlockInfos => _listTilesUnlockInfos;
}
