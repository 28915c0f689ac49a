namespace Trayfall.Tests.Services.Analytics;

using Trayfall.Services.Analytics;

/// <summary>A sink that keeps every event it is handed, parameters as given (none for the one-argument form).</summary>
internal sealed class RecordingAnalytic : IAnalytic
{
    public List<(string Name, Dictionary<string, object>? Parameters)> Events { get; } = new();

    public bool InitSuccess { get; set; }

    public void Init(object[] args) => InitSuccess = true;

    public void TrackEvent(string eventName) => Events.Add((eventName, null));

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) => Events.Add((eventName, parameters));

    public void ApplicationOnPause(bool Paused)
    {
    }
}
