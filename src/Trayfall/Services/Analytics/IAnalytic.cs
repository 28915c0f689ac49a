namespace Trayfall.Services.Analytics;

/// <summary>An analytics sink: the tracking manager hands each of its events to every registered sink.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }

    void Init(object[] args);

    void TrackEvent(string eventName);

    /// <summary>Parameter values are texts, numbers or enumeration members (written by their member names).</summary>
    void TrackEvent(string eventName, Dictionary<string, object> parameters);

    void ApplicationOnPause(bool Paused);
}
