namespace Trayfall.Services.Analytics;

using System.Globalization;
using Trayfall.Engine.Core;

/// <summary>The advert networks the attribution service knows revenue from.</summary>
public enum MediationNetwork
{
    GoogleAdMob,
    ApplovinMax,
    IronSource,
    Custom,
}

/// <summary>One advert's revenue as the attribution service takes it: the network, how it was mediated, the amount and its currency.</summary>
public sealed record AFAdRevenueData(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIso4217Code, double EventRevenue);

/// <summary>
/// The attribution service's ad-revenue connector. Here it is the local analytics service: each revenue becomes an
/// "ad_revenue" line of the "attribution" channel. Revenue logged before <see cref="Start"/> is dropped, as the
/// real connector drops it.
/// </summary>
public static class AppsFlyerAdRevenue
{
    public const string Channel = "attribution";
    public const string EventName = "ad_revenue";

    private static volatile bool _started;

    static AppsFlyerAdRevenue() => StaticState.OnReset(() => _started = false);

    public static bool IsStarted => _started;

    public static void Start() => _started = true;

    public static void LogAdRevenue(AFAdRevenueData data, Dictionary<string, string> additionalParameters)
    {
        if (!_started)
        {
            return;
        }

        var parameters = new Dictionary<string, object>
        {
            ["monetization_network"] = data.MonetizationNetwork,
            ["mediation_network"] = data.MediationNetwork,
            ["event_revenue"] = data.EventRevenue,
            ["event_revenue_currency"] = data.CurrencyIso4217Code.ToUpper(CultureInfo.InvariantCulture),
        };
        foreach (var (key, value) in additionalParameters)
        {
            parameters[key] = value;
        }

        AnalyticsJournal.Current?.Record(Channel, EventName, parameters);
    }
}
