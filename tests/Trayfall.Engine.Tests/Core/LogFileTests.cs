/*
 * Checks the log file when the disk is full, when the path cannot be opened and when the size cap
 * is reached. The first two go through the static Log and read what it prints to standard error;
 * the others drive LogFile directly and look at the files left in a temporary folder. Log and
 * Console.Error are shared by the whole process, so both are put back after use.
 */
namespace Trayfall.Engine.Tests.Core;

using Trayfall.Engine.Core;

[Collection("Host")]
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-log-").FullName;

    private string LogPath => Path.Combine(_folder, "trayfall.log");

    [LinuxFact("/dev/full, a disk that is always full")]
    public void On_a_full_disk_lines_are_dropped_without_an_exception_and_the_drop_is_said_once_on_standard_error()
    {
        using var capture = new LogCapture();

        var errors = CaptureStandardError(() =>
        {
            Log.OpenFile("/dev/full");
            // Five lines fail, yet the notice must appear once, so the test needs more than one
            // write.
            for (var i = 0; i < 5; i++)
            {
                Log.Warning($"full disk line {i}");
            }
        });

        Assert.Equal(5, capture.Messages(LogLevel.Warning).Count(message => message.StartsWith("full disk line", StringComparison.Ordinal)));
        Assert.Single(errors.Split('\n'), line => line.Contains("the log cannot be written to /dev/full (the disk is full)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_drops_its_lines_and_the_log_goes_on()
    {
        // A folder at the log's own path makes opening it as a file fail.
        Directory.CreateDirectory(LogPath);
        using var capture = new LogCapture();

        var errors = CaptureStandardError(() =>
        {
            Log.OpenFile(LogPath);
            Log.Error("first of two");
            Log.Error("second of two");
        });

        // The filter keeps the two lines of this test and passes over other errors logged
        // meanwhile.
        Assert.Equal(["first of two", "second of two"], capture.Messages(LogLevel.Error).Where(message => message.EndsWith("of two", StringComparison.Ordinal)));
        Assert.Contains($"the log cannot be written to {LogPath}", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_reaches_its_cap_becomes_the_one_older_file_and_a_new_one_begins()
    {
        using var file = new LogFile(LogPath);
        var line = new string('x', 1000);
        // Writes two and a half times the cap. Two files of at most one cap each cannot hold that,
        // so the log must roll over more than once and the older file must be replaced, not joined
        // by a third.
        for (var i = 0; i < 2.5 * LogFile.MaxBytes / line.Length; i++)
        {
            file.Append(line);
        }

        file.Append("the newest line");
        // Closes the file before it is read; the using declaration disposes it a second time at
        // the end.
        file.Dispose();

        Assert.Equal([LogPath, LogPath + LogFile.OlderSuffix], Directory.GetFiles(_folder).Order());
        Assert.All(Directory.GetFiles(_folder), path => Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxBytes));
        Assert.Equal("the newest line", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void A_log_file_already_over_its_cap_is_set_aside_before_the_first_new_line()
    {
        using (var old = File.Create(LogPath))
        {
            // Sets the length without writing any lines, which is enough because the cap goes by
            // size.
            old.SetLength(LogFile.MaxBytes + 10);
        }

        using (var file = new LogFile(LogPath))
        {
            file.Append("after the start");
        }

        // The old file is moved as it was, ten bytes over the cap, and not cut down.
        Assert.Equal(LogFile.MaxBytes + 10, new FileInfo(LogPath + LogFile.OlderSuffix).Length);
        Assert.Equal("after the start", Assert.Single(File.ReadAllLines(LogPath)));
    }

    /// <summary>
    /// The log file is closed before its folder is deleted, and console output, which
    /// CaptureStandardError leaves off, is turned on again for later tests.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        Log.WriteToConsole = true;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Swaps Console.Error for a buffer while the action runs and restores it even if the action
    /// throws. The log's console output is off meanwhile, but its notice about a failed file still
    /// arrives here.
    /// </summary>
    private static string CaptureStandardError(Action action)
    {
        var original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Log.WriteToConsole = false;
            action();
        }
        finally
        {
            Console.SetError(original);
        }

        return captured.ToString();
    }
}
