namespace Trayfall.Gameplay;

/// <summary>The record of a level left unfinished, from which it can be resumed. A fresh record resumes nothing.</summary>
public sealed class LevelData
{
    /// <summary>The board tiles, in board order.</summary>
    public List<TileData> ListTileUnChoosed = new();

    /// <summary>The kinds of the tray tiles, in tray order.</summary>
    public List<int> ListTileChoosed = new();

    /// <summary>The level timer, in seconds.</summary>
    public float TimeRemaining;

    public int Level;

    public int StarCollected;

    /// <summary>The tray's capacity.</summary>
    public int MaxTilesChoose;

    public bool CanLoad;

    /// <summary>The tile kinds chosen for the level.</summary>
    public List<int> ListSymbol = new();
}
