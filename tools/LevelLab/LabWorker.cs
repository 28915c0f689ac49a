namespace Trayfall.LevelLab;

using System.Globalization;
using Trayfall.Gameplay.AutoPlay;

/// <summary>
/// One of the lab's processes: it reads a level number per line from its input, plays that level once and answers
/// with one line, "play LEVEL WON SECONDS HELPS" (WON is 1 or 0), or "fail LEVEL MESSAGE" when the play broke.
/// A process of its own per worker, because the engine keeps one game per process.
/// </summary>
public static class LabWorker
{
    public const string Flag = "--worker";

    public static int Run(TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            var level = int.Parse(line, CultureInfo.InvariantCulture);
            try
            {
                output.WriteLine(Format(LevelPlay.Play(level, BotStyle.HumanLike)));
            }
            catch (Exception exception)
            {
                output.WriteLine($"fail {level} {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
            }

            output.Flush();
        }

        return 0;
    }

    public static string Format(PlayResult play) =>
        string.Create(CultureInfo.InvariantCulture, $"play {play.Level} {(play.Won ? 1 : 0)} {play.Seconds:0.###} {play.HelpsUsed}");

    /// <summary>A worker's answer read back; anything that is not a play line throws, with the worker's own words.</summary>
    public static PlayResult Parse(string line)
    {
        var parts = line.Split(' ', 5);
        if (parts.Length != 5 || parts[0] != "play")
        {
            throw new InvalidOperationException(line.StartsWith("fail ", StringComparison.Ordinal) ? $"a play of level {line[5..]}" : $"a worker answered '{line}'");
        }

        return new PlayResult(
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            parts[2] == "1",
            double.Parse(parts[3], CultureInfo.InvariantCulture),
            int.Parse(parts[4], CultureInfo.InvariantCulture));
    }
}
