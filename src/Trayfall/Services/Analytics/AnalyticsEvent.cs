namespace Trayfall.Services.Analytics;

/// <summary>One event as the local analytics service keeps it: when (UTC), through which channel, its name and its parameters.</summary>
public readonly record struct AnalyticsEvent(DateTime Time, string Channel, string Name, KeyValuePair<string, object>[] Parameters);
