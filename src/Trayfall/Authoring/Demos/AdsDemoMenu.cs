/*
 * Turns button presses into advert requests and reports the outcome on a status label. Closing
 * callbacks only store a sentence, and the per-frame update joins it to the current readiness of
 * the adverts.
 */
namespace Trayfall.Authoring.Demos;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads;
using AdsType = Trayfall.Services.Analytics.AnalyticID.AdsType;

/// <summary>The advert demo's buttons: each asks the facade for one advert kind and says on the status line how it ended.</summary>
public sealed class AdsDemoMenu : Component
{
    internal Text status = null!;

    /// <summary>
    /// Stays until another callback replaces it; showing or hiding the banner leaves it as it was.
    /// </summary>
    private string _lastEnd = "";

    public void ShowBanner() => API.Instance?.ShowBanner();

    public void HideBanner() => AdmobManager.Instance?.HideBanner();

    public void ShowInterstitial() => API.Instance?.ShowFull(() => _lastEnd = "The interstitial has closed");

    public void ShowRewarded() => API.Instance?.ShowReward(earned => _lastEnd = earned ? "The reward was earned" : "No reward");

    public void ShowFakeInterstitial() => ShowFake(AdsType.interstitial);

    public void ShowFakeRewarded() => ShowFake(AdsType.rewarded);

    public void ShowFakeBanner() => ShowFake(AdsType.banner);

    /// <summary>
    /// With no manager the first line is empty, but the line break keeps the last outcome on the
    /// second.
    /// </summary>
    protected override void Update() => status.Value = Readiness() + "\n" + _lastEnd;

    private static string Readiness()
    {
        if (AdmobManager.Instance is not { } admob)
        {
            return "";
        }

        var interstitial = admob.IsInterReady() ? "ready" : "loading";
        // A missing rewarded advert gives null, which is not true, so it reads "loading".
        var rewarded = admob.rewardedAd?.CanShowAd() == true ? "ready" : "loading";
        return $"interstitial: {interstitial} · rewarded: {rewarded}";
    }

    private void ShowFake(AdsType kind) => API.Instance?.ShowAdsFake(kind, _ => _lastEnd = $"The fake {kind} has closed");
}
