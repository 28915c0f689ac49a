/*
 * Feeds level results to a BotRun by hand, without playing, and checks the lines it writes and the
 * exit code it leaves in Application. The constructor opens a store session and creates the record
 * whose coins and stars the summary compares. The report goes to a StringWriter, so whole lines
 * can be checked.
 */
namespace Trayfall.Tests.Gameplay.AutoPlay;

using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Tests.GameData;

/// <summary>What the bot reports of a run and how the run ends.</summary>
[Collection("Host")]
public sealed class BotRunTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StoreSession _store;
    private readonly StringWriter _report = new();

    public BotRunTests()
    {
        _store = new StoreSession(_folder.Path);
        Record = _store.CreateGameData();
    }

    public void Dispose()
    {
        // The host ends before its folder is deleted.
        _store.Dispose();
        _folder.Dispose();
    }

    private GameData Record { get; }

    [Fact]
    public void A_run_of_levels_reports_each_level_and_then_a_summary_and_quits_with_0()
    {
        var run = new BotRun(levels: 2, summarise: true, _report);
        // Notes the starting coins and stars; the +5 and +21 in the summary are the gains since
        // this call.
        run.Begin(Record);

        run.LevelEnded(3, won: true, stars: 21, seconds: 12.34, Record);
        // Read between the two levels, since after the second one the quit request is set anyway.
        var quitEarly = Application.QuitRequested;
        Record.Star += 21;
        Record.Coin += 5;
        run.LevelEnded(4, won: false, stars: 2, seconds: 40, Record);

        Assert.False(quitEarly);
        Assert.True(Application.QuitRequested);
        Assert.Equal(0, Application.ExitCode);
        var lines = _report.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("level 3: won, 21 stars, 12.3 s", lines[0]);
        Assert.Equal("level 4: lost, 2 stars, 40.0 s", lines[1]);
        // The seconds are added before rounding: 12.34 + 40 = 52.34, shown as 52.3. The real time
        // differs from run to run, so only the text around it is checked.
        Assert.StartsWith("summary: 2 levels, 1 won, 1 lost, +5 coins, +21 stars, 52.3 s game time, ", lines[2]);
        Assert.EndsWith(" s real time", lines[2]);
    }

    /// <summary>
    /// A single level turns its result into the exit code, 0 for won and 1 for lost, whereas the
    /// longer run above exits with 0 despite a loss.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_single_level_quits_with_its_result_and_no_summary(bool won, int exitCode)
    {
        var run = new BotRun(levels: 1, summarise: false, _report);

        run.LevelEnded(7, won, stars: 9, seconds: 30, Record);

        Assert.Equal(exitCode, Application.ExitCode);
        Assert.True(Application.QuitRequested);
        Assert.Single(_report.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_stuck_run_names_the_screen_and_quits_with_3_and_reports_nothing_after()
    {
        var run = new BotRun(levels: 5, summarise: true, _report);

        run.Stuck("Home, HomeMenu");
        // Four levels would still remain after this one, yet the call must add neither a level
        // line nor a summary, and must leave the exit code alone.
        run.LevelEnded(1, won: true, stars: 3, seconds: 10, Record);

        Assert.Equal(BotRun.StuckExitCode, Application.ExitCode);
        Assert.Equal("stuck: nothing has happened for 120 game seconds on Home, HomeMenu" + Environment.NewLine, _report.ToString());
    }
}
