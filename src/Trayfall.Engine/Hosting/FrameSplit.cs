namespace Trayfall.Engine.Hosting;

using System.Diagnostics;
using Trayfall.Engine.Core;

/// <summary>
/// Where the real time of the window's last frame went, in milliseconds: the frame loop (input, physics, the
/// game's updates), drawing the world, drawing the interface, and presenting, which waits for the software
/// rasteriser to finish the frame. The headless host leaves it empty.
/// </summary>
public readonly record struct FrameSplit(double Logic, double World, double Interface, double Present)
{
    static FrameSplit() => StaticState.OnReset(() => Last = default);

    public static FrameSplit Last { get; internal set; }

    public double Total => Logic + World + Interface + Present;

    internal static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;
}
