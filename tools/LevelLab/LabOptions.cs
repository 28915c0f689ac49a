/*
 * Turns the lab's command line into a checked, immutable set of options. Parse only collects the
 * raw text of each option, and Check then converts and validates it, stopping at the first
 * problem. A caller gets either options or an error line, never both.
 */
namespace Trayfall.LevelLab;

using System.Globalization;

/// <summary>What a run of the lab plays and where it writes: the levels A to B, N plays of each, the output folder.</summary>
public sealed record LabOptions(int FirstLevel, int LastLevel, int Plays, string OutputFolder, int Workers)
{
    public const string Usage = "usage: LevelLab --levels A-B --plays N --out DIR [--workers K]";

    /// <summary>
    /// Both ends are included: levels 3 to 5 give Range(3, 3), that is 3, 4, 5.
    /// </summary>
    public IEnumerable<int> Levels => Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1);

    /// <summary>Reads the command line; null with one plain line in <paramref name="error"/> when it is wrong.</summary>
    /// <param name="levelCount">How many levels the catalogue holds: a range must lie within it.</param>
    public static LabOptions? Parse(IReadOnlyList<string> args, int levelCount, out string? error)
    {
        string? levels = null, plays = null, output = null, workers = null;
        for (var i = 0; i < args.Count; i++)
        {
            // An option at the very end gets null, the same as one not given: Check then reports a
            // missing required option, or keeps the default for --workers.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--levels": levels = value; break;
                case "--plays": plays = value; break;
                case "--out": output = value; break;
                case "--workers": workers = value; break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }

            // Steps over the value just taken, so that it isn't read as an option itself. When an
            // option is repeated, the last value wins.
            i++;
        }

        error = Check(levels, plays, output, workers, levelCount, out var range, out var playCount, out var workerCount);
        return error is null ? new LabOptions(range.First, range.Last, playCount, output!, workerCount) : null;
    }

    private static string? Check(string? levels, string? plays, string? output, string? workers, int levelCount, out (int First, int Last) range, out int playCount, out int workerCount)
    {
        range = default;
        playCount = 0;
        // The default of one worker per logical processor stands unless --workers is given,
        // because only then does Whole overwrite it below.
        workerCount = Environment.ProcessorCount;
        if (levels is null || plays is null || output is null)
        {
            return "--levels, --plays and --out are all needed";
        }

        // Exactly two parts are required, so "5" and "1-2-3" are both refused. The order of the
        // tests matters: the bounds are compared only once both have parsed.
        var bounds = levels.Split('-');
        if (bounds.Length != 2 || !Whole(bounds[0], out var first) || !Whole(bounds[1], out var last) || first < 1 || last < first || last > levelCount)
        {
            return $"--levels wants A-B with 1 <= A <= B <= {levelCount} (the catalogue's levels), not '{levels}'";
        }

        range = (first, last);
        if (!Whole(plays, out playCount) || playCount < 1)
        {
            return $"--plays wants a whole number of 1 or more, not '{plays}'";
        }

        if (workers is not null && (!Whole(workers, out workerCount) || workerCount < 1))
        {
            return $"--workers wants a whole number of 1 or more, not '{workers}'";
        }

        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as does a number too
    /// large for an int.
    /// </summary>
    private static bool Whole(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
