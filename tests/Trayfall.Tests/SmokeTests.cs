/*
 * Launches the built game as a separate process through GameProcess and judges it from outside, by
 * its exit code, its printed lines and the PNG it saves. The windowed tests first take a display
 * from Display.Current and hand it to the process, while the headless ones need none. Plain window
 * tests go through the Screenshot helper; those that read more than a picture call GameProcess
 * themselves. Each test works in a temporary folder of its own, removed at the end even when an
 * assertion fails, so no saved progress passes from one test to another.
 */
namespace Trayfall.Tests;

using System.Globalization;
using System.Text.RegularExpressions;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The real executable in a real window: it starts, draws frames, saves a screenshot and exits cleanly.</summary>
[Collection("Game windows")]
public sealed class SmokeTests
{
    [Fact]
    public void The_game_opens_a_window_draws_and_saves_a_screenshot_that_is_not_blank()
    {
        var image = Screenshot("--frames", "120");

        // No --size is passed, so this pins the size the game opens with by itself.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() > 1, "the screenshot is a single colour");
    }

    [Fact]
    public void The_interface_demo_fills_a_window_of_the_size_asked_for()
    {
        // 1000 pixels tall fits the 1280x1024 virtual screen of the tests; a taller window would be shrunk to fit.
        var image = Screenshot("--demo", "ui", "--size", "640x1000", "--frames", "150");

        Assert.Equal((640, 1000), (image.Width, image.Height));
        // A much higher bar than one colour: a window showing only a few flat colours has the
        // right size but fails here.
        Assert.True(image.Pixels.Distinct().Count() > 500, "the menu and its popup show hardly any colours");
    }

