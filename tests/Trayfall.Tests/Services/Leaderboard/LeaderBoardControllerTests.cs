/*
 * Checks the simulated world and country rankings: how they are first filled, climb with time, are
 * regenerated and are repaired from damaged saves. Each test opens a RankingSession a year after
 * the rankings' start, changes the player's level, the region or the clock, and calls Refresh
 * where a check is needed. A stored board holds 100 simulated entries, 40 lasting ones at the top
 * and 60 regenerated around the player's level; the shown list also holds the player. Results are
 * read from the record, the saved files or LeaderBoardController.
 */
namespace Trayfall.Tests.Services.Leaderboard;

using System.Text.Json;
using System.Text.RegularExpressions;
using Trayfall.GameData;
using Trayfall.Services.Leaderboard;

[Collection("Host")]
public sealed partial class LeaderBoardControllerTests
{
    /// <summary>
    /// Noon on the first day of 2025, so all 366 days of 2024 lie behind it; the level ranges below
    /// are worked out from that.
    /// </summary>
    private static readonly DateTime AYearOn = new(2025, 1, 1, 12, 0, 0);

    [Fact]
    public void A_new_installation_names_the_player_gives_them_the_region_US_and_stores_full_boards()
    {
        using var session = new RankingSession(AYearOn);

        Assert.Matches(PlayerName(), session.Record.UserName);
        Assert.Equal("US", session.Record.RegionCode);
        // Loading from the store shows that the name was saved, not merely set on the record in
        // memory.
        Assert.Equal(session.Record.UserName, session.Store.Load(eData.UserName, ""));
        Assert.Equal("US", session.Store.Load(eData.RegionCode, ""));
        var world = session.Store.Load(eData.ListWorldLeaderBoard, new List<LeaderBoardUserData>());
        var country = session.Store.Load(eData.ListCountryLeaderBoard, new List<LeaderBoardUserData>());
        Assert.Equal(100, world.Count);
        Assert.Equal(100, country.Count);
        Assert.All(world.Concat(country), entry => Assert.Matches(SimulatedId(), entry.UserID));
        Assert.All(country.Take(40), entry => Assert.Equal("US", entry.CountryCode));
        Assert.True(session.Record.TimeRefreshWorld > session.Now.Ticks);
        Assert.True(session.Record.TimeRefreshCountry > session.Now.Ticks);
    }

    [Fact]
    public void A_year_after_the_start_the_top_40_stand_about_a_thousand_levels_higher_and_reached_them_within_hours()
    {
        using var session = new RankingSession(AYearOn);

        // 366 days are 8784 hours; at a middle pace of 8.5 hours a level that makes about 1033
        // levels, or roughly 1063 to 1083 with the starting levels added.
        var top = session.Record.ListWorldLeaderBoard.Take(40).ToList();

        // 30 to 50 at the start, then one level per 6 to 11 hours over the 366 days of 2024.
        Assert.All(top, entry => Assert.InRange(entry.Level, 1000, 1130));
        // A level takes at most 11 hours, so the present one was reached no longer ago than that;
        // a time in the future would give a negative span and fail.
        Assert.All(top, entry => Assert.InRange(session.Now - new DateTime(entry.TimeReach), TimeSpan.Zero, TimeSpan.FromHours(11)));
        // Sorting a copy with the controller's own comparison must leave the order unchanged;
        // OrderBy is stable, so ties cannot disturb it.
        Assert.Equal(top.OrderBy(entry => entry, Comparer<LeaderBoardUserData>.Create(LeaderBoardController.Comparison)), top);
    }

    [Fact]
    public void A_level_one_player_stands_below_the_top_group_and_the_30_regenerated_above_them()
    {
        using var session = new RankingSession(AYearOn);

        var shown = LeaderBoardController.GetListLeaderBoard(isWorld: true);
        var me = LeaderBoardController.GetMyData();

        Assert.Equal(71, me.Ranking(isWorld: true, fake: false));
        // The general sum is (fortieth's level - player's level + 1) * step + real rank. For a
        // level one player the first bracket is just the fortieth's level: at 1060 it gives 1060 *
        // 4953 + 71 = 5,250,251.
        Assert.Equal(shown[39].Level * 4953 + 71, me.Ranking(isWorld: true, fake: true));
        // 40 top entries, 30 above the player, the player at 71 and these 30 make 101 shown.
        Assert.Equal(30, shown.Skip(71).Count());
        Assert.All(shown.Skip(40).Take(30), entry => Assert.InRange(entry.Level, 1, 2));
        Assert.All(shown.Skip(71), entry => Assert.InRange(entry.Level, 0, 1));
    }

    [Theory]
    [InlineData(true, 4953)]
    [InlineData(false, 49)]
    public void Ranks_in_the_top_40_are_real_and_beyond_it_inflated_by_the_levels_between(bool isWorld, int step)
    {
        using var session = new RankingSession(AYearOn);
        session.Record.CurrentLevel = 12;
        // Setting the level does not rebuild the boards; the check does, so it must come before
        // the lists are read.
        Refresh();

        var shown = LeaderBoardController.GetListLeaderBoard(isWorld);
        var fortieth = shown[39];
        var beyond = shown[^1];

        Assert.Equal(40, fortieth.Ranking(isWorld, fake: true));
        // The gap is measured from the player's level 12, not from the entry's own. With a
        // fortieth at level 1060, a step of 49 and 101 entries, the last rank is 1049 * 49 + 101 =
        // 51,502.
        Assert.Equal((fortieth.Level - 12 + 1) * step + shown.Count, beyond.Ranking(isWorld, fake: true));
        // Ranks count from 1, so the count itself is the last valid rank and one more gives null.
        Assert.Same(beyond, LeaderBoardController.GetDataAtRank(shown.Count, isWorld));
        Assert.Null(LeaderBoardController.GetDataAtRank(shown.Count + 1, isWorld));
    }

