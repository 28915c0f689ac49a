namespace Trayfall.Engine.Core;

using System.Text;

/// <summary>
/// The file the log is appended to. Once it would grow past <see cref="MaxBytes"/> it becomes the one older file
/// kept (its name with <see cref="OlderSuffix"/>) and a new file is begun, so the log never fills a disk. A line
/// that cannot be written (a full disk, no permission) is dropped and the next line tries again; the first drop is
/// said once on standard error, since the log itself cannot say it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1_048_576;
    public const string OlderSuffix = ".1";

    private readonly string _path;
    private FileStream? _stream;
    private long _length;
    private bool _dropReported;

    public LogFile(string path) => _path = Path.GetFullPath(path);

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        try
        {
            var stream = _stream ??= Open();
            if (_length + bytes.Length > MaxBytes && _length > 0)
            {
                stream = Rotate();
            }

            stream.Write(bytes);
            _length += bytes.Length;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportDrop(exception);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);

        // Unbuffered, so that a failed write leaves nothing behind to be written again with the next line.
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _length = stream.Length;
        return stream;
    }

    private FileStream Rotate()
    {
        Dispose();
        File.Move(_path, _path + OlderSuffix, overwrite: true);
        return _stream = Open();
    }

    private void ReportDrop(Exception exception)
    {
        if (_dropReported)
        {
            return;
        }

        _dropReported = true;
        try
        {
            Console.Error.WriteLine($"Trayfall: the log cannot be written to {_path} ({FileFault.Describe(exception)}); its lines are dropped until it can");
        }
        catch (IOException)
        {
            // Standard error is gone as well: there is nowhere left to say it.
        }
    }
}
