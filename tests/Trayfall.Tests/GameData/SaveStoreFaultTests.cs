/*
 * Puts damaged, foreign, locked or half-written files where the save store looks, then checks what
 * a load returns, logs and leaves on disk. Content that can be read but not understood is logged
 * as an error and replaced by the default, while a file that cannot be opened keeps its bytes.
 * Names and contents are both scrambled with the device identifier that StoreSession sets, so a
 * session must be open before a test builds contents, saves or asks for a path. The identifier is
 * shared static state, so the newest session decides it for all code.
 */
namespace Trayfall.Tests.GameData;

using System.Text;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with the other "Host" classes,
/// which replace the same static host, device identifier and record.
/// </summary>
[Collection("Host")]
public sealed class SaveStoreFaultTests
{
    /// <summary>
    /// A list member, so a text is the wrong type for it and the returned object can be told from
    /// an equal copy.
    /// </summary>
    private const eData Key = eData.ListIdTilesUnlocked;

    /// <summary>
    /// Functions rather than ready arrays, because ToByte scrambles with the current device
    /// identifier and must run after the session is created. "cut short" keeps nine bytes,
    /// {"value": with nothing after the colon; "other bytes" is not scrambled at all.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> DamagedContents = new()
    {
        ["cut short"] = () => SaveUtility<int>.ToByte("""{"value":[5,6,7]}""")[..9],
        ["other bytes"] = () => Encoding.UTF8.GetBytes("this is not a saved value"),
        ["empty"] = () => [],
        ["another type"] = () => SaveUtility<int>.ToByte("""{"value":"five"}"""),
        ["no value"] = () => SaveUtility<int>.ToByte("{}"),
        ["a null value"] = () => SaveUtility<int>.ToByte("""{"value":null}"""),
        ["trailing bytes"] = () => SaveUtility<int>.ToByte("""{"value":[5]}x"""),
    };

