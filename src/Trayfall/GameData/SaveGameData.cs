namespace Trayfall.GameData;

/// <summary>The save store's entry points: one value by key, and the whole record of the registered <see cref="GameData"/>.</summary>
public static class SaveGameData
{
    public static void SaveData<T>(eData filename, T value) => new SaveUtility<T>().SaveData(filename, value);

    /// <summary><paramref name="variable"/> holds the default on entry and the stored value, if usable, on return.</summary>
    public static void LoadData<T>(eData filename, ref T variable) => new SaveUtility<T>().LoadData(filename, ref variable);

    /// <summary>Fills a fresh record from the store, key by key, then announces it.</summary>
    public static void LoadAllData()
    {
        if (GameData.Instance is not { } gameData)
        {
            return;
        }

        gameData.Data = new DataField();
        GameDataControl.LoadAllData(gameData.Data);
        OnAllDataLoaded();
    }

    public static void SaveAllData()
    {
        if (GameData.Instance is { } gameData)
        {
            GameDataControl.SaveAllData(gameData.Data);
        }
    }

    public static void OnAllDataLoaded() => GameData.Instance?.OnAllDataLoaded();

    /// <summary>Deletes all stored progress and stores a fresh record in its place; the display values stay as they were.</summary>
    public static void ClearData()
    {
        SaveGameManager.DeleteAllSave();
        if (GameData.Instance is { } gameData)
        {
            gameData.Data = new DataField();
            GameDataControl.SaveAllData(gameData.Data);
        }
    }
}
