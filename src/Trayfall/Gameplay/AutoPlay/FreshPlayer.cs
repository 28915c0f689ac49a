namespace Trayfall.Gameplay.AutoPlay;

using Trayfall.Authoring;
using Trayfall.Config;
using Trayfall.GameData;
using Trayfall.Gameplay.End;

/// <summary>
/// The record of a player who reached a level straight from a new game: the tile kinds the unlock schedule gave
/// on the way, and the helps the tutorials left them. No boosters are chosen, as in a new record.
/// </summary>
public static class FreshPlayer
{
    /// <summary>A help's tutorial gives three units and has the player press the button once.</summary>
    public const int UnitsLeftByTutorial = 2;

    public static void Prepare(GameData record, GameConfig config, int level)
    {
        record.CurrentLevel = level;
        var schedule = config.TilesUnlockInfoCollection.ListTilesUnlockInfos;
        for (var won = 1; won < level; won++)
        {
            for (var i = 0; i < (UnlockSchedule.Walk(schedule, won).Unlocks?.CountUnlock ?? 0) && Ultility.GetTileLockedRandom() is { } id; i++)
            {
                Ultility.UnlockTile(id);
            }
        }

        record.Change(eData.DictHelpInGame, () =>
        {
            foreach (var button in HelpButtonsTable.Load().Buttons)
            {
                // On its own unlock level the help's tutorial hands the units over itself.
                var taught = button.LevelToUnlock < level;
                var stock = record.DictHelpInGame[button.Help];
                stock.Amount = taught ? UnitsLeftByTutorial : 0;
                stock.AddedTutorial = taught;
                stock.ClickedTutorial = taught;
            }
        });
    }

    /// <summary>The units of every help the player owns at the start of <paramref name="level"/>.</summary>
    public static int HelpsOwned(int level) => HelpButtonsTable.Load().Buttons.Count(button => button.LevelToUnlock < level) * UnitsLeftByTutorial;
}