    [Fact]
    public void A_change_of_country_rebuilds_the_country_board_at_once_and_leaves_the_world_board()
    {
        using var session = new RankingSession(AYearOn);
        // Kept as text, so that a later change to the same list or its entries would show up in
        // the comparison.
        var world = Json(session.Record.ListWorldLeaderBoard);
        var oldIds = session.Record.ListCountryLeaderBoard.Select(entry => entry.UserID).ToHashSet();

        // No Refresh follows: assigning the region is enough to rebuild the country board and save
        // it.
        session.Record.RegionCode = "VN";

        var country = session.Store.Load(eData.ListCountryLeaderBoard, new List<LeaderBoardUserData>());
        Assert.Equal(world, Json(session.Record.ListWorldLeaderBoard));
        Assert.Equal(100, country.Count);
        Assert.All(country.Take(40), entry => Assert.Equal("VN", entry.CountryCode));
        Assert.DoesNotContain(country, entry => oldIds.Contains(entry.UserID));
        // With whole-number division the bounds are 15 + 381 - 40 = 356 and 25 + 732 = 757, well
        // below the world's top group.
        Assert.All(country.Take(40), entry => Assert.InRange(entry.Level, 15 + 366 * 24 / 23 - 40, 25 + 366 * 24 / 12));
    }

    [Fact]
    public void Checking_again_within_the_refresh_period_changes_nothing_and_after_it_the_60_lower_entries_change()
    {
        using var session = new RankingSession(AYearOn);
        session.Record.CurrentLevel = 30;
        Refresh();
        var lower = Json(session.Record.ListWorldLeaderBoard.Skip(40).ToList());
        var ids = session.Record.ListWorldLeaderBoard.Select(entry => entry.UserID).ToList();

        // The top group may climb meanwhile; nothing is regenerated.
        session.MoveClock(TimeSpan.FromMinutes(50));
        Refresh();
        Assert.Equal(lower, Json(session.Record.ListWorldLeaderBoard.Skip(40).ToList()));
        // Both sides are sorted by identifier, because the top entries may swap places while
        // staying the same players.
        Assert.Equal(ids.Take(40).Order(), session.Record.ListWorldLeaderBoard.Take(40).Select(entry => entry.UserID).Order());

        session.MoveClock(TimeSpan.FromHours(5));
        Refresh();
        var after = session.Record.ListWorldLeaderBoard;
        Assert.Equal(ids.Take(40).Order(), after.Take(40).Select(entry => entry.UserID).Order());
        Assert.Empty(ids.Skip(40).Intersect(after.Skip(40).Select(entry => entry.UserID)));
        // Regenerated entries lie within one level of the player's 30.
        Assert.All(after.Skip(40), entry => Assert.InRange(entry.Level, 29, 31));
    }

    /// <summary>
    /// The three cases are text that is no JSON, a list with a null and incomplete entries, and a
    /// valid but empty list.
    /// </summary>
    [Theory]
    [InlineData("not a board at all")]
    [InlineData("""{"value":[null,{"UserID":"12345678","Level":3,"UserName":null,"CountryCode":null,"TimeReach":0},{}]}""")]
    [InlineData("""{"value":[]}""")]
    public void A_damaged_stored_board_comes_back_filled_with_a_top_group_and_regenerated_entries(string stored)
    {
        using var session = new RankingSession(AYearOn);
        // The file is overwritten between the two runs, after the old store is disposed and before
        // the new record loads; any earlier and the running game could save over it.
        session.Restart(store => File.WriteAllBytes(store.PathOf(eData.ListWorldLeaderBoard), SaveUtility<int>.ToByte(stored)));

        var world = session.Record.ListWorldLeaderBoard;

        Assert.Equal(100, world.Count);
        Assert.All(world, entry => Assert.Matches(SimulatedId(), entry.UserID));
        Assert.All(world, entry => Assert.NotNull(entry.UserName));
        Assert.All(world.Take(40), entry => Assert.InRange(entry.Level, 1000, 1130));
        Assert.Equal(71, LeaderBoardController.GetMyData().Ranking(isWorld: true, fake: false));
    }

    [Fact]
    public void Reaching_a_new_level_reshuffles_the_boards_at_the_next_check()
    {
        using var session = new RankingSession(AYearOn);
        var lower = session.Record.ListWorldLeaderBoard.Skip(40).Select(entry => entry.UserID).ToList();

        session.Record.CurrentLevel = 2;
        // The clock has barely moved, so it is the new level and not the refresh period that
        // replaces the lower entries.
        Refresh();

        Assert.Empty(lower.Intersect(session.Record.ListWorldLeaderBoard.Skip(40).Select(entry => entry.UserID)));
    }

    private static void Refresh()
    {
        LeaderBoardController.CheckDataWorld();
        LeaderBoardController.CheckDataCountry();
    }

    /// <summary>
    /// The serializer skips public fields by default; without IncludeFields, a change in one would
    /// go unnoticed.
    /// </summary>
    private static string Json(List<LeaderBoardUserData> list) => JsonSerializer.Serialize(list, new JsonSerializerOptions { IncludeFields = true });

    [GeneratedRegex(@"^Player#\d{8}$")]
    private static partial Regex PlayerName();

    [GeneratedRegex(@"^\d{8}$")]
    private static partial Regex SimulatedId();
}
