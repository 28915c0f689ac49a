namespace Trayfall.GameData;

/// <summary>
/// What the player's record asks of the rankings kept beside it: rebuild the country ranking when the player's
/// country changes, and bring both rankings up to date once the record has loaded. The leaderboard answers it;
/// a test of the record alone can leave it out.
/// </summary>
public interface IPlayerRankings
{
    void ChangeCountry();

    void CheckDataWorld();

    void CheckDataCountry();
}
