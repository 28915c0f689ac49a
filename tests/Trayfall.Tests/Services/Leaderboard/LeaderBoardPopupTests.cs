/*
 * Opens the leaderboard popup through CanvasManager and checks the rows, tabs and refreshed names
 * it shows against LeaderBoardController's lists. Open builds the canvas on first use, pushes the
 * popup and waits for it to settle; Close presses its button and waits again. The two must
 * alternate, because the rankings are brought up to date on opening. The game clock is moved
 * through the ranking session, while the popup's animations run on the host's time.
 */
namespace Trayfall.Tests.Services.Leaderboard;

using Trayfall.Authoring.Screens;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Leaderboard;
using Trayfall.Tests.Support;

/// <summary>The leaderboard opened by the screen manager as the home screen opens it, and its tabs pressed.</summary>
[Collection("Host")]
public sealed class LeaderBoardPopupTests : IDisposable
{
    private const float OpenSeconds = 0.8f;
    private const float CloseSeconds = 0.8f;

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own folder, record
    /// and clock.
    /// </summary>
    private readonly RankingSession _session = new(new DateTime(2025, 6, 1, 9, 0, 0));

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_level_one_player_sees_the_top_20_a_separator_and_their_own_row_32_with_an_inflated_rank()
    {
        var popup = Open();

        var rows = popup._worldTab.Rows;
        var shown = LeaderBoardController.GetListLeaderBoard(isWorld: true);
        var rank = shown.IndexOf(LeaderBoardController.MyData) + 1;
        // 20 top rows, one separator and 21 rows around the player make 42.
        Assert.Equal(42, rows.Count);
        Assert.All(rows, row => Assert.True(row.Node.ActiveSelf));
        Assert.True(rows[20].IsTop20Label && rows[20]._top20.ActiveSelf && !rows[20]._mainContent.ActiveSelf);
        // The player has ten neighbours on each side: rows 0 to 19 are the top, 20 is the
        // separator, 21 to 30 the ten above, so the player's index is 31.
        Assert.Equal([31], rows.Select((row, index) => (row, index)).Where(pair => pair.row.IsYou).Select(pair => pair.index));
        // At level one the gap to the fortieth entry plus one equals that entry's level, which is
        // why no subtraction appears.
        Assert.Equal(shown[39].Level * 4953 + rank, rows[31].Rank());
        Assert.Equal(rows[31].Rank().ToString("N0", System.Globalization.CultureInfo.InvariantCulture), rows[31]._txtOtherTh.Value);
        Assert.Equal(shown.Take(20), rows.Take(20).Select(row => row.UserData));
        // The player's index in the list is rank - 1, so ten places higher is rank - 11; at rank
        // 71 the rows hold ranks 61 to 81.
        Assert.Equal(shown.Skip(rank - 11).Take(21), rows.Skip(21).Select(row => row.UserData));
        Assert.True(rows[31]._listYourContent.All(node => node.ActiveSelf) && rows[31]._listOtherContent.All(node => !node.ActiveSelf));
        Assert.True(rows[31]._txtLevelYou.Node.ActiveSelf && !rows[31]._txtLevelOther.Node.ActiveSelf);
        // The first three ranks have medals in place of a number, so the rank text is hidden here
        // and first checked on the fourth row.
        Assert.Equal([true, false, false], rows[0]._imgRank.Select(medal => medal.ActiveSelf));
        Assert.False(rows[0]._txtOtherTh.Node.ActiveSelf);
        Assert.Equal("4", rows[3]._txtOtherTh.Value);
        Assert.All(rows.Where(row => !row.IsTop20Label), row => Assert.NotNull(row._flag.Sprite));
    }

