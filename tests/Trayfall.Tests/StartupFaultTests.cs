/*
 * Launches the built game as a child process where it has to refuse to start, then checks its exit
 * code and the whole of standard error. Theories pair a launch mode from Modes with a fault: a
 * data folder that cannot be used or a lock file already held. Others fix the mode and vary the
 * display, and one expects exit code 0 while the lock is held. Each case builds its fault in a
 * temporary folder of its own, runs the game through GameProcess.Run and hands refusals to
 * AssertOnePlainLine.
 */
namespace Trayfall.Tests;

using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The executable started where it cannot run: each ends in one plain line on standard error and exit code 1.</summary>
public sealed class StartupFaultTests
{
    /// <summary>
    /// Theories pass the keys and look the arguments up here. The window entry also runs with
    /// NoDisplay, yet the folder or lock message is expected, so those checks have to come before
    /// the display check.
    /// </summary>
    private static readonly Dictionary<string, string[]> Modes = new()
    {
        ["window"] = ["--frames", "3"],
        ["headless"] = ["--headless", "--frames", "3"],
        ["reset"] = ["--reset-data", "--yes"],
    };

    /// <summary>
    /// Replaces the DISPLAY the child would inherit, so a desktop session cannot change the
    /// outcome.
    /// </summary>
    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "" };

    /// <summary>
    /// Keys are paths below the case's root, values the reason expected in the message. The second
    /// path lies beneath the file, so its reason has to name the file in the way; {file} is filled
    /// in later because the temporary path is known only at run time.
    /// </summary>
    private static readonly Dictionary<string, string> UnusableFolders = new()
    {
        ["a-file"] = "it is a file, not a folder",
        ["a-file/saves"] = "{file} is a file, not a folder",
    };

    public static TheoryData<string, string> FoldersInEveryMode
    {
        get
        {
            // Three modes times two folders give six cases.
            var cases = new TheoryData<string, string>();
            foreach (var mode in Modes.Keys)
            {
                foreach (var folder in UnusableFolders.Keys)
                {
                    cases.Add(mode, folder);
                }
            }

            return cases;
        }
    }

    public static TheoryData<string> EveryMode => new(Modes.Keys);

    [Theory]
    [MemberData(nameof(FoldersInEveryMode))]
    public void A_data_folder_that_cannot_be_used_is_named_with_the_reason_and_nothing_is_written(string mode, string folder)
    {
        using var root = new TempFolder();
        var file = Path.Combine(root.Path, "a-file");
        File.WriteAllText(file, "kept");
        var dataFolder = Path.Combine(root.Path, folder);

        var result = GameProcess.Run([.. Modes[mode], "--data-dir", dataFolder], NoDisplay);

        AssertOnePlainLine(result, $"Trayfall: cannot use the data folder {dataFolder}: {UnusableFolders[folder].Replace("{file}", file, StringComparison.Ordinal)}");
        // The file must still be the only entry, so a folder or lock file left behind by the
        // refused start fails here.
        Assert.Equal([file], Directory.GetFileSystemEntries(root.Path));
        Assert.Equal("kept", File.ReadAllText(file));
    }

    [Theory]
    [MemberData(nameof(EveryMode))]
    public void A_second_copy_of_the_game_on_the_same_data_folder_is_refused(string mode)
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "34131015.dat");
        File.WriteAllText(save, "progress");
        // Plays the running game: the exclusive handle stays open until the test returns, so the
        // child meets it for its whole life.
        using var running = new FileStream(Path.Combine(folder.Path, "trayfall.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var result = GameProcess.Run([.. Modes[mode], "--data-dir", folder.Path], NoDisplay);

        AssertOnePlainLine(result, $"Trayfall: the game is already running with the data folder {folder.Path}");
        // Matters most for the reset mode, where a lock check made after the reset would already
        // have cost the save.
        Assert.Equal("progress", File.ReadAllText(save));
    }

    [Theory]
    [InlineData("--show-remote")]
    [InlineData("--help")]
    public void A_command_that_only_reads_runs_beside_a_running_game(string command)
    {
        using var folder = new TempFolder();
        using var running = new FileStream(Path.Combine(folder.Path, "trayfall.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var result = GameProcess.Run([command, "--data-dir", folder.Path], NoDisplay);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
    }

    [Theory]
    [InlineData("", "there is no display (DISPLAY is not set)")]
    [InlineData(":1999", "the display :1999 does not answer")]
    public void Without_a_display_the_window_is_refused_before_anything_is_drawn(string display, string reason)
    {
        using var folder = new TempFolder();

        // No mode switch means the window mode; the frame limit ends the run soon if the display
        // were accepted after all.
        var result = GameProcess.Run(["--frames", "3", "--data-dir", folder.Path], new Dictionary<string, string> { ["DISPLAY"] = display });

        AssertOnePlainLine(result, $"Trayfall: cannot open a window: {reason}; --headless runs without one");
    }

    [XvfbFact]
    public void A_display_without_opengl_is_refused_before_anything_is_drawn()
    {
        using var folder = new TempFolder();
        // The server answers but has GLX switched off, so the refusal must come from the OpenGL
        // check and not from the connection.
        using var display = VirtualDisplay.Start("-extension", "GLX");

        var result = GameProcess.Run(["--frames", "3", "--data-dir", folder.Path], new Dictionary<string, string> { ["DISPLAY"] = display.Name });

        AssertOnePlainLine(result, $"Trayfall: cannot open a window: the display {display.Name} offers no OpenGL 3.3; --headless runs without one");
    }

    private static void AssertOnePlainLine(GameProcess.Result result, string line)
    {
        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Compares the entire stream, so a stack trace or a second line fails the test; only
        // trailing white space is ignored.
        Assert.Equal(line, result.Errors.TrimEnd());
    }
}
