/*
 * Turns the argument list into one immutable record of settings, or into a single line saying what
 * is wrong. Parse drives a private reader that steps through the arguments, and each recognised
 * option yields a copy of the record with one setting changed, or two for the benchmark option.
 * The reader holds the position and the first mistake; its methods return a filler value on
 * failure, and Parse then discards the whole record, so no filler reaches a caller. Rules about
 * options that need or exclude each other are checked only after all arguments are read, so their
 * order on the command line does not matter.
 */
namespace Trayfall;

using System.Globalization;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Parse does not consult this text, so an option added, renamed or removed in its switch must
    /// be changed here by hand as well.
    /// </summary>
    public const string Usage = """
        Usage: Trayfall [options]
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --size WxH          the window's (or the headless screen's) size in pixels, such as 720x1280; a
                              window is no smaller than 360x640 and shrunk to fit a smaller screen (without
                              --size it opens as you left it: size, position, full screen; F11 switches)
          --data-dir DIR      keep the player's files in DIR (default: the per-user data folder)
          --headless          run without a window or sound
          --demo NAME         show one part of the game on its own
          --level N           play level N, 1 to 1000000 (it becomes your current level); with --demo pile,
                              the pile shown; with --demo leaderboard, the player's level
          --screen NAME       start at home (in the level with --level N) and open the popup NAME, such as
                              SettingPopup or LeaderBoardPopup (a wrong name lists them all)
          --autoplay          a bot plays the levels; with --headless it plays one and exits (0 won, 1 lost)
          --levels K          with --autoplay: play K levels in a row through every screen, print a line per level
                              and a summary, and exit 0 (3 when the bot is stuck)
          --bot random        with --autoplay: the bot takes tiles at random and never revives (it reaches the
                              level-failed screen)
          --bench [NAME]      measure the game's speed and memory and print the figures (only the
                              measurements whose name holds NAME, when given)
          --frame-stats       print the median and 95th-percentile frame time at the end (frame rate unlimited)
          --bench-moment NAME with --frame-stats: time the 3 s after a moment of the level on their own, then
                              quit (settings: the pause button pressed 10 s into play; won: the level won)
          --check-redraw      compare each frame that draws the world in part with a whole drawing, the
                              interface's tiles drawn from the atlas's twin with the atlas itself, and each
                              screen composed in part with a whole composition (slow)
          --startup-marks     print a line when the first frame is on screen and when the home screen answers the pointer
          --bare-window       open an empty window, show one frame and quit: the yardstick of the start-up figures
          --reset-data        delete the saved progress (and the damaged files set aside), after asking, and quit
          --show-remote       print the remote configuration values a run uses, and quit
          --verbose           keep the log on for the whole run (it goes quiet once the adverts start)
          --yes               with --reset-data: delete without asking
          --help              show this help
        """;

    /// <summary>
    /// Null when the option was not given; otherwise above 0, since Parse refuses 0.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Never set together with Headless in a record that Parse returns.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null when not given; otherwise both sides are above 0. The smallest window size named in the
    /// help is not applied by Parse.
    /// </summary>
    public (int Width, int Height)? Size { get; init; }

    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    public string? Demo { get; init; }

    /// <summary>
    /// Null when not given; otherwise within LevelRange.First and LevelRange.Last, both included.
    /// </summary>
    public int? Level { get; init; }

    /// <summary>The popup to open once the first scene is up.</summary>
    public eUIName? Screen { get; init; }

    /// <summary>
    /// Parse refuses Levels and RandomBot unless this is set, but it may be set without either.
    /// </summary>
    public bool AutoPlay { get; init; }

    /// <summary>How many levels the bot plays in a row before it reports and quits.</summary>
    public int? Levels { get; init; }

    /// <summary>The bot takes tiles at random and never revives.</summary>
    public bool RandomBot { get; init; }

    /// <summary>
    /// Set in the same step as BenchOnly, which stays null when the benchmark option comes last or
    /// is followed by another option.
    /// </summary>
    public bool Bench { get; init; }

    /// <summary>With <see cref="Bench"/>: run only the measurements whose name holds this.</summary>
    public string? BenchOnly { get; init; }

    /// <summary>
    /// May stand alone, while BenchMoment is accepted only with it.
    /// </summary>
    public bool FrameStats { get; init; }

    /// <summary>With <see cref="FrameStats"/>: the moment of the level timed on its own (one of <see cref="Diagnostics.BenchMoment.Names"/>).</summary>
    public string? BenchMoment { get; init; }

    public bool CheckRedraw { get; init; }

    public bool StartupMarks { get; init; }

    public bool BareWindow { get; init; }

    /// <summary>
    /// Parse refuses AssumeYes unless this is set.
    /// </summary>
    public bool ResetData { get; init; }

    public bool ShowRemote { get; init; }

    /// <summary>Keep the engine's log on for the whole run.</summary>
    public bool Verbose { get; init; }

    /// <summary>The player has already agreed to what would otherwise be asked.</summary>
    public bool AssumeYes { get; init; }

    /// <summary>
    /// Parse only records the request and reads on, so a mistake elsewhere on the line still gives
    /// an error instead of these options.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says in <paramref name="error"/> what is wrong, in one line.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var reader = new ArgumentReader(args);
        var options = new LaunchOptions();
        // Ends at the last argument or at the first mistake, because Next returns null in both
        // cases.
        while (reader.Next() is { } arg)
        {
            // An arm that takes a value also moves the reader past it, so the next turn starts at
            // the following option. A repeated option overwrites the earlier one: "--frames 5
            // --frames 9" leaves 9.
            options = arg switch
            {
                "--frames" => options with { Frames = reader.PositiveNumber(arg) },
                "--screenshot" => options with { ScreenshotPath = reader.Value(arg) },
                "--size" => options with { Size = reader.Size(arg) },
                "--data-dir" => options with { DataDirectory = reader.Name(arg, "a folder") },
                "--headless" => options with { Headless = true },
                "--demo" => options with { Demo = reader.Value(arg) },
                "--level" => options with { Level = reader.NumberBetween(arg, LevelRange.First, LevelRange.Last) },
                "--screen" => options with { Screen = reader.ScreenName(arg) },
                "--autoplay" => options with { AutoPlay = true },
                "--levels" => options with { Levels = reader.PositiveNumber(arg) },
                "--bot" => reader.Value(arg) == "random" ? options with { RandomBot = true } : reader.Fail(options, "--bot knows only 'random'"),
                "--bench" => options with { Bench = true, BenchOnly = reader.OptionalValue() },
                "--frame-stats" => options with { FrameStats = true },
                "--bench-moment" => options with { BenchMoment = reader.Choice(arg, Diagnostics.BenchMoment.Names) },
                "--check-redraw" => options with { CheckRedraw = true },
                "--startup-marks" => options with { StartupMarks = true },
                "--bare-window" => options with { BareWindow = true },
                "--reset-data" => options with { ResetData = true },
                "--show-remote" => options with { ShowRemote = true },
                "--verbose" => options with { Verbose = true },
                "--yes" => options with { AssumeYes = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => reader.Fail(options, $"unknown option '{arg}'"),
            };
        }

        // This check and those below wait for the whole line, so "--levels 5 --autoplay" passes as
        // well as the reverse. Each runs only while no mistake is recorded, which keeps the first
        // message.
        if (reader.Error is null && options.Headless && options.ScreenshotPath is not null)
        {
            reader.Fail(options, "--screenshot needs a window; leave out --headless");
        }

        if (reader.Error is null && options.BenchMoment is not null && !options.FrameStats)
        {
            reader.Fail(options, "--bench-moment only goes with --frame-stats");
        }

        if (reader.Error is null && options.Levels is not null && !options.AutoPlay)
        {
            reader.Fail(options, "--levels goes with --autoplay");
        }

        if (reader.Error is null && options.Screen is not null && options.Demo is not null)
        {
            reader.Fail(options, "--screen goes without --demo");
        }

        if (reader.Error is null && options.RandomBot && !options.AutoPlay)
        {
            reader.Fail(options, "--bot goes with --autoplay");
        }

        if (reader.Error is null && options.AssumeYes && !options.ResetData)
        {
            reader.Fail(options, "--yes only goes with --reset-data");
        }

        // Exactly one of the returned record and the error is null.
        error = reader.Error;
        return error is null ? options : null;
    }

    /// <summary>The names --screen takes.</summary>
    public static IReadOnlyList<string> ScreenNames { get; } = Enum.GetNames<eUIName>().Where(name => name is not (nameof(eUIName.None) or nameof(eUIName.HomeMenu))).ToArray();

    /// <summary>Walks the arguments and remembers the first mistake; after one, it reads nothing more.</summary>
    private sealed class ArgumentReader(IReadOnlyList<string> args)
    {
        /// <summary>
        /// Index of the first unread argument; it only moves forward, and Next, Value and
        /// OptionalValue all advance it.
        /// </summary>
        private int _next;

        public string? Error { get; private set; }

        /// <summary>
        /// The error test comes first, so nothing after a mistake is consumed or reported.
        /// </summary>
        public string? Next() => Error is null && _next < args.Count ? args[_next++] : null;

        public string Value(string option)
        {
            // An argument starting with two dashes is left unread as an option, so "--demo
            // --headless" fails for want of a value. A single dash is accepted: "-5" is a value
            // here, and the number readers then reject it.
            if (_next < args.Count && !args[_next].StartsWith("--", StringComparison.Ordinal))
            {
                return args[_next++];
            }

            // Only the first mistake is kept, so a caller that goes on to reject the empty text
            // returned here cannot replace this message with its own.
            Error ??= $"{option} needs a value";
            return "";
        }

        public string Choice(string option, string[] choices)
        {
            var text = Value(option);
            // The comparison is exact, including upper and lower case.
            if (!choices.Contains(text))
            {
                Error ??= $"{option} needs one of: {string.Join(", ", choices)}";
            }

            return text;
        }

        /// <summary>A value that names something, so it may not be empty or only blanks.</summary>
        public string Name(string option, string what)
        {
            var text = Value(option);
            // Catches an argument that is present but blank, which Value accepts; for a missing
            // one Value has already recorded its own message.
            if (string.IsNullOrWhiteSpace(text))
            {
                Error ??= $"{option} needs {what}";
            }

            return text;
        }

        /// <summary>The next argument when it is a value rather than an option, or null.</summary>
        public string? OptionalValue() =>
            _next < args.Count && !args[_next].StartsWith("--", StringComparison.Ordinal) ? args[_next++] : null;

        /// <summary>A popup the screen manager opens by name: any member of <see cref="eUIName"/> but None and the home menu itself.</summary>
        public eUIName ScreenName(string option)
        {
            var text = Value(option);
            // Checking the names first means Parse below cannot throw, and it also turns away
            // None, the home menu and numeric text, which Enum.Parse would accept.
            if (ScreenNames.Contains(text))
            {
                return Enum.Parse<eUIName>(text);
            }

            Error ??= $"there is no screen '{text}' (screens: {string.Join(", ", ScreenNames)})";
            return eUIName.None;
        }

        public int NumberBetween(string option, int first, int last)
        {
            var text = Value(option);
            // NumberStyles.None allows digits only, so signs, blanks and separators fail, and so
            // does a number too large for an int; all get the same range message.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= first && number <= last)
            {
                return number;
            }

            Error ??= $"{option} must be between {first} and {last}";
            return 0;
        }

        public int PositiveNumber(string option)
        {
            var text = Value(option);
            // As digits alone are allowed, "+5" and "1,000" are refused, and the last test refuses
            // "0".
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0)
            {
                return number;
            }

            Error ??= $"{option} needs a whole number above 0";
            return 0;
        }

        public (int, int) Size(string option)
        {
            // "720x1280" splits into "720" and "1280". A capital X gives one part and "1x2x3"
            // gives three, so both fail, as does the empty text from a missing value.
            var parts = Value(option).Split('x');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                && width > 0 && height > 0)
            {
                return (width, height);
            }

            Error ??= $"{option} needs a size such as 720x1280";
            return (0, 0);
        }

        /// <summary>
        /// Hands the options back unchanged so that a failing switch arm still has a record to
        /// yield; the checks after the loop ignore the result.
        /// </summary>
        public LaunchOptions Fail(LaunchOptions options, string message)
        {
            Error ??= message;
            return options;
        }
    }
}