    [Fact]
    public void A_player_in_the_top_40_sees_ranks_1_to_40_with_their_own_marked_and_no_more_rows()
    {
        // High enough to beat the whole top group, and set before opening so that the list is
        // already rearranged when the rows are filled.
        _session.Record.CurrentLevel = 5000;

        var rows = Open()._worldTab.Rows;

        Assert.Equal(40, rows.Count(row => row.Node.ActiveSelf));
        // The two spare rows still exist, as the popup has 42, but must be hidden when only 40 are
        // needed.
        Assert.False(rows[40].Node.ActiveSelf || rows[41].Node.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 40), rows.Take(40).Select(row => row.Rank()));
        Assert.True(rows[0].IsYou);
        Assert.DoesNotContain(rows, row => row.IsTop20Label);
    }

    [Fact]
    public void The_country_button_shows_the_players_country_board_and_the_world_button_brings_the_world_back()
    {
        var popup = Open();

        _session.Store.Host.Press(popup._btnCountry);

        Assert.False(popup._worldTab.Node.ActiveSelf);
        Assert.True(popup._insideCountryTab.Node.ActiveSelf);
        Assert.Equal("United States of America", popup._textCountry.Value);
        Assert.Equal(popup._spriteBtnChoosed.Color, popup._imgBtnCountry.Color);
        Assert.Equal(popup._spriteBtnUnChoose.Color, popup._imgBtnWorld.Color);
        var rows = popup._insideCountryTab.Rows.Where(row => row is { IsTop20Label: false, Node.ActiveSelf: true }).ToList();
        // The filter drops the separator and hidden rows, leaving the top 20 and the 21 around the
        // player.
        Assert.Equal(41, rows.Count);
        Assert.All(rows, row => Assert.Equal("US", row.UserData!.CountryCode));
        var country = LeaderBoardController.GetListLeaderBoard(isWorld: false);
        // The country board uses 49 for each level instead of 4953; the last row's place in the
        // list plus one is its real rank.
        Assert.Equal(country[39].Level * 49 + country.IndexOf(rows[^1].UserData!) + 1, rows[^1].Rank());

        _session.Store.Host.Press(popup._btnWorld);

        Assert.True(popup._worldTab.Node.ActiveSelf);
        Assert.False(popup._insideCountryTab.Node.ActiveSelf);
        Assert.Equal(popup._spriteBtnChoosed.Color, popup._imgBtnWorld.Color);
    }

    [Fact]
    public void Opening_again_within_the_refresh_period_shows_the_same_players_and_after_it_new_ones_below_the_top()
    {
        var popup = Open();
        var before = Names(popup);
        Close(popup);

        // The top group may climb meanwhile; the players around the player stay.
        _session.MoveClock(TimeSpan.FromMinutes(30));
        Open();
        // The first 20 names are skipped since the top group may have changed order by then.
        Assert.Equal(before.Skip(20), Names(popup).Skip(20));
        Close(popup);

        _session.MoveClock(TimeSpan.FromHours(15));
        Open();
        // The popup variable from the first opening is read again, so reopening must refill the
        // same rows.
        var after = Names(popup);
        // Only names starting with "User#" are compared, because the player's own name stays in
        // the list and would always be found in both.
        Assert.Empty(before.Skip(21).Where(name => name.StartsWith("User#", StringComparison.Ordinal)).Intersect(after.Skip(21)));
    }

    [Fact]
    public void A_row_draws_any_name_safely_and_a_country_missing_from_the_table_without_a_flag()
    {
        var popup = Open();
        var row = popup._worldTab.Rows[0];
        var stranger = new LeaderBoardUserData { UserID = "12345678", Level = 9, UserName = "Ann\u0007a\n\u202Eof\tthe North, Queen of Everything Far and Wide", CountryCode = "ZZ" };

        row.SetData(stranger, isYou: false, popup._worldTab, isWorld: true, isTop20Label: false);
        _session.Store.Host.Step();

        Assert.Equal("", Trayfall.Config.GameConfig.Instance!.CountryCodeCollection.GetNameContry("ZZ"));
        Assert.False(row._flag.Enabled);
        Assert.Null(row._flag.Sprite);
        // The bell, line break, direction override and tab are removed without a space in their
        // place, so "Ann", "a", "of" and "the North" run together.
        Assert.StartsWith("Annaofthe North", row._txtNameUser.Value);
        // Value keeps the full cleaned name; ShownValue is what fits the row, cut with an
        // ellipsis.
        Assert.EndsWith("\u2026", row._txtNameUser.ShownValue);
        Assert.DoesNotContain(row._txtNameUser.ShownValue, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
    }

    private LeaderBoardPopup Open()
    {
        // A second opening in the same test reuses the manager; the layouts are registered before
        // it is created.
        if (!CanvasManager.IsInstanceValid())
        {
            ScreenLayouts.RegisterAll();
            var canvas = Look.Canvas("Canvas");
            Look.Screen(canvas.Node, "Screens").Node.AddComponent<CanvasManager>();
        }

        CanvasManager.Instance!.Push(eUIName.LeaderBoardPopup);
        _session.Store.Host.Advance(OpenSeconds);
        return LeaderBoardPopup.Instance!;
    }

    private void Close(LeaderBoardPopup popup)
    {
        _session.Store.Host.Press(popup._btnClose);
        _session.Store.Host.Advance(CloseSeconds);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.LeaderBoardPopup));
    }

    private static List<string> Names(LeaderBoardPopup popup) =>
        popup._worldTab.Rows.Select(row => row.UserData?.UserName ?? "—").ToList();
}
