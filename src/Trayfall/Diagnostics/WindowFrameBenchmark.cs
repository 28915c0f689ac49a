namespace Trayfall.Diagnostics;

using System.Diagnostics;
using System.Globalization;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;

/// <summary>
/// The game in a real window: it runs itself in a child process with the frame rate unlimited and reports the frame
/// times of each phase asked for. Needs a display (Xvfb will do).
/// </summary>
/// <param name="record">A player's record the game starts from, written into its data folder first; by default a fresh one.</param>
public sealed class WindowFrameBenchmark(string name, string[] arguments, WindowPhase[] phases, int frames, DataField? record = null) : IBenchmark
{
    private const string NoHitch = "<= 33 ms";
    private const string Memory = "<= 200 MB";

    public string Name => name;

    /// <summary>The pile of the largest level on its own, after it has settled.</summary>
    public static WindowFrameBenchmark Pile() => new("pile (window)", ["--demo", "pile"], [new(FrameTimeRecorder.Settled)], 1_200);

    /// <summary>The largest level, while its pile is thrown and while the bot plays it.</summary>
    public static WindowFrameBenchmark LargestLevel() => new(
        "largest level, bot playing (window)",
        ["--level", "60", "--autoplay"],
        [new(LevelPhase.Spawning), new(LevelPhase.Playing, "<= 12 ms", "<= 9 ms", NoHitch)],
        3_000,
        BenchmarkRecord.ConsentAnswered());

    /// <summary>
    /// The 3 s after the bot wins the largest level, with whatever screen follows the win: the level is resumed with two
    /// triples left, so that the win comes in seconds.
    /// </summary>
    public static WindowFrameBenchmark AfterWinningLargestLevel() => new(
        "largest level won (window)",
        ["--level", "60", "--autoplay", "--bench-moment", BenchMoment.Won],
        [new(BenchMoment.Won, Label: "the 3 s after the win, the screen that follows it")],
        3_000,
        BenchmarkRecord.NearlyWon(60));

    /// <summary>The largest level played by the bot in a landscape window.</summary>
    public static WindowFrameBenchmark LargestLevelLandscape() => new(
        "largest level, bot playing, 1280x720 landscape (window)",
        ["--level", "60", "--autoplay", "--size", "1280x720"],
        [new(LevelPhase.Playing)],
        3_000,
        BenchmarkRecord.ConsentAnswered());

    /// <summary>The settings popup opened by the pause button 10 s into play of the largest level, over the 3 s after it opens.</summary>
    public static WindowFrameBenchmark SettingsOverLevel() => new(
        "settings popup over the largest level (window)",
        ["--level", "60", "--autoplay", "--bench-moment", BenchMoment.Settings],
        [new(BenchMoment.Settings, Label: "3 s after it opens 10 s into play")],
        6_000,
        BenchmarkRecord.ConsentAnswered());

    public IEnumerable<BenchmarkFigure> Run()
    {
        var output = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : RunGame();
        if (output is not null && phases.Any(phase => FrameTimeStatistics.Parse(output, phase.Name) is null))
        {
            Console.Error.WriteLine($"{name}: the game's last lines were:\n{string.Join('\n', output.Split('\n').TakeLast(8))}");
        }

        foreach (var phase in phases)
        {
            if (output is null || FrameTimeStatistics.Parse(output, phase.Name) is not { } statistics)
            {
                yield return new BenchmarkFigure($"{phase.Name}: no frame times (is there a display?)", double.NaN, "ms", phase.P95Budget);
                continue;
            }

            PeakMemory.Note(statistics.PeakMegabytes);
            var split = statistics.MeanSplit;
            yield return new BenchmarkFigure($"{phase.Name} at {Size}, median frame", statistics.MedianMilliseconds, "ms", phase.MedianBudget);
            yield return new BenchmarkFigure($"{phase.Name}, 95th-percentile frame", statistics.P95Milliseconds, "ms", phase.P95Budget);
            yield return new BenchmarkFigure($"{phase.Name}, longest frame", statistics.LongestMilliseconds, "ms", phase.LongestBudget);
            yield return new BenchmarkFigure($"{phase.Name}, mean frame: logic", split.Logic, "ms");
            yield return new BenchmarkFigure($"{phase.Name}, mean frame: drawing the world", split.World, "ms");
            yield return new BenchmarkFigure($"{phase.Name}, mean frame: drawing the interface", split.Interface, "ms");
            yield return new BenchmarkFigure($"{phase.Name}, mean frame: presenting (waits for the rasteriser)", split.Present, "ms");
            yield return new BenchmarkFigure($"{phase.Name}, bytes allocated per frame", statistics.BytesPerFrame, "B");
            yield return new BenchmarkFigure($"{phase.Name}, peak resident memory", statistics.PeakMegabytes, "MB", Memory);
            if (phase.Label is { } label)
            {
                yield return new BenchmarkFigure($"{phase.Name}: {label}, frames timed", statistics.Frames, "frames");
            }
        }
    }

    private string Size => arguments.SkipWhile(argument => argument != "--size").Skip(1).FirstOrDefault()
        ?? $"{Engine.Core.Screen.DefaultWidth}x{Engine.Core.Screen.DefaultHeight}";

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
        if (record is not null)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDirectory });
            GameDataControl.SaveAllData(record);
        }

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

/// <summary>A phase whose frames a window benchmark reports, with the budgets its figures are held to.</summary>
public sealed record WindowPhase(string Name, string P95Budget = "<= 16.7 ms", string MedianBudget = "", string LongestBudget = "", string? Label = null);
