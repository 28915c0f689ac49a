namespace Trayfall.Services.Analytics;

/// <summary>
/// The analytics service's client for the events logged straight to it (level completions, help uses, advert view
/// milestones and revenue), past the tracking manager. Here the service is the local journal.
/// </summary>
public static class DirectAnalytics
{
    public static void LogEvent(string eventName) => AnalyticsJournal.Current?.Record(AnalyticsJournal.DirectChannel, eventName);

    public static void LogEvent(string eventName, Dictionary<string, object> parameters) =>
        AnalyticsJournal.Current?.Record(AnalyticsJournal.DirectChannel, eventName, parameters);
}
