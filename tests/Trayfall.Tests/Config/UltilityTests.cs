/*
 * Checks which tile kinds count as locked, and that unlocking updates both the live list in
 * GameData and the stored copy. The Ultility methods take no manager as argument, so the
 * constructor sets up GameData and GameConfig before each test.
 */
namespace Trayfall.Tests.Config;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;

[Collection("Host")]
public sealed class UltilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameConfig _config;

    public UltilityTests()
    {
        var managers = new Node("DontDestroy");
        // The node is inactive while the components are added, so that both are in place before
        // activation.
        managers.SetActive(false);
        managers.AddComponent<GameData>();
        _config = managers.AddComponent<GameConfig>();
        managers.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_player_has_the_kinds_from_19_to_30_locked_and_never_the_mystic_look()
    {
        // Makes sure the catalogue does hold -100, since otherwise its absence from the locked
        // list would prove nothing.
        Assert.Contains(-100, _config.TilesInfoCollection.DictTilesInfos.Keys);

        Assert.Equal(Enumerable.Range(19, 12), Ultility.GetTilesLocked());
    }

    [Fact]
    public void Unlocking_a_kind_keeps_it_once_and_stores_it()
    {
        Ultility.UnlockTile(25);
        Ultility.UnlockTile(25);

        Assert.Single(GameData.Instance!.ListIdTilesUnlocked, id => id == 25);
        Assert.DoesNotContain(25, Ultility.GetTilesLocked());
        Assert.Equal(GameData.Instance.ListIdTilesUnlocked, Stored());
    }

    [Fact]
    public void A_random_locked_kind_is_one_still_locked()
    {
        // Unlocking 19 to 29 leaves 30 as the only locked kind, which makes the random draw
        // predictable.
        for (var id = 19; id <= 29; id++)
        {
            Ultility.UnlockTile(id);
        }

        Assert.Equal(30, Ultility.GetTileLockedRandom());
    }

    [Fact]
    public void Once_every_kind_is_unlocked_there_is_no_locked_kind_to_draw()
    {
        // With 27 already unlocked, unlocking everything would show a second 27 in the sorted list
        // if it added kinds blindly.
        Ultility.UnlockTile(27);

        _config.UnlockAllTile();

        Assert.Equal(Enumerable.Range(0, 31), GameData.Instance!.ListIdTilesUnlocked.Order());
        Assert.Equal(GameData.Instance.ListIdTilesUnlocked, Stored());
        Assert.Empty(Ultility.GetTilesLocked());
        Assert.Null(Ultility.GetTileLockedRandom());
    }

    private static List<int> Stored()
    {
        var stored = new List<int>();
        SaveGameData.LoadData(eData.ListIdTilesUnlocked, ref stored);
        return stored;
    }
}
