namespace Trayfall.Engine.Core;

using System.Globalization;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: information, warnings and errors, written to the console and to a log file, and
/// switchable off as a whole. Safe to call from any thread, and it never throws: a line that cannot be written
/// is dropped rather than ending the game.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogFile? _file;

    static Log() => StaticState.OnReset(Reset);

    public static bool Enabled { get; set; } = true;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>True when the lines written now also show on the console.</summary>
    public static bool ShowsOnConsole => Enabled && WriteToConsole;

    /// <summary>Raised for every line written while the log is enabled (tests listen here).</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception at error level with its details.</summary>
    public static void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>
    /// Appends the log to a file from now on (the host points it into the data folder); the file is capped in size
    /// and one older file is kept beside it.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = new LogFile(path);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Label(level)}] {message}";
        Action<LogEntry>? listeners;
        lock (Gate)
        {
            if (WriteToConsole)
            {
                WriteToConsoleSafely(level, line);
            }

            _file?.Append(line);
            listeners = Written;
        }

        listeners?.Invoke(new LogEntry(level, message));
    }

    private static void WriteToConsoleSafely(LogLevel level, string line)
    {
        try
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (IOException)
        {
            // A console that is gone (a closed pipe, a full disk behind a redirection) loses the line; the file keeps it.
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private static void Reset()
    {
        CloseFile();
        Enabled = true;
        WriteToConsole = true;
        Written = null;
    }
}
