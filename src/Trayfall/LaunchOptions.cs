namespace Trayfall;

using System.Globalization;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        Usage: Trayfall [options]
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --data-dir DIR      keep the player's files in DIR (default: the per-user data folder)
          --headless          run without a window or sound
          --help              show this help
        """;

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a mistake, <paramref name="error"/> says what is wrong in one line.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            options = arg switch
            {
                "--frames" => ParseFrames(Value(), options, out error),
                "--screenshot" => WithValue(Value(), arg, value => options with { ScreenshotPath = value }, out error),
                "--data-dir" => WithValue(Value(), arg, value => options with { DataDirectory = value }, out error),
                "--headless" => options with { Headless = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => Fail($"unknown option '{arg}'", options, out error),
            };
        }

        if (error is null && options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; leave out --headless";
        }

        return error is null ? options : null;
    }

    private static LaunchOptions ParseFrames(string? value, LaunchOptions options, out string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            error = null;
            return options with { Frames = frames };
        }

        return Fail("--frames needs a whole number of frames above 0", options, out error);
    }

    private static LaunchOptions WithValue(string? value, string option, Func<string, LaunchOptions> apply, out string? error)
    {
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return new LaunchOptions();
        }

        error = null;
        return apply(value);
    }

    private static LaunchOptions Fail(string message, LaunchOptions options, out string? error)
    {
        error = message;
        return options;
    }
}
