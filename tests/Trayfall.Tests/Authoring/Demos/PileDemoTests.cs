/*
 * Drops the demo's pile of tiles in a headless host and checks that it settles within the play
 * area. The constructor loads the scene and finds the dropper, then each test runs until the tiles
 * sleep and compares their positions with the bounds seen by the main camera.
 */
namespace Trayfall.Tests.Authoring.Demos;

using Trayfall.Authoring;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class PileDemoTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PileDropper _dropper;

    public PileDemoTests()
    {
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(DemoCatalog.Prepare("pile", new LaunchOptions { Level = PileDemo.DefaultLevel })!);
        _host.Step(2);
        _dropper = SceneManager.FindActiveComponent<PileDropper>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_largest_pile_dropped_on_the_floor_comes_to_rest_inside_the_bounds()
    {
        Assert.Equal(180, _dropper.Count);

        Assert.True(RunUntilAtRest(), $"{Tiles().Count(tile => !tile.Rigidbody.IsSleeping)} tiles still moving");

        AssertAllInside();
    }

    [Fact]
    public void Tiles_thrown_back_by_Push_land_inside_the_walls_again()
    {
        Assert.True(RunUntilAtRest());

        // Picks indexes 0, 9, 18 and so on, which is 20 of 180 tiles, spread through the pile.
        foreach (var tile in Tiles().Where((_, index) => index % 9 == 0))
        {
            tile.OnChoose();
            tile.OnPush();
        }

        Assert.True(RunUntilAtRest());
        AssertAllInside();
    }

    /// <summary>
    /// Sleeping is not enough by itself: before the first drop there may be no tiles, and All is
    /// true for an empty list. The run gives up after 40 seconds.
    /// </summary>
    private bool RunUntilAtRest() =>
        _host.RunUntil(() => _dropper.Dropped == _dropper.Count && Tiles().All(tile => tile.Rigidbody.IsSleeping), 40f);

    private void AssertAllInside()
    {
        var bounds = PileDemo.PlayBounds(Camera.Main!);
        Assert.All(Tiles(), tile =>
        {
            var position = tile.Transform.Position;
            Assert.InRange(position.X, bounds.X, bounds.X + bounds.Width);
            Assert.InRange(position.Y, bounds.Y, bounds.Y + bounds.Height);
            // Tiles rest on the low side of FloorZ and may be stacked up to 4 units from it.
            Assert.InRange(position.Z, PlayAreaStage.FloorZ - 4f, PlayAreaStage.FloorZ);
        });
    }

    private List<Tile> Tiles() => _dropper.Node.GetComponentsInChildren<Tile>();
}
