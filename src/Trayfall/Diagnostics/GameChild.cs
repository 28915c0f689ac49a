namespace Trayfall.Diagnostics;

using System.Diagnostics;

/// <summary>The game's executable started again as a child process, for figures that need a fresh process of their own.</summary>
public static class GameChild
{
    public const int TimeoutSeconds = 300;

    /// <summary>How to start this executable (through "dotnet" when it runs as a library) with the arguments, its output read back.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(GameChild).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <summary>
    /// Runs the child to its end and notes, in seconds from just before it was started, when each of
    /// <paramref name="marks"/> first appeared on its output, and when it ended. Null when it did not end in time.
    /// </summary>
    public static Timing? Time(IEnumerable<string> arguments, IReadOnlyCollection<string> marks)
    {
        var seen = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartInfo(arguments))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (marks.Contains(line))
            {
                seen.TryAdd(line, clock.Elapsed.TotalSeconds);
            }
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }

        return new Timing(seen, clock.Elapsed.TotalSeconds);
    }

    /// <summary>When each mark appeared and when the process ended, in seconds from its start.</summary>
    public sealed record Timing(IReadOnlyDictionary<string, double> Marks, double Ended);
}
