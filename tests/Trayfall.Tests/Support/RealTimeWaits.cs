namespace Trayfall.Tests.Support;

using System.Diagnostics;
using Trayfall.Engine.Hosting;

/// <summary>Waits for answers that come from worker threads on the wall clock (the local advert service's), while frames go on.</summary>
public static class RealTimeWaits
{
    /// <summary>Steps frames, a few milliseconds of real time apart, until the condition holds or the time is up; true when it held.</summary>
    public static bool RunUntilInRealTime(this HeadlessHost host, Func<bool> condition, double maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds)
            {
                return false;
            }

            Thread.Sleep(5);
            host.Step();
        }

        return true;
    }
}
