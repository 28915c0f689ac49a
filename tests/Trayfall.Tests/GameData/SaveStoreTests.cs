/*
 * Fixes the format of the save files and checks that values survive a save and a load. Saves and
 * StoredForms share their case names: the theory runs the save found under a name and compares the
 * unscrambled file with the JSON listed under the same name. One test checks the raw file name and
 * bytes for a short device identifier, and the others use the fixed default one. Files already on
 * disk have this format, so a change that alters an expected text also affects reading them.
 */
namespace Trayfall.Tests.GameData;

using System.Numerics;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

[Collection("Host")]
public sealed class SaveStoreTests
{
    /// <summary>
    /// The saves are delegates because SaveData writes to whichever session is open when it runs.
    /// Some values are chosen to expose a loss: the long is beyond 2^53, so passing through a
    /// double would change its digits, and 0.1f must not come out as a longer decimal. LevelData's
    /// lists are filled without "new", so the class has to create them itself.
    /// </summary>
    private static readonly Dictionary<string, (eData Key, Action Save)> Saves = new()
    {
        ["bool"] = (eData.Music, () => SaveGameData.SaveData(eData.Music, false)),
        ["int"] = (eData.Coin, () => SaveGameData.SaveData(eData.Coin, -12)),
        ["long"] = (eData.TimeReach, () => SaveGameData.SaveData(eData.TimeReach, 638_712_345_678_901_234L)),
        ["float"] = (eData.MasterVolume, () => SaveGameData.SaveData(eData.MasterVolume, 0.1f)),
        ["text"] = (eData.UserName, () => SaveGameData.SaveData(eData.UserName, "Player#12345678")),
        ["list of int"] = (eData.ListIdTilesUnlocked, () => SaveGameData.SaveData(eData.ListIdTilesUnlocked, new List<int> { 3, 1, 2 })),
        ["empty list"] = (eData.ListIdSkinSpin, () => SaveGameData.SaveData(eData.ListIdSkinSpin, new List<int>())),
        ["helps"] = (eData.DictHelpInGame, () => SaveGameData.SaveData(eData.DictHelpInGame, new DataField().DictHelpInGame)),
        ["boosters"] = (eData.DictBoosterInGame, () => SaveGameData.SaveData(eData.DictBoosterInGame, new DataField().DictBoosterInGame)),
        ["level"] = (eData.LevelData, () => SaveGameData.SaveData(eData.LevelData, new LevelData
        {
            ListTileUnChoosed = { new TileData { ID = 3, IsMysthic = true, Position = new Vector3(1.5f, -2f, 0.25f), Euler = new Vector3(0f, 90f, 180f) } },
            ListTileChoosed = { 4, 5 },
            TimeRemaining = 12.5f,
            Level = 7,
            StarCollected = 3,
            MaxTilesChoose = 8,
            CanLoad = true,
            ListSymbol = { 1, 2 },
        })),
        ["rankings"] = (eData.ListWorldLeaderBoard, () => SaveGameData.SaveData(eData.ListWorldLeaderBoard, new List<LeaderBoardUserData>
        {
            new() { UserID = "12345678", TimeReach = 42, Level = 9, UserName = "User#12345678", CountryCode = "FR" },
        })),
    };

