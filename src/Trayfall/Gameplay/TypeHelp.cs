namespace Trayfall.Gameplay;

/// <summary>The helps used from buttons during play; the names match the reward kinds they are credited from.</summary>
public enum TypeHelp
{
    None = 0,
    Magnet = 1,
    Push = 2,
    Freeze = 3,
    AddOne = 4,
}
