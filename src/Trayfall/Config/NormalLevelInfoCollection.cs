namespace Trayfall.Config;

/// <summary>The level catalogue: row k describes level k + 1; levels beyond the catalogue replay the last row.</summary>
public sealed class NormalLevelInfoCollection
{
    public List<LevelInfo> _listNormalLevelInfo = new();

    public List<LevelInfo> ListNormalLevelInfo => _listNormalLevelInfo;

    /// <summary>The row of level <paramref name="level"/> (counted from 1), the last row beyond the catalogue; null when it is empty.</summary>
    public LevelInfo? GetLevelInfo(int level)
    {
        if (_listNormalLevelInfo.Count == 0)
        {
            return null;
        }

        return _listNormalLevelInfo[Math.Clamp(level - 1, 0, _listNormalLevelInfo.Count - 1)];
    }
}
