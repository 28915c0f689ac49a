namespace Trayfall.Tests;

using Trayfall.Tests.Support;

/// <summary>The real executable in a real window: it starts, draws frames, saves a screenshot and exits cleanly.</summary>
public sealed class SmokeTests
{
    [Fact]
    public void The_game_opens_a_window_draws_and_saves_a_screenshot_that_is_not_blank()
    {
        var image = Screenshot("--frames", "120");

        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() > 1, "the screenshot is a single colour");
    }

    [Fact]
    public void The_interface_demo_fills_a_window_of_the_size_asked_for()
    {
        var image = Screenshot("--demo", "ui", "--size", "720x1280", "--frames", "150");

        Assert.Equal((720, 1280), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() > 500, "the menu and its popup show hardly any colours");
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
            var first = GameProcess.Run(["--headless", "--autoplay", "--data-dir", folder]);
            var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "2", "--data-dir", folder]);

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

    /// <summary>Runs the game in a window with the given options and a data folder of its own, and reads its last frame.</summary>
    private static PngImage Screenshot(params string[] options)
    {
        var display = Display.Current;
        Assert.True(display is not null, "These tests need a display: set DISPLAY or install Xvfb (apt-get install xvfb).");
        var folder = Directory.CreateTempSubdirectory("trayfall-smoke-").FullName;
        try
        {
            var screenshot = Path.Combine(folder, "frame.png");
            var result = GameProcess.Run(
                [.. options, "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data")],
                new Dictionary<string, string> { ["DISPLAY"] = display! });

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
            return PngImage.Load(screenshot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
