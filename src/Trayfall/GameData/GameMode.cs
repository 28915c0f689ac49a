/*
 * Names the kinds of game; an unset field reads None.
 */
namespace Trayfall.GameData;

public enum GameMode
{
    None = 0,
    Normal = 1,
}
