namespace Trayfall.Tests.Support;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Home;

/// <summary>
/// The game in a headless host, started as the executable starts it: the splash, then the first scene its waiters
/// choose. A later launch is one whose record already marks the first opening. As in a level test, the game is
/// online and the player has answered the advert consent already.
/// </summary>
public sealed class GameStart : IDisposable
{
    private GameStart(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    /// <summary>Starts the game; <paramref name="prepare"/> runs once the record is loaded, before the splash's waiters start.</summary>
    public static GameStart Begin(string? dataDirectory = null, bool laterLaunch = false, int? level = null, Action? prepare = null)
    {
        var start = new GameStart(new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDirectory }));
        Network.Probe = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        SceneCatalog.RegisterAll();
        StartSequence.Begin(level, () =>
        {
            GameData.Instance!.GDPRShowed = true;
            if (laterLaunch)
            {
                GameData.Instance!.FirstOpen = true;
            }

            prepare?.Invoke();
        });
        return start;
    }

    /// <summary>A later launch, run until the home screen answers the pointer.</summary>
    public static GameStart AtHome(string? dataDirectory = null, Action? prepare = null)
    {
        var start = Begin(dataDirectory, laterLaunch: true, prepare: prepare);
        if (!start.Host.RunUntil(() => HomeMenu.IsInstanceValid() && ScreenButtons.Reachable(HomeMenu.Instance!.BtnPlay) is not null, maxSeconds: 10f))
        {
            start.Dispose();
            throw new TimeoutException("the home screen did not come up");
        }

        return start;
    }

    /// <summary>The splash's hand-over, found while it is still inactive (before the waiters start).</summary>
    public static SplashSceneManager SplashWaiter() =>
        SceneManager.GetSceneByName(SceneNames.Splash)!.RootNodes.Select(node => node.GetComponent<SplashSceneManager>()).OfType<SplashSceneManager>().Single();

    public bool RunUntilScene(string name, float maxSeconds = 10f) =>
        Host.RunUntil(() => SceneManager.ActiveScene.Name == name && SceneManager.LoadedScenes.Count == 1, maxSeconds);

    public void Dispose() => Host.Dispose();
}
