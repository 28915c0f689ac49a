/*
 * Serves as both the coordinator of a lab run and, when started with the worker flag, one of its
 * worker processes. The coordinator loads the catalogue, parses the options against it, has LabRun
 * collect the plays, then builds the rows that feed both the CSV and the plots. Exit codes are 0
 * for a finished run, 1 for a failed play or worker and 2 for bad options.
 */
namespace Trayfall.LevelLab;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Platform;

/// <summary>
/// The level lab: plays levels of the catalogue many times with a human-like bot, in parallel processes, and writes
/// "levels.csv" and the plots into the output folder. A wrong command line is one plain line and exit 2.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Tested before any option parsing, which would reject the flag as unknown. In this mode
        // standard output carries the answers that LabRun reads line by line.
        if (args.Length == 1 && args[0] == LabWorker.Flag)
        {
            return LabWorker.Run(Console.In, Console.Out);
        }

        return Run(args, Console.Out, Console.Error);
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Loaded before the arguments are parsed, because its level count is the upper bound for
        // --levels.
        var catalogue = Catalogue();
        var options = LabOptions.Parse(args, catalogue.ListNormalLevelInfo.Count, out var error);
        if (options is null)
        {
            errors.WriteLine($"LevelLab: {error} ({LabOptions.Usage})");
            return 2;
        }

        Directory.CreateDirectory(options.OutputFolder);
        // The tile count weighs the levels for ordering and the time estimate, by the same formula
        // as the table's tiles column. Progress goes to the error stream, which leaves standard
        // output to the summary.
        var run = new LabRun(options, level => catalogue.GetLevelInfo(level)!.PairsCount * 3, errors);
        List<PlayResult> plays;
        try
        {
            // One failure abandons the whole run: the catch returns before any table or plot is
            // written, even if many plays succeeded.
            plays = run.Run();
        }
        catch (InvalidOperationException failure)
        {
            errors.WriteLine($"LevelLab: stopped: {failure.Message}");
            return 1;
        }

        var rows = LevelTable.Build(plays, catalogue);
        LevelTable.Write(Path.Combine(options.OutputFolder, LevelTable.FileName), rows);
        LabPlots.Write(options.OutputFolder, rows, Path.Combine(Resources.AssetsRoot, "fonts", "Fredoka-Bold.ttf"));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{plays.Count} plays of {rows.Count} levels in {run.Elapsed.TotalSeconds:0.0} s on {options.Workers} workers: {plays.Count / run.Elapsed.TotalSeconds:0.00} plays per second"));
        output.WriteLine($"wrote {Path.Combine(options.OutputFolder, LevelTable.FileName)}, {LabPlots.WinRateFile} and {LabPlots.GameTimeFile}");
        return 0;
    }

    private static NormalLevelInfoCollection Catalogue()
    {
        CatalogueAssets.Register();
        return new PathResources("data/NormalLevelInfoCollection").LoadAsset<NormalLevelInfoCollection>()
            ?? throw new InvalidOperationException("the level catalogue does not load");
    }
}
