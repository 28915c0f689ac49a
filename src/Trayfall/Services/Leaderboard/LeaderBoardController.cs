namespace Trayfall.Services.Leaderboard;

using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Util;

/// <summary>
/// The world and country rankings, simulated on the device. Each board is a stored list of 100 entries: a stable
/// top group of 40 that climbs one level every few hours, and 60 regenerated now and then so that 30 stand just
/// above the player and 30 just below. The player's own entry is built from the record and never stored.
/// </summary>
public static class LeaderBoardController
{
    /// <summary>The stable top group at the head of each board.</summary>
    public const int TopCount = 40;

    /// <summary>Entries just above, and as many just below, the player, regenerated at each refresh.</summary>
    public const int AroundCount = 30;

    public const int BoardCount = TopCount + 2 * AroundCount;

    /// <summary>How many players each level between the top group and the player stands for when a rank beyond the top is shown.</summary>
    public const int WorldRankStep = 4953;

    public const int CountryRankStep = 49;

    private const string NamePrefix = "Player#";
    private const int NameNumberFrom = 12345678;
    private const int NameNumberTo = 98754321;
    private const string DefaultRegion = "US";

    /// <summary>Ticks of 2024-01-01 00:00: no simulated entry reached its level earlier.</summary>
    private static readonly long _timePublish = new DateTime(2024, 1, 1).Ticks;

    /// <summary>Ticks of 2024-01-05 00:00: the latest time stamp of a new board's first entries.</summary>
    private static readonly long _timeMaxCreate = new DateTime(2024, 1, 5).Ticks;

    private static readonly BoardRules World = new(
        IsWorld: true,
        Levels: (30, 50),
        FirstTimes: (_timePublish, _timePublish + (_timeMaxCreate - _timePublish) / 2),
        ClimbHours: (6, 11),
        RefreshHours: (1, 4),
        List: record => record.ListWorldLeaderBoard,
        Store: (record, list) => record.ListWorldLeaderBoard = list,
        RefreshTime: record => record.TimeRefreshWorld,
        StoreRefreshTime: (record, ticks) => record.TimeRefreshWorld = ticks);

    private static readonly BoardRules Country = new(
        IsWorld: false,
        Levels: (15, 25),
        FirstTimes: (_timePublish + (_timeMaxCreate - _timePublish) / 2, _timeMaxCreate - (_timeMaxCreate - _timePublish) / 4),
        ClimbHours: (12, 23),
        RefreshHours: (3, 14),
        List: record => record.ListCountryLeaderBoard,
        Store: (record, list) => record.ListCountryLeaderBoard = list,
        RefreshTime: record => record.TimeRefreshCountry,
        StoreRefreshTime: (record, ticks) => record.TimeRefreshCountry = ticks);

    /// <summary>The player's own entry, refreshed by <see cref="GetMyData"/>.</summary>
    public static LeaderBoardUserData MyData { get; } = new();

    public static DateTime TimePublish => new(_timePublish);

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The rankings live beside the player's record");

    /// <summary>The higher level first; at equal levels the earlier time first.</summary>
    public static int Comparison(LeaderBoardUserData a, LeaderBoardUserData b)
    {
        var byLevel = b.Level.CompareTo(a.Level);
        return byLevel != 0 ? byLevel : a.TimeReach.CompareTo(b.TimeReach);
    }

    /// <summary>The player's entry from the record; a first call names the player and gives them the default country.</summary>
    public static LeaderBoardUserData GetMyData()
    {
        var record = Record;
        if (string.IsNullOrEmpty(record.UserName))
        {
            record.UserName = NamePrefix + GameRandom.Range(NameNumberFrom, NameNumberTo);
        }

        if (string.IsNullOrEmpty(record.RegionCode))
        {
            record.RegionCode = DefaultRegion;
        }

        MyData.UserName = record.UserName;
        MyData.Level = record.LevelUnlocked;
        MyData.CountryCode = record.RegionCode;
        MyData.TimeReach = record.TimeReach;
        return MyData;
    }

    /// <summary>Fills up, climbs, reshuffles when due, sorts and stores the world board.</summary>
    public static void CheckDataWorld() => Check(World);

    /// <summary>As <see cref="CheckDataWorld"/> for the country board, whose top group is kept in the player's country.</summary>
    public static void CheckDataCountry() => Check(Country);

    /// <summary>A new country board at once, for a player who changed country; the world board is untouched.</summary>
    public static void ChangeCountry()
    {
        Record.ListCountryLeaderBoard = new List<LeaderBoardUserData>();
        Record.TimeRefreshCountry = 0;
        CheckDataCountry();
    }

