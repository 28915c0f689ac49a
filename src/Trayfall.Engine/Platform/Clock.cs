namespace Trayfall.Engine.Platform;

using Trayfall.Engine.Core;

/// <summary>The device's local wall clock. Tests replace <see cref="Source"/> to fix or move "now".</summary>
public static class Clock
{
    static Clock() => StaticState.OnReset(() => Source = LocalNow);

    public static Func<DateTime> Source { get; set; } = LocalNow;

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => Source();

    private static DateTime LocalNow() => DateTime.Now;
}
