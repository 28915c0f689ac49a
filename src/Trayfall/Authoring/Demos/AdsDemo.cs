namespace Trayfall.Authoring.Demos;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;

/// <summary>
/// The adverts on their own: the advert side as the game sets it up (facade, AdMob manager, local advert service,
/// consent), with the remote gates opened at the first level, and a menu whose buttons ask for each advert kind
/// through the facade, and for the framework's fakes. The consent form comes first, as it does in the game.
/// The demonstration runs in a data folder of its own, so nothing it stores reaches the player's progress.
/// </summary>
public static class AdsDemo
{
    private const float ButtonHeight = 150f;
    private const float ButtonGap = 26f;

    public static void Build(Scene scene, LaunchOptions options)
    {
        var admob = AdsRig.BuildAdmobManager();
        var managers = new Node("Managers");
        managers.AddComponent<MainThreadDispatcher>();
        managers.AddComponent<AnalyticsJournal>();
        managers.AddComponent<TrackingManager>();
        var remote = RemoteRig.BuildGameRemote(managers, DataFolder.Path);
        remote.remoteConfig = new LocalRemoteConfigClient(new OpenGates());
        managers.AddComponent<GameData.GameData>();
        AdsRig.Build(managers, remote, admob);

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Palette.SkyBottom;
        var canvas = Look.Canvas("Canvas", camera);
        Look.Backdrop(canvas);
        BuildMenu(canvas);
    }

    /// <summary>The demonstration's remote values: banners and interstitials from the first level on.</summary>
    private sealed class OpenGates : IRemoteSource
    {
        public string Name => "the advert demo's values";

        public Task<string> ReadAsync() => Task.FromResult("""{"startBanner": "1", "startInter": "1"}""");
    }

    private static void BuildMenu(RectTransform canvas)
    {
        var menu = canvas.Node.AddComponent<AdsDemoMenu>();
        Look.BoldLabel(canvas, "Adverts", TypeScale.Display * 0.7f, Palette.Ribbon.Outline, name: "Title").Rect().At(Anchor.Top, 0f, -90f, 1000f, 180f);
        menu.status = Look.Label(canvas, "", TypeScale.Caption, Palette.White, name: "Status");
        menu.status.Rect().At(Anchor.Top, 0f, -270f, 1000f, 120f);

        var column = Look.Element(canvas, "Buttons").At(Anchor.Center, 0f, -70f, 860f, 7 * (ButtonHeight + ButtonGap));
        (string Label, Action Press, ButtonColors Colors)[] rows =
        [
            ("Banner", menu.ShowBanner, Palette.Primary),
            ("Hide the banner", menu.HideBanner, Palette.Secondary),
            ("Interstitial", menu.ShowInterstitial, Palette.Primary),
            ("Rewarded", menu.ShowRewarded, Palette.Primary),
            ("Fake interstitial", menu.ShowFakeInterstitial, Palette.Secondary),
            ("Fake rewarded", menu.ShowFakeRewarded, Palette.Secondary),
            ("Fake banner", menu.ShowFakeBanner, Palette.Secondary),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var button = rows[i].Colors == Palette.Primary ? Look.PrimaryButton(column, rows[i].Label) : Look.SecondaryButton(column, rows[i].Label);
            button.Rect().Band(top: true, offset: i * (ButtonHeight + ButtonGap), height: ButtonHeight);
            button.Rect().SizeDelta = new Vector2(0f, ButtonHeight);
            button.OnClick.AddListener(rows[i].Press);
        }
    }
}
