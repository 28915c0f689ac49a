namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Services.Ads.Client;

/// <summary>
/// The interstitial: kept loaded, shown from level <c>startInter</c> on. Every request completes exactly once, on
/// the main thread: 0.6 s of real time after the advert closes, or at the next drain when none may be shown or
/// showing it failed.
/// </summary>
public sealed partial class AdmobManager
{
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
        var unitId = AdUnitIds.Choose(interstitialId, interstitialIdDefault, interStep, CurrentDay);
        client.LoadInterstitial(unitId, new AdRequest(), OnInterstitialLoaded);
    }

    /// <summary>An interstitial has loaded, the client says it can show now, and the level has reached <c>startInter</c>.</summary>
    public bool IsInterReady() => interstitial is not null && interstitial.CanShowAd() && CurrentLevel >= StartInter;

    /// <summary>
    /// Shows the interstitial when one is ready, else completes at once and loads a fresh one (an advert loaded
    /// too early for the level is replaced). A request made while an earlier one still waits for its advert to
    /// close answers the earlier one first, so that no caller is left without its answer.
    /// </summary>
    public void ShowInter(Action? action)
    {
        if (onInterFinish is { } earlier)
        {
            onInterFinish = null;
            OnMainThread(earlier);
        }

        onInterFinish = action;
        var ready = IsInterReady() ? interstitial : null;
        OnMainThread(() =>
        {
            if (ready is not null)
            {
                ready.Show();
                CountAdView();
                interStep = 0;
            }
            else
            {
                FinishInter();
                RequestInterstitial();
            }
        });
    }

    /// <summary>On the client's worker: only keep the advert and listen to it; the failure step goes to the main thread.</summary>
    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            OnMainThread(InterFailureStep);
            return;
        }

        interstitial = ad;
        ad.OnAdFullScreenContentOpened += () => OnMainThread(() =>
        {
            interStep = 0;
            CountAdView();
        });
        ad.OnAdFullScreenContentClosed += () => OnMainThread(() =>
        {
            RequestInterstitial();
            interStep = 0;
            StartRoutine(FinishAfterClose(TakeInterFinish()));
        });
        ad.OnAdFullScreenContentFailed += _ => OnMainThread(() =>
        {
            interStep = 0;
            FinishInter();
            RequestInterstitial();
        });
        ad.OnAdPaid += value => OnMainThread(() => AdvertRevenue.Report(value, AdvertRevenue.Interstitial));
        OnMainThread(() => interStep = 0);
    }

    private void InterFailureStep() =>
        RetryLoad(ref interStep, AdUnitIds.GroupCount(interstitialId, interstitialIdDefault), delayUnitInterSeconds, delaySetInterSeconds, RequestInterstitial);

    /// <summary>The completion of the advert that closed, called after the pause even if another request comes meanwhile.</summary>
    private IEnumerator FinishAfterClose(Action? finish)
    {
        yield return waitForSecondsRealtime;
        finish?.Invoke();
    }

    /// <summary>Calls the waiting completion, at most once.</summary>
    private void FinishInter() => TakeInterFinish()?.Invoke();

    private Action? TakeInterFinish()
    {
        var finish = onInterFinish;
        onInterFinish = null;
        return finish;
    }
}
