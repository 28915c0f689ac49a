/*
 * Checks how a whole record is created, loaded, repaired and deleted in the store. Most tests open
 * a StoreSession on a temporary folder and let CreateGameData load from it; those about
 * persistence write in a first session and read in a second, so that only the files carry the data
 * over. RecordFixtures supplies the filled record and RecordComparer names the members that
 * differ.
 */
namespace Trayfall.Tests.GameData;

using System.Reflection;
using Trayfall.Engine.Core;
using Trayfall.GameData;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class RecordLoadTests
{
    /// <summary>
    /// None and ListStarLevel get no save file. A new eData key is expected to have one unless it
    /// is excluded here as well.
    /// </summary>
    private static readonly eData[] StoredKeys = Enum.GetValues<eData>().Where(key => key is not (eData.None or eData.ListStarLevel)).ToArray();

    [Fact]
    public void A_first_run_stores_one_file_per_key_and_starts_from_the_defaults()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        using var log = new LogCapture();
        // The flag is static, so it must be false here even when an earlier test has already
        // loaded a record.
        Assert.False(GameData.allDataLoaded);

        var gameData = session.CreateGameData();

        Assert.All(StoredKeys, key => Assert.True(File.Exists(session.PathOf(key)), $"no file for {key}"));
        // The check above finds missing files; the equal count rules out extra ones.
        Assert.Equal(StoredKeys.Length, session.SaveFiles.Length);
        Assert.True(GameData.allDataLoaded);
        Assert.Contains("All Data Loaded!!!", log.Messages(LogLevel.Info));
        Assert.Equal((1, 1, 0, 0, 5), (gameData.CurrentLevel, gameData.LevelUnlocked, gameData.Coin, gameData.Star, gameData.TargetLevelChest));
        Assert.True(gameData.Music && gameData.SoundFX && gameData.Vibrate && gameData.GDPR && !gameData.FirstOpen);
        Assert.Equal((1f, 1f, 1f), (gameData.MasterVolume, gameData.MusicVolume, gameData.SoundFXVolume));
        Assert.Equal(Enumerable.Range(0, 19), gameData.ListIdTilesUnlocked);
        Assert.Equal([TypeHelp.Magnet, TypeHelp.Push, TypeHelp.Freeze, TypeHelp.AddOne], gameData.DictHelpInGame.Keys);
        Assert.All(gameData.DictHelpInGame.Values, help => Assert.Equal(0, help.Amount));
        Assert.Equal([3, 3], gameData.DictBoosterInGame.Values.Select(booster => booster.Amount));
        Assert.False(gameData.LevelData.CanLoad);
    }

    [Fact]
    public void A_full_record_saved_and_loaded_again_is_the_same_member_by_member()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path))
        {
            first.StoreRecord(RecordFixtures.Full());
        }

        using var next = new StoreSession(folder.Path);
        var gameData = next.CreateGameData();

        Assert.Empty(RecordComparer.Differences(RecordFixtures.Full(), gameData.Data));
        // The display values are not fields of the record, so they have to be filled from the
        // loaded balances.
        Assert.Equal((1234, -5, 999), (gameData.CoinFake, gameData.DiamondFake, gameData.StarFake));
    }

    [Fact]
    public void The_full_record_fixture_differs_from_a_fresh_record_in_every_member()
    {
        // Reduces each path to its top-level field: "LevelData.ListTileUnChoosed[0].ID" becomes
        // "LevelData", and "ListIdSkinSpin (count 0 vs 3)" becomes "ListIdSkinSpin".
        var differing = RecordComparer.Differences(new DataField(), RecordFixtures.Full()).Select(path => path.Split('.', '[', ' ')[0]).ToHashSet();

        Assert.All(typeof(DataField).GetFields(BindingFlags.Public | BindingFlags.Instance), field => Assert.Contains(field.Name, differing));
    }

    [Fact]
    public void One_damaged_file_leaves_the_other_keys_loading()
    {
        using var folder = new TempFolder();
        using (var first = new StoreSession(folder.Path))
        {
            first.StoreRecord(RecordFixtures.Full());
            File.WriteAllBytes(first.PathOf(eData.Coin), [1, 2, 3]);
        }

        using var next = new StoreSession(folder.Path);
        var gameData = next.CreateGameData();

        Assert.Equal(0, gameData.Coin);
        // Coin falls back to 0 from the stored 1234 and is the one path reported. This relies on
        // the key and the record field having the same name.
        Assert.Equal([eData.Coin.ToString()], RecordComparer.Differences(RecordFixtures.Full(), gameData.Data));
    }

    [Fact]
    public void A_stored_chest_target_of_zero_is_raised_to_five_and_saved()
    {
        using var folder = new TempFolder();
        using (new StoreSession(folder.Path))
        {
            // Writes the zero straight to the store, past GameData. The surrounding session is
            // opened only to direct the static SaveGameData to this folder.
            SaveGameData.SaveData(eData.TargetLevelChest, 0);
        }

        using var session = new StoreSession(folder.Path);
        Assert.Equal(5, session.CreateGameData().TargetLevelChest);
        Assert.Equal(5, session.Load(eData.TargetLevelChest, 0));
    }

    [Fact]
    public void The_rankings_are_checked_world_first_once_the_record_is_loaded()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var rankings = new RecordingRankings();

        session.CreateGameData(rankings);

        Assert.Equal(["CheckDataWorld loaded", "CheckDataCountry loaded"], rankings.Calls);
    }

    [Fact]
    public void Clearing_deletes_every_save_file_and_stores_a_fresh_record_but_leaves_the_display_values()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.Coin = 30;
        gameData.SetDataFake();
        var retired = Path.Combine(folder.Path, "123456.dat");
        File.WriteAllText(retired, "a key no longer in use");

        // Clearing goes by the files present and not by the known keys, so the retired file goes
        // too. Fresh defaults are then stored, which brings the count back to one file per key.
        SaveGameData.ClearData();

        Assert.False(File.Exists(retired));
        Assert.Equal(StoredKeys.Length, session.SaveFiles.Length);
        Assert.Equal(0, gameData.Coin);
        // The stored value must be 0 itself, since the -1 handed to Load would fail the check.
        Assert.Equal(0, session.Load(eData.Coin, -1));
        Assert.Equal(30, gameData.CoinFake);
    }

    [Fact]
    public void Deleting_all_saves_leaves_other_files_and_sub_folders_alone()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        session.CreateGameData();
        var notes = Path.Combine(folder.Path, "notes.txt");
        var nested = Path.Combine(folder.Path, "backup", "99.dat");
        var longer = Path.Combine(folder.Path, "55.data");
        File.WriteAllText(notes, "keep");
        Directory.CreateDirectory(Path.GetDirectoryName(nested)!);
        File.WriteAllText(nested, "keep");
        File.WriteAllText(longer, "keep");

        // Unlike ClearData, this stores nothing afterwards, so no save file remains. Only .dat
        // files directly in the folder go: 99.dat survives in its sub-folder, and 55.data because
        // its extension merely begins the same way.
        SaveGameManager.DeleteAllSave();

        Assert.Empty(session.SaveFiles);
        Assert.True(File.Exists(notes) && File.Exists(nested) && File.Exists(longer));
    }
}
