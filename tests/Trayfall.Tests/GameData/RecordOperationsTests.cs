/*
 * Runs the record's operations against a real save folder and checks what reached the disk, not
 * only what memory holds. The theory takes a case by name, runs it on a record in one
 * StoreSession, then loads a second record from the same folder and compares the two readings. The
 * remaining tests fix how units are counted, that an operation writes no other member, and that
 * the lists naming the record's members match.
 */
namespace Trayfall.Tests.GameData;

using System.Reflection;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Gameplay;

/// <summary>The record's operations save what they change and tell the counters; its four lists of members agree.</summary>
[Collection("Host")]
public sealed class RecordOperationsTests
{
    /// <summary>
    /// Built on access, after the static dictionary below has been filled. Only names reach the
    /// test framework; the delegates are looked up inside the test.
    /// </summary>
    public static TheoryData<string> Operations => new(OperationsByName.Keys);

    /// <summary>
    /// Read returns something that compares by content: a list is joined into text, so 4, 9, 2
    /// becomes "4,9,2" and a changed order counts as a difference.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameData> Run, eData Key, Func<GameData, object> Read)> OperationsByName = new()
    {
        ["use a help"] = (data => data.UseHelp(TypeHelp.Freeze), eData.DictHelpInGame, data => data.DictHelpInGame[TypeHelp.Freeze].Amount),
        ["use a booster"] = (data => data.UseBooster(TypeBooster.Time), eData.DictBoosterInGame, data => data.DictBoosterInGame[TypeBooster.Time].Amount),
        ["book a level's kinds"] = (data => data.BookLevelKinds([4, 9, 2]), eData.ListIdTileInPreviousLevel, data => string.Join(",", data.ListIdTileInPreviousLevel)),
        ["unlock kinds"] = (data => data.UnlockTiles([25, 3, 25]), eData.ListIdTilesUnlocked, data => string.Join(",", data.ListIdTilesUnlocked)),
        ["change a member in place"] = (data => data.Change(eData.DictHelpInGame, () => data.DictHelpInGame[TypeHelp.Push].AddedTutorial = true), eData.DictHelpInGame, data => data.DictHelpInGame[TypeHelp.Push].AddedTutorial),
        ["credit coins"] = (data => data.CollectItem(new Trayfall.Config.CurrencyInfo(Trayfall.Config.ItemResourceType.Coin, 40), setFake: false), eData.Coin, data => data.Coin),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_saves_its_member_and_tells_the_counters(string operation)
    {
        var (run, _, read) = OperationsByName[operation];
        using var folder = new TempFolder();
        object expected;
        var updates = 0;
        using (var first = new StoreSession(folder.Path))
        {
            var data = first.CreateGameData();
            // Registered after the record is created, so a post made while loading is not counted.
            EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => updates++);
            run(data);
            expected = read(data);
        }

        // The first session has ended, so this record can get the value only from the folder.
        using var next = new StoreSession(folder.Path);
        Assert.Equal(expected, read(next.CreateGameData()));
        Assert.True(updates >= 1, $"{operation} did not post UpdateData");
    }

    [Fact]
    public void Using_units_takes_one_each_time()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var data = session.CreateGameData();

        data.UseBooster(TypeBooster.Lightning);
        data.UseBooster(TypeBooster.Lightning);
        data.UseHelp(TypeHelp.Magnet);

        // A new record holds 3 of each booster, so two uses leave 1. Helps start at 0 and have no
        // floor: one use gives -1.
        Assert.Equal(1, data.DictBoosterInGame[TypeBooster.Lightning].Amount);
        Assert.Equal(-1, data.DictHelpInGame[TypeHelp.Magnet].Amount);
    }

    [Fact]
    public void An_operation_saves_only_its_own_member()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var data = session.CreateGameData();
        var coinsFile = File.GetLastWriteTimeUtc(session.PathOf(eData.Coin));
        // Set on the data object directly, which writes nothing. If UseHelp saved the whole
        // record, 999 would reach the Coin file.
        data.Data.Coin = 999;

        data.UseHelp(TypeHelp.Push);

        Assert.Equal(coinsFile, File.GetLastWriteTimeUtc(session.PathOf(eData.Coin)));
        // The default of -1 tells a stored 0 from a missing file.
        Assert.Equal(0, session.Load(eData.Coin, -1));
    }

    /// <summary>
    /// The record is listed four times: its fields, the storage keys, the load and save order, and the owner's
    /// properties. A member added to one list and not the others is not stored, or stored under another key.
    /// </summary>
    [Fact]
    public void The_fields_the_keys_the_load_order_and_the_properties_name_the_same_members_in_the_same_order()
    {
        var fields = typeof(DataField).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name).ToList();
        // Sorted by number, because the numeric order of the keys must follow the order in which
        // the fields are declared. The two keys left out have no field.
        var keys = Enum.GetValues<eData>().Where(key => key is not (eData.None or eData.ListStarLevel)).OrderBy(key => (int)key).Select(key => key.ToString()).ToList();
        var loadOrder = GameDataControl.KeysInOrder().Select(key => key.ToString()).ToList();
        var properties = typeof(GameData).GetProperties().Select(property => property.Name).ToHashSet();

        Assert.Equal(fields, keys);
        Assert.Equal(fields, loadOrder);
        // Properties are checked for presence only; their order and any further ones do not
        // matter.
        Assert.DoesNotContain(fields, name => !properties.Contains(name));
    }
}