    /// <summary>
    /// Each frame that draws only the changed part of the world is drawn whole as well, and the two compared; each
    /// interface group whose tiles come from the atlas's twin (the tray while the bot plays) is drawn from the atlas
    /// as well, and the two compared; each frame whose screen is composed only where the world or the interface
    /// changed is composed whole as well, and the two compared.
    /// </summary>
    [Theory]
    [InlineData("redraw check: (\\d+) frames drawn in part, at most (\\d+) pixels", 50, "--demo", "pile", "--frames", "240")]
    [InlineData("atlas twin check: (\\d+) interface groups drawn from the twin, at most (\\d+) pixels", 0, "--level", "1", "--autoplay", "--frames", "300")]
    [InlineData("screen check: (\\d+) frames composed in part, at most (\\d+) pixels", 0, "--level", "1", "--autoplay", "--frames", "300")]
    [InlineData("screen check: (\\d+) frames composed in part, at most (\\d+) pixels", 0, "--demo", "ui", "--frames", "300")]
    public void What_a_faster_drawing_shows_is_what_the_plain_drawing_shows(string checkLine, int mostWrongPixels, params string[] options)
    {
        // The first read may start Xvfb, and the answer is kept for the whole test run, so later
        // tests share that display.
        var display = Display.Current;
        Assert.True(display is not null, "This test needs a display: set DISPLAY or install Xvfb (apt-get install xvfb).");
        var folder = Directory.CreateTempSubdirectory("trayfall-redraw-").FullName;
        try
        {
            var result = GameProcess.Run(
                [.. options, "--check-redraw", "--data-dir", folder],
                new Dictionary<string, string> { ["DISPLAY"] = display! });

            // The message carries both output streams, because the child's own words are the only
            // clue to why it failed.
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
            // Group 1 counts the comparisons made and group 2 is the largest pixel difference. For
            // the first case, "200 frames drawn in part, at most 12 pixels" passes, as 200 is at
            // least 10 and 12 is within 50; where the limit is 0, a single differing pixel fails.
            var check = System.Text.RegularExpressions.Regex.Match(result.Output, checkLine);
            Assert.True(check.Success, result.Output);
            // Without this floor, a run that never took the faster path would pass with nothing
            // compared.
            Assert.True(int.Parse(check.Groups[1].Value) >= 10, "too few drawings were compared to tell: " + check.Value);
            Assert.True(int.Parse(check.Groups[2].Value) <= mostWrongPixels, check.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_window_asked_larger_than_the_screen_opens_shrunk_to_fit_it_with_its_proportions_kept()
    {
        var image = Screenshot(out var output, "--size", "99999x99999", "--frames", "30");

        // Groups 1 and 2 are the screen's width and height, 3 and 4 the window's, all taken from
        // the game's own message, so the test holds on any display smaller than the request.
        var fitted = Regex.Match(output, @"is larger than the screen \((\d+)x(\d+)\): it opens at (\d+)x(\d+)");
        Assert.True(fitted.Success, output);
        var number = (int group) => int.Parse(fitted.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal((number(3), number(4)), (image.Width, image.Height));
        // The request was square, so kept proportions mean a square window whose side is the
        // screen's shorter one: on a 1280x1024 screen, 1024x1024.
        Assert.Equal(image.Width, image.Height);
        Assert.Equal(Math.Min(number(1), number(2)), image.Height);
    }

    /// <summary>
    /// The first target is an existing folder; the second lies beneath a regular file, so its
    /// parent cannot be a folder. The empty reason in the second case leaves the wording after the
    /// colon unchecked.
    /// </summary>
    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("a-file/frame.png", "")]
    public void A_screenshot_that_cannot_be_written_is_one_plain_line_and_exit_code_1_after_the_run(string target, string reason)
    {
        var display = Display.Current;
        Assert.True(display is not null, "These tests need a display: set DISPLAY or install Xvfb (apt-get install xvfb).");
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "folder"));
        File.WriteAllText(Path.Combine(root.Path, "a-file"), "kept");
        var screenshot = Path.Combine(root.Path, target);

        // The log line looked for below is printed only with --verbose.
        var result = GameProcess.Run(
            ["--frames", "10", "--screenshot", screenshot, "--data-dir", Path.Combine(root.Path, "data"), "--verbose"],
            new Dictionary<string, string> { ["DISPLAY"] = display! });

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Shows that the game got as far as loading its data, so exit code 1 does not come from a
        // refused start.
        Assert.Contains("All Data Loaded!!!", result.Output, StringComparison.Ordinal);
        // TrimEnd drops the final newline, which would otherwise make the last piece empty. A
        // stack trace printed after the message would take its place here and fail the test.
        var lastLine = result.Errors.TrimEnd().Split('\n')[^1];
        Assert.StartsWith($"Trayfall: the screenshot cannot be saved to {screenshot}: {reason}", lastLine, StringComparison.Ordinal);
        // The failed save must not have replaced the file standing in its way.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(root.Path, "a-file")));
    }

    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames()
    {
        var folder = Directory.CreateTempSubdirectory("trayfall-headless-").FullName;
        try
        {
            var result = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", folder]);

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bot_plays_levels_in_a_row_from_the_splash_through_the_home_screen_and_sums_them_up()
    {
        var folder = Directory.CreateTempSubdirectory("trayfall-levels-").FullName;
        try
        {
            // The order matters: this run wins level 1 and leaves its record in the folder, and
            // the next run on the same folder goes on with levels 2 and 3.
            var first = GameProcess.Run(["--headless", "--autoplay", "--data-dir", folder]);
            var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "2", "--verbose", "--data-dir", folder]);

            Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Output}\n{first.Errors}");
            Assert.Contains("level 1: won,", first.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("Scene Home is loading...", run.Output);
            Assert.Contains("level 2: won,", run.Output);
            Assert.Contains("level 3: won,", run.Output);
            Assert.Contains("summary: 2 levels, 2 won, 0 lost,", run.Output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_released_run_prints_nothing_of_its_log_and_a_verbose_one_prints_it_all(bool verbose)
    {
        var folder = Directory.CreateTempSubdirectory("trayfall-quiet-").FullName;
        try
        {
            string[] options = ["--headless", "--frames", "60", "--data-dir", folder];
            var result = GameProcess.Run(verbose ? [.. options, "--verbose"] : options);

            Assert.Equal(0, result.ExitCode);
            // One check for both cases: the line must be there when verbose and absent when not.
            Assert.Equal(verbose, result.Output.Contains("All Data Loaded!!!", StringComparison.Ordinal));
            if (!verbose)
            {
                // Stricter than the check above: any text at all on either stream fails a quiet
                // run.
                Assert.Equal("", result.Output + result.Errors);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PngImage Screenshot(params string[] options) => Screenshot(out _, options);

    /// <summary>Runs the game in a window with the given options and a data folder of its own, and reads its last frame.</summary>
    private static PngImage Screenshot(out string output, params string[] options)
    {
        var display = Display.Current;
        Assert.True(display is not null, "These tests need a display: set DISPLAY or install Xvfb (apt-get install xvfb).");
        var folder = Directory.CreateTempSubdirectory("trayfall-smoke-").FullName;
        try
        {
            var screenshot = Path.Combine(folder, "frame.png");
            // The data folder is a subfolder, which keeps the game's files apart from the
            // screenshot. DISPLAY is passed explicitly because a virtual display is not entered in
            // this process's environment.
            var result = GameProcess.Run(
                [.. options, "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data")],
                new Dictionary<string, string> { ["DISPLAY"] = display! });

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
            output = result.Output;
            // The picture is loaded before the finally block deletes the folder that holds it.
            return PngImage.Load(screenshot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
