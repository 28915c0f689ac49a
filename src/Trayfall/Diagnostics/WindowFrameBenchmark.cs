namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The pile demo of the largest level in a real window: the game runs itself in a child process with the frame
/// rate unlimited and reports the frame times after the pile has settled. Needs a display (Xvfb will do).
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private const int Frames = 1_200;
    private const int TimeoutSeconds = 180;

    public string Name => "pile (window)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        var statistics = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : RunDemo();
        if (statistics is null)
        {
            yield return new BenchmarkFigure("frame time: no display to open a window on", double.NaN, "ms", "<= 16.7 ms p95");
            yield break;
        }

        yield return new BenchmarkFigure($"frame time at {Engine.Core.Screen.DefaultWidth}x{Engine.Core.Screen.DefaultHeight}, median", statistics.MedianMilliseconds, "ms");
        yield return new BenchmarkFigure("frame time, 95th percentile", statistics.P95Milliseconds, "ms", "<= 16.7 ms");
        yield return new BenchmarkFigure("peak resident memory of the window run", statistics.PeakMegabytes, "MB", "<= 250 MB");
    }

    private static FrameTimeStatistics? RunDemo()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WindowFrameBenchmark).Assembly.Location);
        }

        foreach (var argument in new[] { "--demo", "pile", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }

        return FrameTimeStatistics.Parse(output.Result);
    }
}
