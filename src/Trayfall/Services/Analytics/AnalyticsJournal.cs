namespace Trayfall.Services.Analytics;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The local analytics service, on the long-lived managers' object: while it lives, the tracking manager's events
/// and the direct events go to "analytics.jsonl" in the data folder. When the object is destroyed at the end of
/// the run, what is still queued is written out.
/// </summary>
public sealed class AnalyticsJournal : Component
{
    public const string TrackingChannel = "tracking";
    public const string DirectChannel = "direct";

    private EventJournal? _journal;

    static AnalyticsJournal() => StaticState.OnReset(() => Current = null);

    /// <summary>The journal events go to; none before the service starts or after it ends (events are then dropped).</summary>
    public static EventJournal? Current { get; private set; }

    protected override void Awake()
    {
        _journal = new EventJournal(DataFolder.Path);
        Current = _journal;
    }

    protected override void OnDestroy()
    {
        if (Current == _journal)
        {
            Current = null;
        }

        _journal?.Dispose();
    }
}
