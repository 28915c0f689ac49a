namespace Trayfall.Services.Analytics;

/// <summary>The sink that forwards the tracking manager's events to the local analytics service.</summary>
public sealed class JournalAnalytic : IAnalytic
{
    public bool InitSuccess { get; set; }

    public void Init(object[] args) => InitSuccess = true;

    public void TrackEvent(string eventName) => AnalyticsJournal.Current?.Record(AnalyticsJournal.TrackingChannel, eventName);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) =>
        AnalyticsJournal.Current?.Record(AnalyticsJournal.TrackingChannel, eventName, parameters);

    public void ApplicationOnPause(bool Paused)
    {
        // The journal writes on its own schedule; a pause changes nothing.
    }
}