    /// <summary>
    /// Each name here must also be a key of Saves, or the lookup in the theory throws. The forms
    /// show that a dictionary is stored as a "list" of key and value pairs, enum keys as numbers,
    /// and whole floats without a decimal point: -2f becomes -2.
    /// </summary>
    public static TheoryData<string, string> StoredForms => new()
    {
        { "bool", """{"value":false}""" },
        { "int", """{"value":-12}""" },
        { "long", """{"value":638712345678901234}""" },
        { "float", """{"value":0.1}""" },
        { "text", """{"value":"Player#12345678"}""" },
        { "list of int", """{"value":[3,1,2]}""" },
        { "empty list", """{"value":[]}""" },
        {
            "helps",
            """{"value":{"list":[{"key":1,"value":{"Amount":0,"ClickedTutorial":false,"AddedTutorial":false}},{"key":2,"value":{"Amount":0,"ClickedTutorial":false,"AddedTutorial":false}},{"key":3,"value":{"Amount":0,"ClickedTutorial":false,"AddedTutorial":false}},{"key":4,"value":{"Amount":0,"ClickedTutorial":false,"AddedTutorial":false}}]}}"""
        },
        { "boosters", """{"value":{"list":[{"key":1,"value":{"Amount":3,"Used":false}},{"key":2,"value":{"Amount":3,"Used":false}}]}}""" },
        {
            "level",
            """{"value":{"ListTileUnChoosed":[{"ID":3,"IsMysthic":true,"Position":{"x":1.5,"y":-2,"z":0.25},"Euler":{"x":0,"y":90,"z":180}}],"ListTileChoosed":[4,5],"TimeRemaining":12.5,"Level":7,"StarCollected":3,"MaxTilesChoose":8,"CanLoad":true,"ListSymbol":[1,2]}}"""
        },
        { "rankings", """{"value":[{"UserID":"12345678","TimeReach":42,"Level":9,"UserName":"User#12345678","CountryCode":"FR"}]}""" },
    };

    [Fact]
    public void A_stored_file_is_named_by_the_scrambled_key_name_in_decimal_and_holds_the_scrambled_holder()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path, device: "abc");

        SaveGameData.SaveData(eData.Coin, 7);

        // "Coin" xor "abca" is 34 13 10 15; {"value":7} xor "abcabcabcab" follows.
        var file = Assert.Single(session.SaveFiles);
        // The scrambled bytes are written one after another in decimal, without padding or
        // separators: "C" is 67, and 67 xor 97 for "a" gives 34.
        Assert.Equal("34131015.dat", Path.GetFileName(file));
        // The identifier starts again at its first letter for the contents: "{" is 123, and 123
        // xor 97 gives 26. The 0 is the "a" of "value" meeting the "a" of the identifier.
        Assert.Equal(new byte[] { 26, 64, 21, 0, 14, 22, 4, 64, 89, 86, 31 }, File.ReadAllBytes(file));
    }

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void Each_stored_type_is_written_as_compact_json_of_its_holder(string storedType, string json)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var (key, save) = Saves[storedType];

        // Runs only now, when the session has set the folder and the device.
        save();

        Assert.Equal(json, session.StoredJson(key));
    }

    [Fact]
    public void A_key_without_a_file_keeps_its_default_and_gets_a_file_holding_it()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);

        Assert.Equal(1, session.Load(eData.CurrentLevel, 1));

        Assert.Equal("""{"value":1}""", session.StoredJson(eData.CurrentLevel));
        // Another default shows that the 1 comes from the file written by the first load.
        Assert.Equal(1, session.Load(eData.CurrentLevel, 99));
    }

    [Fact]
    public void An_empty_list_loads_as_an_empty_list_not_as_the_default()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        SaveGameData.SaveData(eData.ListIdTilesUnlocked, new List<int>());

        // The default has two entries, so treating an empty list as a missing value would show up
        // here.
        Assert.Empty(session.Load(eData.ListIdTilesUnlocked, new List<int> { 1, 2 }));
    }

    [Fact]
    public void A_text_outside_ascii_reads_back_unchanged()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        // Mixes quotes and a backslash, which JSON must escape, with characters of two and three
        // UTF-8 bytes and an emoji that takes two chars in a string.
        const string name = "Zoë \"Ω\" 名前 🎲 <b>\\";
        SaveGameData.SaveData(eData.UserName, name);

        Assert.Equal(name, session.Load(eData.UserName, ""));
    }

    [Fact]
    public void Decimals_that_json_has_no_number_for_still_save_and_read_back()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        SaveGameData.SaveData(eData.CountDownTimeSpin, float.NaN);
        SaveGameData.SaveData(eData.StartAngleSpin, float.NegativeInfinity);

        // Both defaults are ordinary numbers, so NaN and negative infinity can come only from the
        // files.
        Assert.True(float.IsNaN(session.Load(eData.CountDownTimeSpin, -1f)));
        Assert.Equal(float.NegativeInfinity, session.Load(eData.StartAngleSpin, 0f));
    }
}
