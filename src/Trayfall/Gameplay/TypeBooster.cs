namespace Trayfall.Gameplay;

/// <summary>The boosters chosen before a level; the names match the reward kinds they are credited from.</summary>
public enum TypeBooster
{
    None = 0,
    Lightning = 1,
    Time = 2,
}
