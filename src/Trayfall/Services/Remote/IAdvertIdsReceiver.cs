namespace Trayfall.Services.Remote;

/// <summary>The advert manager's side of the hand-over: once the remote configuration has its answer, it passes the unit ids on here.</summary>
public interface IAdvertIdsReceiver
{
    void UpdateIDAds(string bannerID, InterAdsId interstitialId, RewardAdsId rewardID);
}
