/*
 * Puts the remote-configuration components on the managers' node and fills them from JSON
 * settings. Both methods take the same path: load the settings, add the component, copy the fields
 * across and hand the component back. They differ at the end, where one attaches a client and the
 * other runs the component's own initialisation.
 */
namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Services.Remote;

/// <summary>The two remote-configuration holders, set up with the deployment's values from assets/data.</summary>
public static class RemoteRig
{
    /// <summary>Adds the remote configuration with its client; the client reads "remote-config.json" from <paramref name="dataFolder"/> unless the deployment names an address.</summary>
    public static GameRemote BuildGameRemote(Node managers, string dataFolder)
    {
        // When the load gives null, a newly constructed settings object stands in, so the copying
        // below needs no null checks and the component gets that class's own defaults.
        var settings = Resources.LoadJson<GameRemoteSettings>(GameRemoteSettings.ResourcePath) ?? new GameRemoteSettings();
        var remote = managers.AddComponent<GameRemote>();
        remote.remoteKey = settings.remoteKey;
        remote.dataRemoteDF = settings.dataRemoteDF;
        remote.admobIdsDF = settings.admobIdsDF;
        remote.bannerAdsIdDF = settings.bannerAdsIdDF;
        remote.interAdsIdDF = settings.interAdsIdDF;
        remote.rewardAdsIdDF = settings.rewardAdsIdDF;
        remote.remoteConfig = LocalRemoteConfigClient.For(settings.remoteConfigAddress, dataFolder);
        return remote;
    }

    public static FirebaseRemote BuildFirebaseRemote(Node managers)
    {
        var settings = Resources.LoadJson<FirebaseRemoteSettings>(FirebaseRemoteSettings.ResourcePath) ?? new FirebaseRemoteSettings();
        var remote = managers.AddComponent<FirebaseRemote>();
        remote.apiInforDF = settings.apiInforDF;
        remote.storeConfigDF = settings.storeConfigDF;
        remote.gameRemoteDF = settings.gameRemoteDF;
        remote.spinConfigDF = settings.spinConfigDF;
        remote.dailyRewardConfigDF = settings.dailyRewardConfigDF;
        remote.skinConfigDF = settings.skinConfigDF;
        // Runs after the copying, so whatever it reads from these fields is already the
        // deployment's value.
        remote.InitDefault();
        return remote;
    }
}
