/*
 * Plays level 2 with a temporary data folder, presses pause, sends one direct event, and reads the
 * journal once the session has ended. The whole list is compared in order, so an added, missing or
 * moved event fails the test.
 */
namespace Trayfall.Tests.Services.Analytics;

using System.Text.Json;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Support;

/// <summary>What a level played in the real game leaves in the data folder's analytics file.</summary>
[Collection("Host")]
public sealed class PlayedLevelAnalyticsTests
{
    [Fact]
    public void A_level_leaves_its_screens_its_buttons_its_start_and_its_direct_events_in_the_journal_when_the_game_ends()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        Verbosity.KeepLog = true;
        using (var session = LevelSession.Start(2, folder.Path))
        {
            session.Host.Press(session.Menu._btnPause);
            GameRemote.LogEvent("magnet");
        }

        var events = File.ReadAllLines(Path.Combine(folder.Path, EventJournal.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => (Channel: line.GetProperty("channel").GetString(), Name: line.GetProperty("event").GetString(), Params: line.GetProperty("params").GetRawText()))
            .ToList();
        // One press of pause leaves two events, "setting" opened and "gameplay" paused. The two
        // "close" events at the end answer no press: they come from ending the session. Times
        // differ from run to run and are left out.
        Assert.Equal(
            [
                ("tracking", "game_screen", """{"screen":"gameplay","button":"open"}"""),
                ("tracking", "game_start", """{"level":"2"}"""),
                ("tracking", "game_screen", """{"screen":"setting","button":"open"}"""),
                ("tracking", "game_screen", """{"screen":"gameplay","button":"pause"}"""),
                ("direct", "magnet", "{}"),
                ("tracking", "game_screen", """{"screen":"gameplay","button":"close"}"""),
                ("tracking", "game_screen", """{"screen":"setting","button":"close"}"""),
            ],
            events);
        // The direct event has to reach the log as well as the journal.
        Assert.Contains("Firebase Analytics:magnet", log.Messages(LogLevel.Info));
    }
}
