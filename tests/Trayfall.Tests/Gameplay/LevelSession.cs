namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Helps;
using Trayfall.GameData;
using Trayfall.Services.Remote;

/// <summary>
/// The real level scene in a headless host, started as the executable starts it with a level asked for: the splash,
/// whose managers load the record, then the level at the chosen number behind the curtain. The player has answered
/// the advert consent already (so its form never covers the level), and the bottom banner shows only where a test
/// asks for it: it comes on the advert service's own time and lifts the screen to make room when it does. It records
/// the level's victory and loss events.
/// </summary>
public sealed class LevelSession : IDisposable
{
    private const float ReadySeconds = 30f;

    private LevelSession(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public GameController Level => GameController.Instance!;

    public GamePlayMenu Menu => GamePlayMenu.Instance!;

    /// <summary>The victories and losses posted so far, in order.</summary>
    public List<EventID> Endings { get; } = new();

    /// <summary>Starts the level and waits until play has begun (the pile has landed).</summary>
    /// <param name="beforeLevel">Runs once the player's record and the configuration are loaded, before the level is set up.</param>
    /// <param name="banner">Whether the bottom banner shows from its level on, as in the game.</param>
    public static LevelSession Start(int level, string? dataDirectory = null, Action? beforeLevel = null, float frameDeltaTime = 1f / 60f, (int Width, int Height)? screenSize = null, bool banner = false)
    {
        var session = Open(level, dataDirectory, beforeLevel, frameDeltaTime, screenSize, banner);
        try
        {
            session.WaitUntilPlaying();
        }
        catch
        {
            session.Dispose();
            throw;
        }

        return session;
    }

    /// <summary>Starts the level without waiting for it.</summary>
    public static LevelSession Open(int level, string? dataDirectory = null, Action? beforeLevel = null, float frameDeltaTime = 1f / 60f, (int Width, int Height)? screenSize = null, bool banner = false)
    {
        var size = screenSize ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataDirectory,
            FrameDeltaTime = frameDeltaTime,
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
        });
        var session = new LevelSession(host);

        // Levels are played online, whatever the machine running the tests has; a test that wants otherwise says so.
        Network.Probe = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        SceneCatalog.RegisterAll();
        StartSequence.Begin(level, () =>
        {
            GameData.Instance!.GDPRShowed = true;
            if (!banner)
            {
                GameRemote.Instance!.startBanner = int.MaxValue;
            }

            beforeLevel?.Invoke();
        });
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => session.Endings.Add(EventID.Victory));
        EventDispatcher.RegisterListener(EventID.Lose, (_, _) => session.Endings.Add(EventID.Lose));
        host.Step();
        return session;
    }

    public void WaitUntilPlaying()
    {
        if (!Host.RunUntil(() => GameController.IsInstanceValid() && Level.SpawnDone, ReadySeconds))
        {
            throw new TimeoutException($"level {Level.currentLevel} did not start playing within {ReadySeconds} s");
        }
    }

    /// <summary>Lets the pile come to rest, so that a tile aimed at stays where it was seen.</summary>
    public void WaitForRest() =>
        Host.RunUntil(() => Level.ListTileNotChoosed.All(tile => tile.Rigidbody.IsSleeping), maxSeconds: 10f);

    /// <summary>Where a tile appears on the screen.</summary>
    public Vector2 ScreenPointOf(Tile tile) => ScreenPointOf(tile.Transform.Position);

    /// <summary>Where a world point (of the floor, or of the gameplay screen) appears on the screen.</summary>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        var point = Level.CameraView.WorldToScreenPoint(worldPoint);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A board tile that a tap at its centre reaches.</summary>
    public Tile ReachableTile(Func<Tile, bool>? where = null) =>
        Level.ListTileNotChoosed.First(tile => (where?.Invoke(tile) ?? true) && Level.TileAt(ScreenPointOf(tile)) == tile);

    /// <summary>A new tile of the kind on the board, taken straight from the pool.</summary>
    public Tile AddTile(int id, bool mystic = false) => Level.CreateTile(id, mystic);

    /// <summary>The gameplay screen's button of a help.</summary>
    public HelpInGameHandler HelpButton(TypeHelp help) => Menu.ListBoosterHandlers.Single(button => button.TypeHelp == help);

    /// <summary>Plays level 1's guided first triple as a player does (the pointed tile, then the two beside it), leaving free play.</summary>
    public void PlayTheGuide()
    {
        var layout = Level.CurrentLevelSetup!.ListTile;
        foreach (var tile in new[] { layout[1], layout[0], layout[2] })
        {
            Host.Tap(ScreenPointOf(tile));
            Host.Advance(0.4f);
        }

        Host.Advance(1.5f);
    }

    /// <summary>Takes a tile into the tray as a tap would.</summary>
    public void Pick(Tile tile) => Level.ChooseTile(tile, claim: true, animationMove: true, useAudio: true);

    public void Dispose() => Host.Dispose();
}
