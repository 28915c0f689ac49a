namespace Trayfall.Services.Leaderboard;

using Trayfall.GameData;

/// <summary>The rankings the player's record keeps up to date: the leaderboard's two boards.</summary>
public sealed class LeaderBoardRankings : IPlayerRankings
{
    public void ChangeCountry() => LeaderBoardController.ChangeCountry();

    public void CheckDataWorld() => LeaderBoardController.CheckDataWorld();

    public void CheckDataCountry() => LeaderBoardController.CheckDataCountry();
}
