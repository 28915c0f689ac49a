namespace Trayfall.Services.Analytics;

/// <summary>
/// The framework's own sink. It accepts every call and passes nothing on, so the tracking manager's events reach
/// an outside service only through a sink registered beside this one.
/// </summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    /// <summary>The device id the service would report under; never filled on this platform.</summary>
    public string mUDID = "";

    public bool InitSuccess { get; set; }

    public void Init(object[] args)
    {
    }

    public void TrackEvent(string eventName)
    {
    }

    public void TrackEvent(string eventName, Dictionary<string, object> parameters)
    {
    }

    public void ApplicationOnPause(bool Paused)
    {
    }
}
