namespace Trayfall.Diagnostics;

/// <summary>
/// Start-up as a player sees it, timed from outside: the game's first frame on screen and the moment its home screen
/// answers the pointer (a later launch, the first one having gone to the level), each against a bare raylib window
/// that opens and shows one frame, measured in the same run. Each figure is the median of a few starts. Needs a display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Starts = 5;

    private static readonly string[] Marks = [StartupMarks.FirstFrame, StartupMarks.HomeInteractive];

    /// <summary>A later launch in the default window, long enough to reach the home screen.</summary>
    private static readonly string[] GameStart = ["--frames", "150", "--size", "540x960"];

    public string Name => "start-up (window)";

    public IEnumerable<BenchmarkFigure> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return new BenchmarkFigure("no figures (is there a display?)", double.NaN, "s");
            yield break;
        }

        var data = Directory.CreateTempSubdirectory("trayfall-bench-");
        try
        {
            foreach (var figure in Measure(data.FullName))
            {
                yield return figure;
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static IEnumerable<BenchmarkFigure> Measure(string dataDirectory)
    {
        // The first launch goes to the level; the second reaches the home screen and leaves the compiler's start-up
        // profile of that path behind, as a player's second start would. Every start ends by itself, so each one
        // writes the profile the next one uses.
        GameChild.Time(["--frames", "30", "--data-dir", dataDirectory], []);
        GameChild.Time([.. GameStart, "--data-dir", dataDirectory], []);
        var bare = new List<double>();
        var bareWhole = new List<double>();
        var first = new List<double>();
        var home = new List<double>();
        var oneFrame = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (GameChild.Time(["--bare-window", "--size", "540x960"], [StartupMarks.FirstFrame]) is { } window)
            {
                bare.Add(window.Marks.GetValueOrDefault(StartupMarks.FirstFrame, double.NaN));
                bareWhole.Add(window.Ended);
            }

            if (GameChild.Time([.. GameStart, "--startup-marks", "--data-dir", dataDirectory], Marks) is { } game)
            {
                first.Add(game.Marks.GetValueOrDefault(StartupMarks.FirstFrame, double.NaN));
                home.Add(game.Marks.GetValueOrDefault(StartupMarks.HomeInteractive, double.NaN));
            }
        }

        // Apart from the starts above: a start that quits after one frame leaves a profile of that frame only.
        for (var i = 0; i < Starts; i++)
        {
            if (GameChild.Time(["--frames", "1", "--size", "540x960", "--data-dir", dataDirectory], []) is { } whole)
            {
                oneFrame.Add(whole.Ended);
            }
        }

        var bareFrame = Median(bare);
        yield return new BenchmarkFigure("bare raylib window: start to first frame", bareFrame, "s");
        yield return new BenchmarkFigure("start to first frame (the splash)", Median(first), "s");
        yield return new BenchmarkFigure("start to first frame, to the bare window's", Median(first) / bareFrame, "x", "<= 2");
        yield return new BenchmarkFigure("start to home answering the pointer", Median(home), "s", "<= 1.5 s");
        yield return new BenchmarkFigure("start to home answering, to the bare window's first frame", Median(home) / bareFrame, "x");
        yield return new BenchmarkFigure("--frames 1, whole process", Median(oneFrame), "s");
        yield return new BenchmarkFigure("--frames 1, to the bare window's whole process", Median(oneFrame) / Median(bareWhole), "x");
    }

    private static double Median(List<double> values)
    {
        var known = values.Where(value => !double.IsNaN(value)).Order().ToList();
        return known.Count == 0 ? double.NaN : known[known.Count / 2];
    }
}
