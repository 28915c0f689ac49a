namespace Trayfall.Authoring;

using Trayfall.Authoring.Screens;
using Trayfall.Config;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Consent;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Remote;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The advert side as the splash sets it up: the AdMob manager on its own object (made before everything else,
/// since it switches the log off before the other managers speak), then the adverts' canvas under the managers'
/// object, the ads facade with its loading overlay, the local advert service under the AdMob manager (which
/// takes the remote configuration's seat), the consent gatherer, and the framework's app-open and native managers.
/// </summary>
public static class AdsRig
{
    /// <summary>The first problem of the advert deployment settings, as one line for the player; null when both files are fine.</summary>
    public static string? CheckDeployment()
    {
        try
        {
            DeploymentSettings.Load<LocalAdvertSettings>(LocalAdvertSettings.ResourcePath);
            DeploymentSettings.Load<KorvanSettings>(KorvanSettings.ResourcePath);
            return null;
        }
        catch (DeploymentSettingsException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>The AdMob manager, still without its client; <see cref="Build"/> completes it.</summary>
    public static AdmobManager BuildAdmobManager()
    {
        var admob = new Node("AdmobManager").AddComponent<AdmobManager>();
        admob.keepLog = Verbosity.KeepLog;
        return admob;
    }

    public static void Build(Node managers, GameRemote remote, AdmobManager admob)
    {
        var canvas = AdvertCanvasLayout.Build(managers);
        var settings = DeploymentSettings.Load<LocalAdvertSettings>(LocalAdvertSettings.ResourcePath);
        var stage = new AdvertStage(canvas.Node, settings);
        var service = new LocalAdvertService(settings, stage);

        var api = managers.AddComponent<API>();
        (api.loadingObj, api.loadingInfoText) = AdvertCanvasLayout.LoadingOverlay(canvas);
        managers.AddComponent<AppOpenAdManager>();
        managers.AddComponent<NativeAdsAdmod>();

        admob.client = service;
        admob.bannerId = remote.admobIdsDF.bannerSingle;
        admob.interstitialId = admob.interstitialIdDefault = remote.interAdsIdDF;
        admob.rewardId = admob.rewardIdDefault = remote.rewardAdsIdDF;
        remote.admobManager = admob;

        managers.AddComponent<GDPRPopup>().consent = new LocalConsentService(service, stage, ConsentFormMayShow);
    }

    /// <summary>
    /// The consent form waits until the game is somewhere an advert may be asked for: past the splash, and at a
    /// level the first banner or interstitial is allowed at (so the first launch's guided level is never interrupted),
    /// but not over the screens that follow a win, whose booking has already moved the level on.
    /// </summary>
    private static bool ConsentFormMayShow() =>
        SceneManager.ActiveScene.Name != SceneNames.Splash
        && GameRemote.Instance is { } remote
        && GameData.Instance is { } record
        && record.CurrentLevel >= Math.Min(remote.startBanner, remote.startInter)
        && GameController.Instance is not { gameplayStatus: GamePlayState.victory };
}