    /// <summary>
    /// The board as shown, sorted: the world board and the player, or the country board with the world board's
    /// entries of the player's country and the player. It holds the stored entries themselves.
    /// </summary>
    public static List<LeaderBoardUserData> GetListLeaderBoard(bool isWorld)
    {
        var me = GetMyData();
        var world = Record.ListWorldLeaderBoard;
        var list = isWorld
            ? new List<LeaderBoardUserData>(world)
            : Record.ListCountryLeaderBoard.Concat(world.Where(entry => entry.CountryCode == me.CountryCode)).ToList();
        list.Add(me);
        list.Sort(Comparison);
        return list;
    }

    /// <summary>The entry at a rank (from 1) of the board as shown; null when the board is shorter.</summary>
    public static LeaderBoardUserData? GetDataAtRank(int rank, bool isWorld)
    {
        var list = GetListLeaderBoard(isWorld);
        return rank >= 1 && rank <= list.Count ? list[rank - 1] : null;
    }

    private static void Check(BoardRules rules)
    {
        var me = GetMyData();
        var list = StoredEntries(rules);
        var now = Clock.Now.Ticks;
        while (list.Count < TopCount)
        {
            list.Add(NewTopEntry(rules));
        }

        foreach (var entry in list.Take(TopCount))
        {
            if (!rules.IsWorld && entry.CountryCode != me.CountryCode)
            {
                entry.GenerateInfoUser(isworld: false);
            }

            Climb(entry, rules.ClimbHours, now);
        }

        while (list.Count < BoardCount)
        {
            list.Add(new LeaderBoardUserData());
        }

        // A board that had to be filled up with placeholders (a damaged or shortened file) is reshuffled at once
        // rather than shown with empty rows until its refresh time.
        if (rules.RefreshTime(Record) < now || list.Any(entry => entry.IsPlaceholder))
        {
            Reshuffle(list, me, rules.IsWorld);
            rules.StoreRefreshTime(Record, now + Hours(Draw(rules.RefreshHours)));
        }

        list.Sort(Comparison);
        rules.Store(Record, list);
    }

    /// <summary>
    /// The stored board without what a damaged file may hold: missing entries, missing texts, placeholders (they
    /// are appended again at the end, where a sorted board keeps them) and times before the first simulated one.
    /// </summary>
    private static List<LeaderBoardUserData> StoredEntries(BoardRules rules)
    {
        var list = rules.List(Record).Where(entry => entry is { IsPlaceholder: false }).ToList();
        foreach (var entry in list)
        {
            entry.UserName ??= "";
            entry.CountryCode ??= "";
            entry.TimeReach = Math.Max(entry.TimeReach, _timePublish);
        }

        return list;
    }

    private static LeaderBoardUserData NewTopEntry(BoardRules rules)
    {
        var entry = new LeaderBoardUserData { Level = Draw(rules.Levels), TimeReach = RandomUlts.Range(rules.FirstTimes.From, rules.FirstTimes.To) };
        entry.GenerateInfoUser(rules.IsWorld);
        return entry;
    }

    /// <summary>One level for every few hours (a new draw each time) that have passed since the entry reached its level.</summary>
    private static void Climb(LeaderBoardUserData entry, (int From, int To) hours, long now)
    {
        for (var step = Hours(Draw(hours)); now - entry.TimeReach > step; step = Hours(Draw(hours)))
        {
            entry.TimeReach += step;
            entry.Level++;
        }
    }

    /// <summary>Positions 41–70 regenerated just above the player, 71–100 just below, against the top group's last entry.</summary>
    private static void Reshuffle(List<LeaderBoardUserData> list, LeaderBoardUserData me, bool isWorld)
    {
        var lastBot = list[TopCount - 1];
        for (var i = TopCount; i < BoardCount; i++)
        {
            list[i].GenerateRank(lastBot, me, isWorld, greaterUser: i < TopCount + AroundCount);
        }
    }

    /// <summary>A whole number from the first to the second, both included.</summary>
    private static int Draw((int From, int To) range) => GameRandom.Range(range.From, range.To + 1);

    private static long Hours(int hours) => hours * TimeSpan.TicksPerHour;

    /// <summary>What tells the two boards apart: where each is stored, how its first entries are made, how fast it climbs and how often it reshuffles.</summary>
    private sealed record BoardRules(
        bool IsWorld,
        (int From, int To) Levels,
        (long From, long To) FirstTimes,
        (int From, int To) ClimbHours,
        (int From, int To) RefreshHours,
        Func<GameData, List<LeaderBoardUserData>> List,
        Action<GameData, List<LeaderBoardUserData>> Store,
        Func<GameData, long> RefreshTime,
        Action<GameData, long> StoreRefreshTime);
}
