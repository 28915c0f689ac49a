namespace Trayfall.Gameplay.Spawning;

using Trayfall.GameData;

/// <summary>The resume record: a level left in play is written down and comes back as it was.</summary>
public static class LevelResume
{
    /// <summary>Whether the record holds this very level, left in play.</summary>
    public static bool CanLoad(LevelData record, int level) => record.Level == level && record.CanLoad;

    /// <summary>Writes the board, the tray, the timer, the stars, the capacity and the kinds to the record, saved.</summary>
    public static void Save(GameController level, GameData data) => data.Change(eData.LevelData, () =>
    {
        var record = data.LevelData;
        record.Level = level.currentLevel;
        record.TimeRemaining = level.TimeRemaining;
        record.StarCollected = level.StarCollected;
        record.MaxTilesChoose = level.MaxTilesChoose;
        record.ListSymbol = new List<int>(level.ListSymbol);
        record.ListTileUnChoosed = level.ListTileNotChoosed.Select(tile => new TileData
        {
            ID = tile.ID,
            IsMysthic = tile.IsMysthic,
            Position = tile.Transform.Position,
            Euler = tile.Transform.EulerAngles,
        }).ToList();
        record.ListTileChoosed = level.ListTileChoosed.Select(tile => tile.ID).ToList();
        record.CanLoad = true;
    });

    /// <summary>Brings the saved tiles back where they lay, the tray (revealed), the timer, the stars, the capacity and the kinds.</summary>
    public static void Restore(GameController level, LevelData record)
    {
        var menu = GamePlayMenu.Instance!;
        level.RemoveFlower();
        level.StarCollected = record.StarCollected;
        menu.StarFake = record.StarCollected;
        menu.UpdateTxtStar();
        level.MaxTilesChoose = record.MaxTilesChoose;
        level.TimeRemaining = record.TimeRemaining;
        level._spawner.Kinds.Restore(record.ListSymbol);
        foreach (var saved in record.ListTileUnChoosed)
        {
            var tile = level.CreateTile(saved.ID, saved.IsMysthic);
            tile.Transform.Position = saved.Position;
            tile.Transform.EulerAngles = saved.Euler;
        }

        menu.ShowCapacity(level.MaxTilesChoose);
        foreach (var id in record.ListTileChoosed)
        {
            level.ChooseTile(level.CreateTile(id, false), claim: true, animationMove: false, useAudio: false);
        }

        // The timer was shown with the level's full time before the record was read; show the saved time at once.
        menu.UpdateTime((int)level.TimeRemaining);
    }
}
