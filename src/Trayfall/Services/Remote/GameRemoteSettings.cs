namespace Trayfall.Services.Remote;

/// <summary>
/// The deployment's remote configuration (assets/data/GameRemote.json): the key the <see cref="DataRemote"/>
/// record is stored under, where the values are fetched from, and the default records, which are also the
/// service's registered defaults.
/// </summary>
public sealed class GameRemoteSettings
{
    public const string ResourcePath = "data/GameRemote";

    public string remoteKey = "";

    /// <summary>An http or https address serving the values; when empty they are read from "remote-config.json" in the data folder.</summary>
    public string remoteConfigAddress = "";

    public DataRemote dataRemoteDF = new();
    public AdmobIds admobIdsDF = new();
    public BannerAdsId bannerAdsIdDF = new();
    public InterAdsId interAdsIdDF = new();
    public RewardAdsId rewardAdsIdDF = new();
}
