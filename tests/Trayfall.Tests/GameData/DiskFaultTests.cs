/*
 * Runs the save store against failing disks and bad files, and checks both what the running game
 * sees and what a later run loads. A StoreSession stands for one run of the game on a temporary
 * folder, so opening a second one on the same folder shows what really reached the disk.
 * FaultyDisk is put in place within a session to refuse writes or reads and to record which files
 * were read. Files judged damaged are expected in DamagedFiles.Folder, with the key back at its
 * default.
 */
namespace Trayfall.Tests.GameData;

using System.Text;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Tests.Support;

/// <summary>What the player keeps when the disk fails them: full, unreadable, damaged or absurdly large files.</summary>
[Collection("Host")]
public sealed class DiskFaultTests
{
    [Fact]
    public void On_a_full_disk_a_change_stays_in_memory_keeps_the_old_file_and_is_written_with_the_next_save_that_succeeds()
    {
        using var folder = new TempFolder();
        using (var run = new StoreSession(folder.Path))
        {
            var gameData = run.CreateGameData();
            // Saved while the disk still works, so the file holds 50 as the old value to be kept.
            gameData.Coin = 50;
            var disk = FaultyDisk.PutInPlace();
            disk.Full = true;

            gameData.Coin = 80;
            gameData.Star = 7;

            Assert.Equal((80, 7), (gameData.Coin, gameData.Star));
            // Star reads 0 because creating the record had already stored its default; the failed
            // saves changed neither file.
            Assert.Equal("""{"value":50}""", run.StoredJson(eData.Coin));
            Assert.Equal("""{"value":0}""", run.StoredJson(eData.Star));

            disk.Full = false;
            // A change to another key is enough: its save succeeds and carries the waiting Coin
            // and Star along, which the next session confirms.
            gameData.Music = false;
        }

        using var next = new StoreSession(folder.Path);
        var loaded = next.CreateGameData();
        Assert.Equal((80, 7, false), (loaded.Coin, loaded.Star, loaded.Music));
    }

    [Fact]
    public void The_player_is_told_once_in_plain_words_that_progress_cannot_be_saved()
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        var gameData = run.CreateGameData();
        var told = new List<string>();
        SaveNotice.Shown += told.Add;
        using var log = new LogCapture();
        FaultyDisk.PutInPlace().Full = true;

        gameData.Coin = 1;
        gameData.Coin = 2;
        gameData.Star = 3;

