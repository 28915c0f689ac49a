/*
 * Plays level 5 through simulated pointer events given in screen pixels, then reads the outcome
 * from the level's tray and board lists. The constructor waits for the tiles to rest, so that a
 * screen point worked out for a tile still lies on it when the pointer gets there.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class PointerTests : IDisposable
{
    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public PointerTests() => _session.WaitForRest();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_tap_on_a_tile_takes_it_into_the_tray()
    {
        var tile = _session.ReachableTile();

        _session.Host.Tap(_session.ScreenPointOf(tile));

        Assert.Equal([tile], _session.Level.ListTileChoosed);
        Assert.DoesNotContain(tile, _session.Level.ListTileNotChoosed);
    }

    [Fact]
    public void Pressing_moving_and_releasing_picks_the_tile_under_the_pointer_at_the_release()
    {
        var first = _session.ReachableTile();
        // More than 3 units apart, so that the point of one tile does not also fall on the other.
        var second = _session.ReachableTile(tile =>
            tile.ID != first.ID && Vector3.Distance(tile.Transform.Position, first.Transform.Position) > 3f);
        var host = _session.Host;

        host.PointerDown(_session.ScreenPointOf(first));
        host.Step(2);
        // Leaves the first tile for the screen's corner before going to the second; the steps
        // between let the game handle each event in turn.
        host.PointerMove(new Vector2(5f, 5f));
        host.Step(2);
        host.PointerMove(_session.ScreenPointOf(second));
        host.Step(2);
        host.PointerUp(_session.ScreenPointOf(second));
        host.Step();

        Assert.Equal([second], _session.Level.ListTileChoosed);
    }

    [Fact]
    public void A_tap_on_the_interface_picks_nothing_behind_it()
    {
        var boardCount = _session.Level.ListTileNotChoosed.Count;

        _session.Host.Tap(new Vector2(30f, 30f));
        _session.Host.Tap(new Vector2(270f, 940f));

        // Both lists are checked, so a tile that left the board without reaching the tray would
        // also fail.
        Assert.Empty(_session.Level.ListTileChoosed);
        Assert.Equal(boardCount, _session.Level.ListTileNotChoosed.Count);
    }
}
