namespace Trayfall.Tests.Gameplay;

using System.Numerics;

[Collection("Host")]
public sealed class OutOfBoundsTests : IDisposable
{
    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public void Dispose() => _session.Dispose();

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
        _session.Host.Advance(0.5f);
        var trayPosition = inTray.Transform.Position;
        var onBoard = level.ListTileNotChoosed.Select(tile => tile.Transform.Position).ToList();

        level.CheckTilesOutSize();

        Assert.Equal(trayPosition, inTray.Transform.Position);
        Assert.Equal(onBoard, level.ListTileNotChoosed.Select(tile => tile.Transform.Position));
    }
}
