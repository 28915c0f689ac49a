/*
 * Checks that CheckTilesOutSize brings a stray board tile back to the centre and leaves tiles
 * inside the bounds or in the tray where they are. Each test gets its own running level 5, since
 * xUnit builds the class anew for each case. The tests call the check directly and step no frame
 * between it and the assertions, so physics cannot blur the exact positions compared.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class OutOfBoundsTests : IDisposable
{
    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Gravity pulls toward larger z, so the first row lies 3 units under the floor at the centre,
    /// and the other two lie past a wall, one unit above floor level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(0f, 40f, -1f)]
    [InlineData(-40f, 0f, -1f)]
    public void A_board_tile_outside_the_play_area_comes_back_to_the_centre(float x, float y, float zBeyondFloor)
    {
        var level = _session.Level;
        var tile = level.ListTileNotChoosed[0];
        var floorZ = level.BoundTop.Transform.Position.Z;
        tile.Transform.Position = new Vector3(x, y, floorZ + zBeyondFloor);

        level.CheckTilesOutSize();

        Assert.Equal(new Vector3(0f, 0f, floorZ - 1f), tile.Transform.Position);
    }

    [Fact]
    public void Tiles_inside_the_bounds_and_tiles_in_the_tray_are_left_alone()
    {
        var level = _session.Level;
        var inTray = _session.ReachableTile();
        _session.Pick(inTray);
        // Let the pick play out first, because the tile's position is compared exactly below.
        _session.Host.Advance(0.5f);
        var trayPosition = inTray.Transform.Position;
        // A tile thrown hard against a wall can sink a little into it, past its marker; only those inside count.
        var inside = level.ListTileNotChoosed.Where(tile => IsInside(level, tile.Transform.Position)).ToList();
        var onBoard = inside.Select(tile => tile.Transform.Position).ToList();

        level.CheckTilesOutSize();

        Assert.Equal(trayPosition, inTray.Transform.Position);
        // Without this, two empty lists would compare equal and the test would prove nothing.
        Assert.NotEmpty(inside);
        Assert.Equal(onBoard, inside.Select(tile => tile.Transform.Position));
    }

    private static bool IsInside(GameController level, Vector3 position) =>
        position.X > level.BoundLeft.Transform.Position.X && position.X < level.BoundRight.Transform.Position.X
        && position.Y > level.BoundBottom.Transform.Position.Y && position.Y < level.BoundTop.Transform.Position.Y
        && position.Z <= level.BoundTop.Transform.Position.Z + 1f;
}
