namespace Trayfall.Gameplay.End;

using Trayfall.Config;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;

/// <summary>
/// What a win books in the player's record: the level's kinds (for the next level's fresh kinds), the tile kinds
/// the unlock schedule gives at this level, and the next level. It also chooses the screen the win leads to.
/// </summary>
public sealed class VictoryBooking
{
    private readonly List<int> _listTilesIdUnlock = new();
    private float _percentUnlockTilesStart;
    private float _percentUnlockTilesEnd;
    private eUIName _uiWhenVictory = eUIName.None;

    /// <summary>The kinds this win unlocked.</summary>
    public IReadOnlyList<int> ListTilesIdUnlock => _listTilesIdUnlock;

    public float PercentUnlockTilesStart => _percentUnlockTilesStart;

    public float PercentUnlockTilesEnd => _percentUnlockTilesEnd;

    /// <summary>The screen that follows the win: the unlock progress or the victory screen on levels 1 and 2, the reward screen from 3 on.</summary>
    public eUIName UIWhenVictory => _uiWhenVictory;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("A win is booked in the player's record");

    public void Book(int level, IReadOnlyList<int> kinds)
    {
        Record.BookLevelKinds(kinds);
        WalkUnlockSchedule(level);
        if (level > 2)
        {
            _uiWhenVictory = eUIName.YourRewardPopup;
        }

        Record.CurrentLevel += 1;
    }

    private void WalkUnlockSchedule(int level)
    {
        _listTilesIdUnlock.Clear();
        var step = UnlockSchedule.Walk(GameConfig.Instance!.TilesUnlockInfoCollection.ListTilesUnlockInfos, level);
        _percentUnlockTilesStart = step.PercentStart;
        _percentUnlockTilesEnd = step.PercentEnd;
        _uiWhenVictory = step.Unlocks is null ? eUIName.VictoryPopup : eUIName.FillUnlockTilesPopup;
        for (var i = 0; i < (step.Unlocks?.CountUnlock ?? 0) && Ultility.GetTileLockedRandom() is { } id; i++)
        {
            Ultility.UnlockTile(id);
            _listTilesIdUnlock.Add(id);
        }
    }
}
