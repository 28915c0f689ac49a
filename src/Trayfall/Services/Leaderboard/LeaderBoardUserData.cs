namespace Trayfall.Services.Leaderboard;

/// <summary>One entry of a ranking. A fresh entry is an empty placeholder.</summary>
public sealed class LeaderBoardUserData
{
    /// <summary>Eight decimal digits; empty for the player's own entry and for placeholders.</summary>
    public string UserID = "";

    /// <summary>Ticks of the moment the entry reached its level; earlier ranks higher at equal level.</summary>
    public long TimeReach;

    public int Level;

    public string UserName = "";

    public string CountryCode = "";
}
