namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;

/// <summary>
/// The real level scene in a headless host, loaded after the splash's managers as the executable does, and
/// waited on until play has begun; for the tests of the gameplay screen.
/// </summary>
internal sealed class ScreenSession : IDisposable
{
    private const float ReadySeconds = 30f;

    private ScreenSession(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public GameController Level => GameController.Instance!;

    public GamePlayMenu Menu => GamePlayMenu.Instance!;

    public static GameData Record => GameData.Instance!;

    /// <summary>Plays <paramref name="level"/>; <paramref name="beforeLevel"/> may change the player's record before the level reads it.</summary>
    public static ScreenSession Start(int level, Action<GameData>? beforeLevel = null, HeadlessHostOptions? options = null)
    {
        var session = new ScreenSession(new HeadlessHost(options));
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SceneNames.Splash).Completed += _ =>
        {
            Record.CurrentLevel = level;
            beforeLevel?.Invoke(Record);
        };
        SceneManager.LoadScene(SceneNames.GamePlay);
        if (!session.Host.RunUntil(() => GameController.IsInstanceValid() && GameController.Instance!.SpawnDone, ReadySeconds))
        {
            session.Dispose();
            throw new TimeoutException($"level {level} did not start within {ReadySeconds} s");
        }

        return session;
    }

    /// <summary>Where a world point appears on the screen, in pixels from the top-left.</summary>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        var point = Level.CameraView.WorldToScreenPoint(worldPoint);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A new board tile from the pool, dropped just above the floor at a point of it (the middle by default).</summary>
    public Tile NewTile(int id, bool mystic = false, Vector2 onFloor = default)
    {
        var tile = Level.CreateTile(id, mystic);
        tile.Transform.Position = new Vector3(onFloor, -0.5f);
        return tile;
    }

    /// <summary>The picture of a kind (<see cref="Tile.IDMysthic"/> for the mystic look).</summary>
    public static Texture? PictureOf(int id) => GameConfig.Instance!.TilesInfoCollection.DictTilesInfos[id].Texture;

    public static Texture? ShownPicture(Tile tile) => tile._renderer.Material.MainTexture;

    public void Dispose() => Host.Dispose();
}
