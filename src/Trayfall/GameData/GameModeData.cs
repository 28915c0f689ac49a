namespace Trayfall.GameData;

/// <summary>What is about to be played; set by whoever starts a level, never stored.</summary>
public sealed class GameModeData
{
    public GameMode _gameMode;

    public int _level;

    /// <summary>What every starter of a level sets: a normal game of that level.</summary>
    public void SetNormal(int level)
    {
        _gameMode = GameMode.Normal;
        _level = level;
    }
}