        // Three failed saves give one notice to the player but three errors in the log, one per
        // attempt.
        Assert.Equal("Your progress cannot be saved: the disk is full; it is kept while the game runs and saved as soon as the disk allows.", Assert.Single(told));
        Assert.Equal(told, log.Messages(LogLevel.Warning));
        // Each error begins with the key, followed by " : ", so the first part of the split names
        // what failed.
        Assert.Equal(["Coin", "Coin", "Star"], log.Messages(LogLevel.Error).Select(message => message.Split(" : ")[0]));
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_never_replaced_and_its_key_is_not_saved_for_the_rest_of_the_run()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path))
        {
            first.CreateGameData().CurrentLevel = 7;
        }

        byte[] stored;
        using (var locked = new StoreSession(folder.Path))
        {
            stored = File.ReadAllBytes(locked.PathOf(eData.CurrentLevel));
            // The fault is set before the record is created, so the very first load of the key
            // meets it.
            FaultyDisk.PutInPlace().Unreadable.Add(locked.PathOf(eData.CurrentLevel));
            var told = new List<string>();
            SaveNotice.Shown += told.Add;

            var gameData = locked.CreateGameData();
            // The unreadable level falls back to 1, while LevelUnlocked lives in its own file and
            // still gives the 7 reached in the first run.
            Assert.Equal((1, 7), (gameData.CurrentLevel, gameData.LevelUnlocked));
            // The level becomes 2 in memory only. Writing it would destroy the 7 on disk that may
            // be readable again next time.
            gameData.CurrentLevel += 1;

            Assert.Equal(stored, File.ReadAllBytes(locked.PathOf(eData.CurrentLevel)));
            Assert.Single(told);
        }

        using var next = new StoreSession(folder.Path);
        Assert.Equal(7, next.CreateGameData().CurrentLevel);
    }

    [UnixPermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_file_without_read_permission_is_left_alone_when_the_key_changes()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path))
        {
            first.CreateGameData().Coin = 500;
        }

        using (var locked = new StoreSession(folder.Path))
        {
            // The permission is removed before loading, so the store never learns the real 500 and
            // must not save over it.
            File.SetUnixFileMode(locked.PathOf(eData.Coin), UnixFileMode.None);
            var gameData = locked.CreateGameData();
            gameData.Coin += 10;
            // Restored so that the next session can read the file and show whether it was touched.
            File.SetUnixFileMode(locked.PathOf(eData.Coin), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        using var next = new StoreSession(folder.Path);
        Assert.Equal(500, next.CreateGameData().Coin);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_before_its_key_is_reset_and_the_log_says_which_value_was_reset()
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        var damaged = Encoding.UTF8.GetBytes("random bytes where the coins were");
        File.WriteAllBytes(run.PathOf(eData.Coin), damaged);
        using var log = new LogCapture();

        Assert.Equal(0, run.Load(eData.Coin, 0));

        // The copy must hold the original bytes, since resetting the key writes the default to the
        // key's own path straight away.
        var setAside = Assert.Single(Directory.GetFiles(DamagedFiles.Folder));
        Assert.EndsWith(" Coin.dat", setAside, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Equal("""{"value":0}""", run.StoredJson(eData.Coin));
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.StartsWith("The saved Coin was damaged", StringComparison.Ordinal) && message.Contains("has been reset to its default", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_newest_damaged_files_are_kept()
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        var now = new DateTime(2025, 6, 1, 12, 0, 0);
        // The clock moves on a minute per round, so the files set aside have distinct times and a
        // clear order of age.
        Clock.Source = () => now;

        // Three files more than the limit are damaged, so numbers 0, 1 and 2 must be gone and
        // those from 3 on remain.
        for (var i = 0; i < DamagedFiles.Kept + 3; i++)
        {
            now = now.AddMinutes(1);
            File.WriteAllText(run.PathOf(eData.Star), $"damaged {i}");
            // Loading sets the damaged file aside and resets the key, which clears the way for the
            // next round.
            run.Load(eData.Star, 0);
        }

        var kept = Directory.GetFiles(DamagedFiles.Folder).Select(File.ReadAllText).Order(StringComparer.Ordinal);
        // Both sides are sorted as text, where "damaged 10" comes before "damaged 3"; sorting just
        // one side would break the match.
        Assert.Equal(Enumerable.Range(3, DamagedFiles.Kept).Select(i => $"damaged {i}").Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void A_file_far_too_large_for_its_key_is_set_aside_unread_and_the_rest_of_the_record_still_loads()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path))
        {
            first.StoreRecord(RecordFixtures.Full());
        }

        using var next = new StoreSession(folder.Path);
        var huge = next.PathOf(eData.ListWorldLeaderBoard);
        using (var file = File.OpenWrite(huge))
        {
            // 1.2 GB that take no room on the disk: a sparse file.
            file.SetLength(1_200_000_000);
        }

        // Put in place before the record loads, so that its list of reads shows whether the huge
        // file was opened for reading.
        var disk = FaultyDisk.PutInPlace();
        var gameData = next.CreateGameData();

        Assert.DoesNotContain(huge, disk.Reads);
        // Each difference is a path into the record; cutting it at the first dot, bracket or space
        // leaves the field name. One distinct name means that nothing but the leaderboard was
        // lost.
        Assert.Equal(["ListWorldLeaderBoard"], RecordComparer.Differences(RecordFixtures.Full(), gameData.Data).Select(path => path.Split('.', '[', ' ')[0]).Distinct());
        Assert.Empty(gameData.ListWorldLeaderBoard);
        // The full length shows that the file was set aside whole, not cut down.
        Assert.Equal(1_200_000_000, new FileInfo(Assert.Single(Directory.GetFiles(DamagedFiles.Folder))).Length);
    }

    [Fact]
    public void A_plain_value_in_a_file_larger_than_such_a_value_needs_is_damaged_even_when_it_reads()
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        // This is valid JSON for 5 with 4096 spaces before the number, so the size alone has to
        // condemn it; a result of 5 would mean the limit was not applied.
        File.WriteAllBytes(run.PathOf(eData.Coin), SaveUtility<int>.ToByte($$"""{"value":{{new string(' ', 4096)}}5}"""));

        Assert.Equal(0, run.Load(eData.Coin, 0));
        Assert.Single(Directory.GetFiles(DamagedFiles.Folder));
    }

    /// <summary>
    /// The cases sit just outside the range, at 0 and 1,000,001, and at the far ends of int.
    /// </summary>
    [Theory]
    [InlineData(eData.CurrentLevel, -5)]
    [InlineData(eData.CurrentLevel, 0)]
    [InlineData(eData.CurrentLevel, 1_000_001)]
    [InlineData(eData.LevelUnlocked, int.MinValue)]
    [InlineData(eData.LevelUnlocked, int.MaxValue)]
    public void A_stored_level_outside_1_to_1000000_is_damaged_and_reset(eData key, int stored)
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        // Saving does not refuse the value, so the range check under test is the one made on
        // loading.
        SaveGameData.SaveData(key, stored);

        Assert.Equal(1, run.Load(key, 1));
        Assert.Single(Directory.GetFiles(DamagedFiles.Folder));
    }

    /// <summary>
    /// Unlike the stored levels above, a resume record may hold level 0, so the lowest refused
    /// value is -1.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1_000_001, false)]
    [InlineData(0, true)]
    [InlineData(1_000_000, true)]
    public void A_resume_record_loads_only_with_a_level_from_0_to_1000000(int level, bool loads)
    {
        using var folder = new TempFolder();
        using var run = new StoreSession(folder.Path);
        SaveGameData.SaveData(eData.LevelData, new LevelData { Level = level, CanLoad = true });

        var loaded = run.Load(eData.LevelData, new LevelData());

        // CanLoad tells a loaded record from the default: at level 0 both have the same level, but
        // only the stored one has CanLoad true.
        Assert.Equal(loads ? (level, true) : (0, false), (loaded.Level, loaded.CanLoad));
        // The folder exists only once a file has been set aside, so its absence shows that an
        // accepted record was left in place.
        Assert.Equal(!loads, Directory.Exists(DamagedFiles.Folder));
    }
}
