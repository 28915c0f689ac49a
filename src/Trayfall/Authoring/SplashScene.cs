namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Ads;
using Trayfall.Services.Analytics;
using Trayfall.Time;

/// <summary>
/// The first scene: the title card, drawn in the very first frame; the AdMob manager on its own object; the
/// long-lived managers' object (which loads the player's record, starts the analytics, the remote configuration and
/// the advert side, watches the network and the game's version, and carries the audio, the pools, the curtain and
/// the toasts); and the splash's waiters, which hand over to the first real scene. The managers are made, and the
/// waiters come to life, one frame after the title card shows.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    /// <summary>
    /// The longest the splash waits for the record, the ads facade and the remote configuration. The remote
    /// configuration never answers here, so this is how long the splash lasts: short enough that the home screen
    /// answers within a second and a half of the start.
    /// </summary>
    public const float MaxWaitSeconds = 0.3f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Palette.SkyBottom;
        var canvas = Look.Canvas("Title Canvas");
        ScreenFitting.FollowDevice(canvas);
        TitleArt.Build(canvas);

        var boot = new Node("SplashBoot").AddComponent<SplashBoot>();
        boot._makeManagers = Managers;
        boot._waiters = Waiters(canvas.Node.GetComponent<Canvas>()!);
    }

    /// <summary>The AdMob manager's object, then the long-lived managers' object: made inactive, they come to life in that order.</summary>
    private static IReadOnlyList<Node> Managers()
    {
        // As a scene's builder does: nothing made here wakes before the whole of it is wired.
        using var scope = new ConstructionScope();
        var admob = AdsRig.BuildAdmobManager();
        admob.Node.SetActive(false);
        return [admob.Node, LongLived(admob)];
    }

    private static Node LongLived(AdmobManager admob)
    {
        var managers = new Node("DontDestroy");
        managers.SetActive(false);
        managers.AddComponent<DontDestroy>();
        managers.AddComponent<MainThreadDispatcher>();
        managers.AddComponent<AnalyticsJournal>();
        managers.AddComponent<TrackingManager>();
        var remote = RemoteRig.BuildGameRemote(managers, DataFolder.Path);
        RemoteRig.BuildFirebaseRemote(managers);
        managers.AddComponent<DateTimeManager>().Configure(TypeRequest.NetworkMixed, useLocalDateTimeOnNetError: true);
        // The configuration comes before the record: loading the record brings the rankings up to date, and
        // they draw their players' countries from the configuration's country table.
        managers.AddComponent<GameConfig>();
        managers.AddComponent<GameData>();
        AdsRig.Build(managers, remote, admob);
        managers.AddComponent<TimeManager>();
        managers.AddComponent<PoolingManager>();
        AudioRig.Build(managers);
        ConnectivityRig.Build(managers);
        managers.AddComponent<SceneLoadManager>();
        CurtainLayout.Build(managers);
        ToastLayer.Build(managers);
        return managers;
    }

    /// <summary>The splash's waiters, and what it gets ready meanwhile: the sounds and the music of the run, the interface's pictures and the type sizes of the theme.</summary>
    private static Node Waiters(Canvas canvas)
    {
        var waiters = new Node("Splash");
        waiters.SetActive(false);
        waiters.AddComponent<SplashSceneManager>().maxTimeWaitLoadSceneStart = MaxWaitSeconds;
        waiters.AddComponent<SplashSceneController>();
        var preload = waiters.AddComponent<SplashPreload>();
        preload._canvas = canvas;
        preload._music = [eMusicName.BGM];
        preload._fontPath = Look.FontPath;
        preload._textSizes = [TypeScale.Title, TypeScale.Heading, TypeScale.Heading * 0.9f, TypeScale.Body, TypeScale.Caption, TypeScale.Small];
        preload._pictureFolders = ["ui"];
        return waiters;
    }
}
