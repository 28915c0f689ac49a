/*
 * Tests EventJournal through the files it leaves: the format of a line, whole lines after each
 * write, recovery from a torn line, the change to a new file at the size limit, and a path that
 * cannot be written. Record hands events over, and Flush or the journal's disposal brings them to
 * disk, so each test reads the files only after the journal's block has closed. Every test has its
 * own temporary folder.
 */
namespace Trayfall.Tests.Services.Analytics;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.Services.Analytics;
using Trayfall.Tests.GameData;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>The local analytics service's file. In the host collection: it logs, and host tests listen to the log.</summary>
[Collection("Host")]
public sealed class EventJournalTests : IDisposable
{
    /// <summary>
    /// An upper limit and not a delay: Flush returns once the events are handled, and the tests
    /// assert that it returned true.
    /// </summary>
    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(10);
    private readonly TempFolder _folder = new();

    private string JournalPath => Path.Combine(_folder.Path, EventJournal.FileName);

    private string OlderPath => Path.Combine(_folder.Path, EventJournal.OlderFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_event_is_a_line_of_json_with_its_time_channel_name_and_parameters()
    {
        var before = DateTime.UtcNow;
        using (var journal = new EventJournal(_folder.Path))
        {
            journal.Record("tracking", "game_screen", new() { ["screen"] = ScreenID.gameplay, ["button"] = ButtonID.open });
            journal.Record("direct", "Ad_Rev_3D", new() { ["valuemicros"] = 1_250_000L, ["value"] = 1.25, ["currency"] = "USD", ["precise"] = true });
            journal.Record("tracking", "app_back");
        }

        var lines = File.ReadAllLines(JournalPath).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(3, lines.Count);
        // RoundtripKind keeps the UTC mark of the text; without it Parse would convert the time to
        // local and the Kind check would fail.
        var time = DateTime.Parse(lines[0].GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, before, DateTime.UtcNow);
        Assert.Equal(["tracking", "direct", "tracking"], lines.Select(line => line.GetProperty("channel").GetString()));
        Assert.Equal(["game_screen", "Ad_Rev_3D", "app_back"], lines.Select(line => line.GetProperty("event").GetString()));
        Assert.Equal("""{"screen":"gameplay","button":"open"}""", lines[0].GetProperty("params").GetRawText());
        // Comparing raw text fixes the order of the parameters as well as their form: 1_250_000L
        // comes out as a bare 1250000 and true without quotes.
        Assert.Equal("""{"valuemicros":1250000,"value":1.25,"currency":"USD","precise":true}""", lines[1].GetProperty("params").GetRawText());
        Assert.Equal("{}", lines[2].GetProperty("params").GetRawText());
    }

    [Fact]
    public void Every_write_ends_on_a_whole_line_so_a_kill_between_two_writes_leaves_whole_lines()
    {
        var writes = new List<long>();
        // The default size is passed only to reach the third argument, which opens the file
        // through the watching stream.
        using (var journal = new EventJournal(_folder.Path, EventJournal.DefaultMaxBytes, path => new WatchedStream(path, writes)))
        {
            for (var burst = 0; burst < 20; burst++)
            {
                for (var i = 0; i < 50; i++)
                {
                    journal.Record("tracking", "game_economy", new() { ["currency"] = new string('c', 40 + i), ["value"] = (burst * 50 + i).ToString(CultureInfo.InvariantCulture) });
                }

                // Flushing after each burst forces a write per burst, so 20 bursts give at least
                // 20 file ends to examine.
                Assert.True(journal.Flush(FlushWait));
            }
        }

        var bytes = File.ReadAllBytes(JournalPath);
        Assert.True(bytes.Length > 64 * 1024, "the events must outgrow any write buffer");
        Assert.True(writes.Count >= 20);
        // Each noted end is a length the file once had, so cutting the bytes there rebuilds what a
        // kill at that moment would leave.
        Assert.All(writes, end => AssertWholeLines(bytes.AsSpan(0, (int)end)));
        // 20 bursts of 50 events make 1000 lines, so none was lost or moved to the older file.
        Assert.Equal(1000, Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_line_cut_short_by_an_earlier_run_does_not_swallow_the_next_one()
    {
        // One whole line, then a torn one with no line end. The journal has to end the torn line
        // first, which gives three lines with the new event alone on the last.
        File.WriteAllText(JournalPath, "{\"time\":\"2025-01-01T00:00:00Z\",\"channel\":\"tracking\",\"event\":\"ok\",\"params\":{}}\n{\"time\":\"20");
        using (var journal = new EventJournal(_folder.Path))
        {
            journal.Record("tracking", "after");
        }

        var lines = File.ReadAllLines(JournalPath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("after", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void At_its_size_limit_the_file_becomes_the_one_older_file_and_a_new_one_begins()
    {
        const int limit = 2_000;
        using (var journal = new EventJournal(_folder.Path, limit))
        {
            for (var i = 0; i < 100; i++)
            {
                journal.Record("tracking", "event_" + i.ToString(CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal([EventJournal.OlderFileName, EventJournal.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        var current = File.ReadAllLines(JournalPath);
        var older = File.ReadAllLines(OlderPath);
        Assert.InRange(new FileInfo(JournalPath).Length, 1, limit);
        // The file is changed before a line would pass the limit, so the space left over is
        // shorter than one line: between 1,880 and 2,000 bytes are expected.
        Assert.InRange(new FileInfo(OlderPath).Length, limit - 120, limit);
        // The older file comes first, which restores the order of recording across both.
        var names = older.Concat(current).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()).ToList();
        Assert.Equal("event_99", names[^1]);
        // The names must be an unbroken run up to event_99: if 40 lines remain, they are event_60
        // to event_99.
        Assert.Equal(Enumerable.Range(100 - names.Count, names.Count).Select(i => "event_" + i), names);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_told_once_and_recording_goes_on()
    {
        // A folder in the file's place makes opening it for writing fail, without any change of
        // permissions.
        Directory.CreateDirectory(JournalPath);
        using var log = new LogCapture();
        using (var journal = new EventJournal(_folder.Path))
        {
            journal.Record("tracking", "first");
            // A flush after each event makes two separate failed attempts, so a single warning
            // shows that the second stayed quiet. Flush must return true even though nothing could
            // be written.
            Assert.True(journal.Flush(FlushWait));
            journal.Record("tracking", "second");
            Assert.True(journal.Flush(FlushWait));
        }

        Assert.Contains(EventJournal.FileName, Assert.Single(log.Messages(LogLevel.Warning)));
    }

    private static void AssertWholeLines(ReadOnlySpan<byte> prefix)
    {
        Assert.Equal((byte)'\n', prefix[^1]);
        foreach (var line in Encoding.UTF8.GetString(prefix).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Parsing is the check: a line cut short throws. The last-byte check above needs a
            // prefix that is not empty.
            using var parsed = JsonDocument.Parse(line);
        }
    }

    /// <summary>The journal's file, noting where the file ends after each write: each such end is a moment a kill could leave it at.</summary>
    private sealed class WatchedStream(string path, List<long> writeEnds) : FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0)
    {
        /// <summary>
        /// With a buffer size of 0 each write goes straight to the file, so Position afterwards is
        /// its real end, counted from the start of the file even in append mode. Only writes
        /// through this overload are noted.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer);
            // The journal may write from a thread other than the test's.
            lock (writeEnds)
            {
                writeEnds.Add(Position);
            }
        }
    }
}
