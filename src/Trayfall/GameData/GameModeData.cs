namespace Trayfall.GameData;

/// <summary>What is about to be played; set by whoever starts a level, never stored.</summary>
public sealed class GameModeData
{
    public GameMode _gameMode;

    public int _level;
}
