namespace Trayfall.Tests.GameData;

using System.Diagnostics;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.GameData;
using Trayfall.Tests.Support;

/// <summary>A game killed in the middle of a save: the next start finds the old value or the new one, never neither.</summary>
[Collection("Host")]
public sealed class InterruptedSaveTests
{
    private const int Kills = 6;

    [Fact]
    public void After_a_kill_during_a_save_the_key_reads_the_last_value_saved_or_the_one_being_saved()
    {
        using var folder = new TempFolder();
        var random = new Random();
        var killsDuringAWrite = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Every other kill waits for a write to begin; the others come at any moment.
            var lastSaved = KillWhileSaving(folder.Path, atAWrite: kill % 2 == 0, random);
            killsDuringAWrite += Directory.GetFiles(folder.Path, "*.tmp").Length;

            using var next = new StoreSession(folder.Path);
            using var log = new LogCapture();
            var loaded = next.Load(eData.ListIdTilesUnlocked, new List<int>());

            Assert.True(
                loaded.SequenceEqual(ChildProgram.Payload(lastSaved)) || loaded.SequenceEqual(ChildProgram.Payload(lastSaved + 1)),
                $"after round {lastSaved} the key read {loaded.Count} values starting with {loaded.FirstOrDefault()}");
            Assert.Empty(log.Messages(LogLevel.Warning));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        }

        Assert.True(killsDuringAWrite > 0, "no kill came while a write was under way");
    }

    /// <summary>Kills the saving program once it has completed a round and then either begun a write or run a while; returns the last round it completed.</summary>
    private static int KillWhileSaving(string folder, bool atAWrite, Random random)
    {
        using var child = ChildProgram.StartSavingUntilKilled(folder);
        var completed = int.Parse(child.StandardOutput.ReadLine() ?? "0", CultureInfo.InvariantCulture);
        Assert.True(completed > 0, "the saving program ended before it saved");
        if (atAWrite)
        {
            WaitForATemporaryFile(folder);
        }
        else
        {
            Thread.Sleep(random.Next(0, 60));
        }

        child.Kill();
        child.WaitForExit();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            completed = int.Parse(line, CultureInfo.InvariantCulture);
        }

        return completed;
    }

    private static void WaitForATemporaryFile(string folder)
    {
        var clock = Stopwatch.StartNew();
        while (!Directory.EnumerateFiles(folder, "*.tmp").Any() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
        }
    }
}
