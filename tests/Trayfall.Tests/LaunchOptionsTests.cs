/*
 * Checks how the command line becomes a LaunchOptions value or a single line of error. Parse
 * returns either options with a null error, or null options with the message, and the tests
 * compare both sides exactly. Most tests call the parser directly; two call Program.Main for its
 * exit code, and one runs the game as a process to read what it prints. The list of screens is
 * part of an error text, so a change to the popups or their order has to be made here too.
 */
namespace Trayfall.Tests;

using Trayfall.Framework.Canvas;
using Trayfall.Tests.Support;

public sealed class LaunchOptionsTests
{
    /// <summary>Every popup the screen manager opens by name.</summary>
    private const string ScreenList = "VictoryPopup, OutOfSpacePopup, FillUnlockTilesPopup, NewTilesPopup, LevelFailedPopup, LoveThisGame, "
        + "TutorialPopup, LabelPopup, SelectBoosterPopup, SettingPopup, YourRewardPopup, OpenChestPopup, ShopPopup, LeaderBoardPopup, "
        + "DailyRewardPopup, PigVictoryPopup, BuyHelperPopup, NewChallengesPopup, PiggyBankPopup";

    [Fact]
    public void Options_with_values_are_read()
    {
        var options = LaunchOptions.Parse(["--frames", "120", "--screenshot", "out.png", "--data-dir", "saves", "--demo", "pile", "--level", "7", "--frame-stats", "--size", "1280x720", "--verbose", "--autoplay", "--levels", "10", "--startup-marks"], out var error);

        Assert.Null(error);
        // The two are compared by value, so an option that was not given has to keep its default,
        // or the test fails.
        Assert.Equal(new LaunchOptions { Frames = 120, ScreenshotPath = "out.png", DataDirectory = "saves", Demo = "pile", Level = 7, FrameStats = true, Size = (1280, 720), Verbose = true, AutoPlay = true, Levels = 10, StartupMarks = true }, options);
    }

    /// <summary>
    /// The cases fix which message wins. A following word that starts with two dashes is not taken
    /// as a value, so "--data-dir --headless" lacks one, while "-3" and "-5x10" are read as values
    /// and refused for what they say. 2147483648 is one more than an int can hold and must still
    /// give the range message. Screen names are matched with their case, and None is refused
    /// although it looks like a name. Options that depend on or exclude another are reported only
    /// by the pair.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number above 0")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; leave out --headless")]
    [InlineData(new[] { "--yes" }, "--yes only goes with --reset-data")]
    [InlineData(new[] { "--size", "720" }, "--size needs a size such as 720x1280")]
    [InlineData(new[] { "--size", "0x1280" }, "--size needs a size such as 720x1280")]
    [InlineData(new[] { "--size", "-5x10" }, "--size needs a size such as 720x1280")]
    [InlineData(new[] { "--frame-stats", "--bench-moment", "lunch" }, "--bench-moment needs one of: settings, won")]
    [InlineData(new[] { "--bench-moment", "won" }, "--bench-moment only goes with --frame-stats")]
    [InlineData(new[] { "--levels", "3" }, "--levels goes with --autoplay")]
    [InlineData(new[] { "--autoplay", "--levels", "0" }, "--levels needs a whole number above 0")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--level", "0" }, "--level must be between 1 and 1000000")]
    [InlineData(new[] { "--level", "1000001" }, "--level must be between 1 and 1000000")]
    [InlineData(new[] { "--level", "2147483648" }, "--level must be between 1 and 1000000")]
    [InlineData(new[] { "--level", "-3" }, "--level must be between 1 and 1000000")]
    [InlineData(new[] { "--screen" }, "--screen needs a value")]
    [InlineData(new[] { "--screen", "None" }, "there is no screen 'None' (screens: " + ScreenList + ")")]
    [InlineData(new[] { "--screen", "settingpopup" }, "there is no screen 'settingpopup' (screens: " + ScreenList + ")")]
    [InlineData(new[] { "--screen", "SettingPopup", "--demo", "pile" }, "--screen goes without --demo")]
    public void A_mistake_is_reported_in_one_line(string[] args, string expected)
    {
        var options = LaunchOptions.Parse(args, out var error);

        // A mistake gives no half-filled options, so a caller can tell failure by the null alone.
        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The last case puts --yes before --reset-data: the pair is judged after all words are read,
    /// so their order does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--reset-data" }, false)]
    [InlineData(new[] { "--reset-data", "--yes" }, true)]
    [InlineData(new[] { "--yes", "--data-dir", "saves", "--reset-data" }, true)]
    public void The_reset_of_saved_progress_is_asked_for_and_may_be_agreed_to_in_advance(string[] args, bool assumeYes)
    {
        var options = LaunchOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal((true, assumeYes), (options!.ResetData, options.AssumeYes));
    }

    /// <summary>
    /// The value of --bench is optional. In the last case the next word is another option, so it is
    /// left for that option and BenchOnly stays null, which means no benchmark was singled out.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, null)]
    [InlineData(new[] { "--bench", "pile" }, "pile")]
    [InlineData(new[] { "--bench", "--data-dir", "saves" }, null)]
    public void The_benchmarks_run_all_or_only_those_named(string[] args, string? only)
    {
        var options = LaunchOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal((true, only), (options!.Bench, options.BenchOnly));
    }

    [Fact]
    public void A_moment_of_the_level_is_timed_with_the_frame_statistics()
    {
        // --bench-moment is refused without --frame-stats, so the valid form has to name both.
        var options = LaunchOptions.Parse(["--frame-stats", "--bench-moment", "settings", "--check-redraw"], out var error);

        Assert.Null(error);
        Assert.Equal(new LaunchOptions { FrameStats = true, BenchMoment = "settings", CheckRedraw = true }, options);
    }

    /// <summary>
    /// Both ends of the range are included; the neighbours 0 and 1000001 are among the refused
    /// cases above.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("1000000", 1_000_000)]
    public void A_level_from_1_to_1000000_is_taken(string level, int expected)
    {
        Assert.Equal(expected, LaunchOptions.Parse(["--level", level], out _)!.Level);
    }

    [Fact]
    public void A_bad_option_exits_with_code_2()
    {
        // Runs in the test's own process, and the code comes back as a return value.
        Assert.Equal(2, Program.Main(["--no-such-option"]));
    }

    [Fact]
    public void An_empty_data_folder_is_a_bad_option()
    {
        // The value is present but empty, which is refused like a bad option instead of falling
        // back to some default folder.
        Assert.Equal(2, Program.Main(["--headless", "--data-dir", ""]));
    }

    [Theory]
    [InlineData("SettingPopup", eUIName.SettingPopup)]
    [InlineData("LeaderBoardPopup", eUIName.LeaderBoardPopup)]
    public void A_screen_is_named_as_the_screen_manager_names_it(string name, eUIName expected)
    {
        // Covers the accepted side of --screen: the exact name gives the enum value of the same
        // name.
        Assert.Equal(expected, LaunchOptions.Parse(["--screen", name], out _)!.Screen);
    }

    [Fact]
    public void An_unknown_screen_exits_with_code_2_and_lists_the_screens()
    {
        // A separate process is needed to see the error output with its "Trayfall: " prefix.
        // "Settings" is close to SettingPopup, yet it is not completed or guessed.
        var result = GameProcess.Run(["--screen", "Settings"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"Trayfall: there is no screen 'Settings' (screens: {ScreenList})", result.Errors);
    }
}
