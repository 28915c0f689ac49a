namespace Trayfall.Config;

/// <summary>One step of the unlock schedule: winning level <see cref="LevelToUnlock"/> unlocks <see cref="CountUnlock"/> kinds.</summary>
public sealed class TilesUnlockInfo
{
    public int _levelToUnlock;
    public int _countUnlock;

    public int LevelToUnlock => _levelToUnlock;

    public int CountUnlock => _countUnlock;
}
