namespace Trayfall.Diagnostics;

using System.Diagnostics;

/// <summary>The largest resident memory of a <c>--bench</c> run: its own process's peak and those of the games it started.</summary>
public static class PeakMemory
{
    private static double _largestChild;

    public static void Note(double megabytes) => _largestChild = Math.Max(_largestChild, megabytes);

    public static double LargestMegabytes => Math.Max(_largestChild, Process.GetCurrentProcess().PeakWorkingSet64 / 1_048_576d);
}