    public static TheoryData<string> Damages => new(DamagedContents.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_loads_as_the_default_is_logged_and_is_rewritten_with_the_default(string damage)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        using var log = new LogCapture();
        File.WriteAllBytes(session.PathOf(Key), DamagedContents[damage]());
        var defaults = new List<int> { 0, 1, 2 };

        var loaded = session.Load(Key, defaults);

        // The caller's own list must come back, and the next check shows that the failed read
        // added nothing to it.
        Assert.Same(defaults, loaded);
        Assert.Equal([0, 1, 2], loaded);
        // The bare key name at Info level goes with writing the default; the locked-file test
        // below expects it to be absent.
        Assert.Contains("ListIdTilesUnlocked", log.Messages(LogLevel.Info));
        Assert.StartsWith("ListIdTilesUnlocked : ", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Equal("""{"value":[0,1,2]}""", session.StoredJson(Key));
    }

    [Fact]
    public void A_value_saved_on_another_device_is_not_found_and_its_file_is_left_alone()
    {
        using var folder = new TempFolder();
        // The session is opened only for its effect: it sets the device and folder that SaveData
        // uses.
        using (new StoreSession(folder.Path, device: "first-device"))
        {
            SaveGameData.SaveData(eData.Coin, 50);
        }

        using (var other = new StoreSession(folder.Path, device: "other-device"))
        {
            Assert.Equal(0, other.Load(eData.Coin, 0));
            // The other identifier gives Coin another file name, so the load misses the first file
            // and stores its default of 0 in a second one.
            Assert.Equal(2, other.SaveFiles.Length);
        }

        using var first = new StoreSession(folder.Path, device: "first-device");
        Assert.Equal(50, first.Load(eData.Coin, 0));
    }

    [Fact]
    public void A_file_of_the_same_name_scrambled_by_another_device_loads_as_the_default()
    {
        using var folder = new TempFolder();
        using (new StoreSession(folder.Path, device: "abcd"))
        {
            SaveGameData.SaveData(eData.Coin, 50);
        }

        // The four letters of "Coin" meet only the first four bytes of either identifier: same name, other content.
        using var other = new StoreSession(folder.Path, device: "abcdXYZ");
        using var log = new LogCapture();

        // The first four bytes still unscramble to {"va, but the fifth was mixed with "a" and is
        // now read with "X", so the JSON breaks there.
        Assert.Equal(0, other.Load(eData.Coin, 0));
        Assert.Single(other.SaveFiles);
        Assert.StartsWith("Coin : ", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Equal("""{"value":0}""", other.StoredJson(eData.Coin));
    }

    [Fact]
    public void A_file_that_cannot_be_read_keeps_the_default_in_memory_and_is_not_overwritten()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        SaveGameData.SaveData(eData.Coin, 50);
        var stored = File.ReadAllBytes(session.PathOf(eData.Coin));
        using var log = new LogCapture();

        // Holding the file open with FileShare.None makes the store's own attempt to open it fail,
        // so the load has to happen inside this block.
        using (new FileStream(session.PathOf(eData.Coin), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, session.Load(eData.Coin, 0));
        }

        Assert.StartsWith("Coin : ", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.DoesNotContain("Coin", log.Messages(LogLevel.Info));
        Assert.Equal(stored, File.ReadAllBytes(session.PathOf(eData.Coin)));
        // With the handle closed the same key loads 50 again: a failed read leaves no lasting mark
        // on the key.
        Assert.Equal(50, session.Load(eData.Coin, 0));
    }

    [Fact]
    public void A_save_that_cannot_write_logs_the_key_and_the_reason_and_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        SaveGameData.SaveData(eData.Coin, 50);
        using var log = new LogCapture();

        // A folder where the temporary file should go makes the first half of the write fail.
        Directory.CreateDirectory(session.PathOf(eData.Coin) + AtomicFile.TemporaryExtension);
        SaveGameData.SaveData(eData.Coin, 60);

        // SaveData returned normally, so the log is the only sign of failure. The old file is
        // replaced only after the temporary one is written, hence 50 below.
        Assert.StartsWith("Coin : ", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Equal(50, session.Load(eData.Coin, 0));
    }

    /// <summary>
    /// With true the temporary file is complete and holds 60, yet it must not be picked up: a value
    /// counts only once it is under the real name.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_before_the_new_file_replaced_the_old_one_leaves_the_old_value_readable(bool temporaryComplete)
    {
        using var folder = new TempFolder();
        string temporary;
        using (var crashed = new StoreSession(folder.Path))
        {
            SaveGameData.SaveData(eData.Coin, 50);
            var newContent = SaveUtility<int>.ToByte("""{"value":60}""");
            temporary = crashed.PathOf(eData.Coin) + AtomicFile.TemporaryExtension;
            // Five bytes leave {"val, as if the write had stopped midway.
            File.WriteAllBytes(temporary, temporaryComplete ? newContent : newContent[..5]);
        }

        using var next = new StoreSession(folder.Path);
        Assert.Equal(50, next.Load(eData.Coin, 0));

        // A leftover temporary file must not block the next save, which writes over it and then
        // moves it into place.
        SaveGameData.SaveData(eData.Coin, 70);
        Assert.Equal(70, next.Load(eData.Coin, 0));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void Random_bytes_as_file_contents_never_throw_and_always_load_the_default()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        // The fixed seed gives the same contents on each run, so a failure can be repeated.
        var random = new Random(20240601);
        var defaults = new DataField();
        var prefix = Encoding.UTF8.GetBytes("""{"value":""");

        for (var i = 0; i < 1000; i++)
        {
            // Every other string starts like a real file, so the reader gets past the first byte before it fails.
            var content = RandomBytes(random, i % 2 == 0 ? [] : prefix);
            // Because 2 and 5 share no factor, each of the five members meets both kinds of
            // content, 100 times each: CurrentLevel gets no prefix at i = 0 and the prefix at i =
            // 5.
            switch (i % 5)
            {
                case 0:
                    AssertLoadsDefault(session, eData.CurrentLevel, defaults.CurrentLevel, content);
                    break;
                case 1:
                    AssertLoadsDefault(session, eData.ListIdTilesUnlocked, defaults.ListIdTilesUnlocked, content);
                    break;
                case 2:
                    AssertLoadsDefault(session, eData.DictHelpInGame, defaults.DictHelpInGame, content);
                    break;
                case 3:
                    AssertLoadsDefault(session, eData.LevelData, defaults.LevelData, content);
                    break;
                default:
                    AssertLoadsDefault(session, eData.ListWorldLeaderBoard, defaults.ListWorldLeaderBoard, content);
                    break;
            }
        }
    }

    private static byte[] RandomBytes(Random random, byte[] plainPrefix)
    {
        // The upper bound is exclusive, so the tail has 0 to 199 bytes; an empty one leaves an
        // empty file or the bare prefix.
        var tail = new byte[random.Next(0, 200)];
        random.NextBytes(tail);
        // Scrambled after joining, so that the store sees the prefix as plain text once it has
        // unscrambled the file.
        return SaveUtility<int>.ToByte([.. plainPrefix, .. tail]);
    }

    private static void AssertLoadsDefault<T>(StoreSession session, eData key, T defaultValue, byte[] content)
    {
        File.WriteAllBytes(session.PathOf(key), content);
        var loaded = session.Load(key, defaultValue);
        // An int is compared by value, but a List<int> by reference, so for it the load must hand
        // back the very object passed in.
        Assert.True(EqualityComparer<T>.Default.Equals(defaultValue, loaded), $"{key} did not keep its default");
    }
}
