namespace Trayfall.GameData;

/// <summary>The player's stock of one pre-level booster.</summary>
public sealed class BoosterInGame
{
    public int Amount;

    /// <summary>The booster is selected for the next level.</summary>
    public bool Used;
}
