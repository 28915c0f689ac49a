namespace Trayfall.Services.Ads;

using Trayfall.Services.Ads.Client;
using Trayfall.Services.Analytics;

/// <summary>
/// What one advert earned, reported to the analytics service as five events (value in micro-units, value in
/// currency units at 32-bit precision, currency) and to the attribution service's revenue connector.
/// </summary>
public static class AdvertRevenue
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string RewardVideo = "reward_video";

    private static readonly string[] EventNames = ["Ad_Impression_Revenue", "Ad_Rev_3D", "Ad_Rev_7D", "Ad_Rev_14D", "Ad_Rev_AllTime"];

    /// <param name="adType">"banner", "interstitial" or "reward_video".</param>
    public static void Report(AdValue paid, string adType)
    {
        var parameters = new Dictionary<string, object>
        {
            ["valuemicros"] = paid.Value,
            ["value"] = paid.Value / 1_000_000f,
            ["currency"] = paid.CurrencyCode,
        };
        foreach (var name in EventNames)
        {
            DirectAnalytics.LogEvent(name, parameters);
        }

        var revenue = new AFAdRevenueData("admob", MediationNetwork.GoogleAdMob, "USD", paid.Value / 1_000_000d);
        AppsFlyerAdRevenue.LogAdRevenue(revenue, new Dictionary<string, string> { ["ad_type"] = adType });
    }
}
