namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The game in a real window: it runs itself in a child process with the frame rate unlimited and reports the frame
/// times of each phase asked for. Needs a display (Xvfb will do).
/// </summary>
public sealed class WindowFrameBenchmark(string name, string[] arguments, string[] phases, int frames) : IBenchmark
{
    public string Name => name;

    /// <summary>The pile of the largest level on its own, after it has settled.</summary>
    public static WindowFrameBenchmark Pile() => new("pile (window)", ["--demo", "pile"], [FrameTimeRecorder.Settled], 1_200);

    /// <summary>The largest level, while its pile is thrown and while the bot plays it.</summary>
    public static WindowFrameBenchmark LargestLevel() => new(
        "largest level, bot playing (window)",
        ["--level", "60", "--autoplay"],
        [LevelPhase.Spawning, LevelPhase.Playing],
        3_000);

    public IEnumerable<BenchmarkFigure> Run()
    {
        var output = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : RunGame();
        foreach (var phase in phases)
        {
            if (output is null || FrameTimeStatistics.Parse(output, phase) is not { } statistics)
            {
                yield return new BenchmarkFigure($"{phase}: no frame times (is there a display?)", double.NaN, "ms", "<= 16.7 ms p95");
                continue;
            }

            yield return new BenchmarkFigure($"{phase} at {Engine.Core.Screen.DefaultWidth}x{Engine.Core.Screen.DefaultHeight}, median frame", statistics.MedianMilliseconds, "ms");
            yield return new BenchmarkFigure($"{phase}, 95th-percentile frame", statistics.P95Milliseconds, "ms", "<= 16.7 ms");
            yield return new BenchmarkFigure($"{phase}, peak resident memory", statistics.PeakMegabytes, "MB", "<= 250 MB");
        }
    }

    /// <summary>Runs the game with a fresh data folder of its own, so that the player's progress is never touched.</summary>
    private string? RunGame()
    {
        var data = Directory.CreateTempSubdirectory("trayfall-bench-");
        try
        {
            return RunGame(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private string? RunGame(string dataDirectory)
    {
        var start = GameChild.StartInfo(arguments.Concat(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", "--data-dir", dataDirectory]));
        start.RedirectStandardError = false;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(GameChild.TimeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }

        return output.Result;
    }
}
