namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Services.Ads.Client;

/// <summary>
/// The rewarded advert: kept loaded and shown when asked. A request answers only with success, 0.5 s of game time
/// after the reward was earned (so a reward earned while time stands still completes when it runs again); when no
/// advert is ready, or the player closes it early, nothing answers and a new load is scheduled.
/// </summary>
public sealed partial class AdmobManager
{
    private const float RewardDelaySeconds = 0.5f;

    public void RequestReward()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        var unitId = AdUnitIds.Choose(rewardId, rewardIdDefault, rewardStep, CurrentDay);
        client.LoadRewarded(unitId, new AdRequest(), OnRewardedLoaded);
    }

    public void ShowReward(Action<bool>? callback)
    {
        rewardCallback = callback;
        if (rewardedAd is not { } ad || !ad.CanShowAd())
        {
            RewardFailureStep();
            return;
        }

        CountAdView();
        rewardedAd = null;
        ad.Show(_ => OnMainThread(() => StartRoutine(PayReward())));
        rewardStep = 0;
        RequestReward();
    }

    /// <summary>On the client's worker: only keep the advert and listen to it; the failure step goes to the main thread.</summary>
    private void OnRewardedLoaded(IRewardedAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            OnMainThread(RewardFailureStep);
            return;
        }

        rewardedAd = ad;
        ad.OnAdFullScreenContentOpened += () => OnMainThread(CountAdView);
        ad.OnAdFullScreenContentFailed += _ => OnMainThread(RewardFailureStep);
        ad.OnAdFullScreenContentClosed += () => OnMainThread(() => rewardStep = 0);
        ad.OnAdPaid += value => OnMainThread(() => AdvertRevenue.Report(value, AdvertRevenue.RewardVideo));
        OnMainThread(() => rewardStep = 0);
    }

    private void RewardFailureStep() =>
        RetryLoad(ref rewardStep, AdUnitIds.GroupCount(rewardId, rewardIdDefault), delayUnitRewardSeconds, delaySetRewardSeconds, RequestReward);

    /// <summary>Pays the request stored at that moment, once.</summary>
    private IEnumerator PayReward()
    {
        yield return new WaitSeconds(RewardDelaySeconds);
        var callback = rewardCallback;
        rewardCallback = null;
        callback?.Invoke(true);
    }
}
