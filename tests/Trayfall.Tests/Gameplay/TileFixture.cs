/*
 * Builds the small world the tile tests run in: a headless host with configuration, pools and a
 * camera, but no level scene. The host comes first, as a field initialiser, and the constructor
 * then registers the templates before it adds the managers. Disposing the fixture disposes the
 * host.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Pooling;
using Trayfall.Gameplay;

/// <summary>A host with the configuration, the pools and a level-like camera; tiles float unless gravity is switched on.</summary>
internal sealed class TileFixture : IDisposable
{
    public static readonly Vector3 CameraPosition = new(0f, 0f, -16f);

    private readonly HeadlessHost _host = new();

    public TileFixture()
    {
        WorldTemplates.Register();
        var managers = new Node("Managers");
        managers.AddComponent<GameConfig>();
        managers.AddComponent<PoolingManager>();
        Camera = new Node("Main Camera").AddComponent<Camera>();
        Camera.Transform.Position = CameraPosition;
        // Gravity is static, so a test that wants tiles to fall sets it after making the fixture.
        PhysicsWorld.Gravity = Vector3.Zero;
    }

    public Camera Camera { get; }

    public GameConfig Config => GameConfig.Instance!;

    public Tile NewTile(int id = 0, bool mystic = false, Vector3 position = default)
    {
        var tile = (Tile)PoolingManager.Instance!.GetObject(ePrefabPool.Tile, null, position)!;
        // The pool may hand back a tile used before, so its kind and look are set on each request.
        tile.SetData(id, mystic);
        return tile;
    }

    public Texture? PictureOf(int id) => Config.TilesInfoCollection.DictTilesInfos[id].Texture;

    public void Advance(float seconds) => _host.Advance(seconds);

    public void Dispose() => _host.Dispose();
}
