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
/// switchable off as a whole. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    static Log() => StaticState.OnReset(Reset);

    public static bool Enabled { get; set; } = true;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line written while the log is enabled (tests listen here).</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception at error level with its details.</summary>
    public static void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>Appends the log to a file from now on (the host points it into the data folder).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            }

            _file?.WriteLine(line);
            listeners = Written;
        }

        listeners?.Invoke(new LogEntry(level, message));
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
