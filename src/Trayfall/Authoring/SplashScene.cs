namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Analytics;
using Trayfall.Time;

/// <summary>
/// The first scene: the long-lived managers' object (which loads the player's record, starts the analytics, the
/// remote configuration and the advert side, starts the music and watches the network and the game's version), a
/// camera and the title.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        var admob = AdsRig.BuildAdmobManager();
        var managers = new Node("DontDestroy");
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
        managers.AddComponent<PoolingManager>();
        AudioRig.Build(managers);
        managers.AddComponent<PlayMusicOnStart>();
        ConnectivityRig.Build(managers);

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Palette.SkyBottom;

        var canvas = Look.Canvas("Title Canvas");
        ScreenFitting.FollowDevice(canvas);
        Look.Backdrop(canvas).RaycastTarget = false;
        var title = Look.BoldLabel(canvas, "Trayfall", TypeScale.Display, Palette.Ribbon.Outline, name: "Title");
        title.Rect().At(Anchor.Center, 0f, 140f, 1000f, 220f);
        var subtitle = Look.Label(canvas, "tap · match three · clear the pile", TypeScale.Body, Palette.White.WithAlpha(0.92f), name: "Subtitle");
        subtitle.Rect().At(Anchor.Center, 0f, 0f, 1000f, 80f);
    }
}
