namespace Trayfall.GameData;

/// <summary>The player's stock of one help and its tutorial flags.</summary>
public sealed class HelpInGame
{
    public int Amount;

    /// <summary>The player pressed this help's button during its tutorial.</summary>
    public bool ClickedTutorial;

    /// <summary>The tutorial's free helps of this kind have been granted.</summary>
    public bool AddedTutorial;
}
