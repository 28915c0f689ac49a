namespace Trayfall.Services.Leaderboard;

using Trayfall.Config;
using Trayfall.Engine.Platform;
using Trayfall.Util;

/// <summary>
/// One entry of a ranking: a simulated player, or the player's own entry built from the record. A fresh entry
/// is an empty placeholder. Stored field by field in the player's record.
/// </summary>
public sealed class LeaderBoardUserData
{
    private const int IdDigits = 8;

    /// <summary>Eight decimal digits; empty for the player's own entry and for placeholders.</summary>
    public string UserID = "";

    /// <summary>Ticks of the moment the entry reached its level; earlier ranks higher at equal level.</summary>
    public long TimeReach;

    public int Level;

    public string UserName = "";

    /// <summary>The key of the entry's country in the country table.</summary>
    public string CountryCode = "";

    /// <summary>Whether this is an empty placeholder (no simulated player behind it).</summary>
    internal bool IsPlaceholder => string.IsNullOrEmpty(UserID);

    /// <summary>Gives the entry a new simulated identity: a random id, "User#" and the id, and a country (any for the world board, the player's for the country board).</summary>
    public void GenerateInfoUser(bool isworld)
    {
        var id = string.Concat(Enumerable.Range(0, IdDigits).Select(_ => (char)('0' + GameRandom.Range(0, 10))));
        CountryCode = isworld ? RandomCountry() : LeaderBoardController.MyData.CountryCode;
        UserName = "User#" + id;
        UserID = id;
    }

    /// <summary>
    /// Regenerates the entry as one of the 30 just above the player (<paramref name="greaterUser"/>) or the 30 just
    /// below: a new identity, then a level and a time that place it there, never above the stable top group's last
    /// entry <paramref name="lastBot"/>.
    /// </summary>
    public void GenerateRank(LeaderBoardUserData lastBot, LeaderBoardUserData user, bool isWorld, bool greaterUser)
    {
        GenerateInfoUser(isWorld);
        if (greaterUser)
        {
            PlaceAbove(lastBot, user);
        }
        else
        {
            PlaceBelow(lastBot, user);
        }
    }

    /// <summary>
    /// The entry's position on a board shown (counted from 1). With <paramref name="fake"/>, a position beyond the
    /// top group is inflated as if thousands of players stood between the top group and the player.
    /// </summary>
    public int Ranking(bool isWorld, bool fake)
    {
        var list = LeaderBoardController.GetListLeaderBoard(isWorld);
        var rank = list.IndexOf(this) + 1;
        if (rank <= LeaderBoardController.TopCount || !fake)
        {
            return rank;
        }

        var lastOfTop = list[LeaderBoardController.TopCount - 1].Level;
        var step = isWorld ? LeaderBoardController.WorldRankStep : LeaderBoardController.CountryRankStep;
        var inflated = ((long)lastOfTop - LeaderBoardController.MyData.Level + 1) * step + rank;
        return (int)Math.Clamp(inflated, rank, int.MaxValue);
    }

    private void PlaceAbove(LeaderBoardUserData lastBot, LeaderBoardUserData user)
    {
        if (LeaderBoardController.Comparison(user, lastBot) < 0)
        {
            return;
        }

        Level = user.Level < lastBot.Level && OneInTen() ? user.Level + 1 : user.Level;
        var now = Clock.Now.Ticks;
        if (Level == lastBot.Level)
        {
            TimeReach = Level == user.Level
                ? RandomUlts.Range(lastBot.TimeReach + 1, user.TimeReach - 1)
                : RandomUlts.Range(lastBot.TimeReach + 1, now);
        }
        else if (Level == user.Level)
        {
            TimeReach = RandomUlts.Range(LeaderBoardController.TimePublish.Ticks, user.TimeReach - 1);
        }
    }

    private void PlaceBelow(LeaderBoardUserData lastBot, LeaderBoardUserData user)
    {
        Level = OneInTen() ? user.Level - 1 : user.Level;
        var now = Clock.Now.Ticks;
        if (Level == lastBot.Level)
        {
            var lower = Level == user.Level ? Math.Max(lastBot.TimeReach, user.TimeReach) + 1 : lastBot.TimeReach + 1;
            TimeReach = RandomUlts.Range(lower, now);
        }
        else if (Level == user.Level)
        {
            TimeReach = RandomUlts.Range(user.TimeReach + 1, now);
        }
    }

    /// <summary>A draw that succeeds once in ten: a random integer from 0 to 9 is 0.</summary>
    private static bool OneInTen() => GameRandom.Range(0, 10) == 0;

    /// <summary>A random code of the country table; empty (no flag, no name) when there is no table.</summary>
    private static string RandomCountry() =>
        GameConfig.Instance?.CountryCodeCollection.DictSpriteCountry is { Count: > 0 } countries ? countries.GetRandomElement().Key : "";
}
