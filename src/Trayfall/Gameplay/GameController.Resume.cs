namespace Trayfall.Gameplay;

using Trayfall.GameData;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>The resume record: a level left in play is saved and comes back as it was.</summary>
public sealed partial class GameController
{
    /// <summary>A level may be saved while it is in play, except the guided first level.</summary>
    public bool CheckCanSaveData() => gameplayStatus == GamePlayState.playing && Record.CurrentLevel != 1;

    /// <summary>Writes the board, the tray, the timer, the stars and the capacity to the resume record; false when the level may not be saved.</summary>
    public bool SaveLevelData()
    {
        if (!CheckCanSaveData())
        {
            return false;
        }

        var record = Record.LevelData;
        record.Level = currentLevel;
        record.TimeRemaining = _timeRemaining;
        record.StarCollected = _starCollected;
        record.MaxTilesChoose = _maxTilesChoose;
        record.ListSymbol = new List<int>(_listSymbol);
        record.ListTileUnChoosed = _listTileNotChoosed.Select(tile => new TileData
        {
            ID = tile.ID,
            IsMysthic = tile.IsMysthic,
            Position = tile.Transform.Position,
            Euler = tile.Transform.EulerAngles,
        }).ToList();
        record.ListTileChoosed = _listTileChoosed.Select(tile => tile.ID).ToList();
        record.CanLoad = true;
        SaveGameData.SaveData(eData.LevelData, record);
        return true;
    }

    /// <summary>Brings a saved level back: its tiles where they lay, its tray, timer, stars and capacity; play starts at once.</summary>
    public void LoadData()
    {
        RemoveFlower();
        var record = Record.LevelData;
        _starCollected = record.StarCollected;
        Menu.StarFake = record.StarCollected;
        Menu.UpdateTxtStar();
        _maxTilesChoose = record.MaxTilesChoose;
        _timeRemaining = record.TimeRemaining;
        _listSymbol.Clear();
        _listSymbol.AddRange(record.ListSymbol);
        foreach (var saved in record.ListTileUnChoosed)
        {
            var tile = CreateTile(saved.ID, saved.IsMysthic);
            tile.Transform.Position = saved.Position;
            tile.Transform.EulerAngles = saved.Euler;
        }

        Menu.ShowCapacity(_maxTilesChoose);
        foreach (var id in record.ListTileChoosed)
        {
            ChooseTile(CreateTile(id, false), claim: true, animationMove: false, useAudio: false);
        }

        PlayGame();
    }

    /// <summary>Leaving the application keeps the level in play.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveLevelData();
        }
    }
}
