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

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_largest_pile_dropped_on_the_floor_comes_to_rest_inside_the_bounds()
    {
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(DemoCatalog.Prepare("pile", new LaunchOptions { Level = PileDemo.DefaultLevel })!);
        _host.Step();
        var dropper = SceneManager.FindActiveComponent<PileDropper>()!;
        _host.Step();
        Assert.Equal(180, dropper.Count);

        var settled = _host.RunUntil(() => dropper.Dropped == dropper.Count && Tiles().All(tile => tile.Rigidbody.IsSleeping), 40f);

        Assert.True(settled, $"{Tiles().Count(tile => !tile.Rigidbody.IsSleeping)} tiles still moving");
        var bounds = PileDemo.PlayBounds(Camera.Main!);
        Assert.All(Tiles(), tile =>
        {
            var position = tile.Transform.Position;
            Assert.InRange(position.X, bounds.X, bounds.X + bounds.Width);
            Assert.InRange(position.Y, bounds.Y, bounds.Y + bounds.Height);
            Assert.InRange(position.Z, PileDemo.FloorZ - 4f, PileDemo.FloorZ);
        });
    }

    private static List<Tile> Tiles() => SceneManager.FindActiveComponent<PileDropper>()!.Node.GetComponentsInChildren<Tile>();
}
