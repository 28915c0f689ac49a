namespace Trayfall.Services.Analytics;

using System.Buffers;
using Trayfall.Engine.Core;

/// <summary>
/// The journal's file on disk. Lines gather in memory and go out in one write per <see cref="Commit"/>, so the file
/// only ever grows by whole lines. A line that would take the file past its size limit first moves the file aside as
/// the older file (replacing the previous older file) and starts a new one. A failing write or open is logged once;
/// its lines are dropped and the next commit tries again.
/// </summary>
internal sealed class JournalFile(string path, string olderPath, long maxBytes, Func<string, Stream> open) : IDisposable
{
    private readonly ArrayBufferWriter<byte> _pending = new(4096);
    private Stream? _stream;
    private long _length;
    private bool _failureLogged;

    public void Add(ReadOnlySpan<byte> line)
    {
        if (_stream is null && !TryOpen())
        {
            return;
        }

        if (_length + _pending.WrittenCount + line.Length > maxBytes && _length + _pending.WrittenCount > 0)
        {
            Commit();
            Rotate();
            if (_stream is null)
            {
                return;
            }
        }

        _pending.Write(line);
    }

    /// <summary>Writes the gathered lines; there are none unless the file is open.</summary>
    public void Commit()
    {
        if (_pending.WrittenCount == 0)
        {
            return;
        }

        try
        {
            _stream!.Write(_pending.WrittenSpan);
            _length += _pending.WrittenCount;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
        }
        finally
        {
            _pending.ResetWrittenCount();
        }
    }

    public void Dispose() => Close();

    private void Rotate()
    {
        Close();
        try
        {
            File.Move(path, olderPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return;
        }

        TryOpen();
    }

    private bool TryOpen()
    {
        try
        {
            var endsMidLine = EndsMidLine();
            _stream = open(path);
            _length = _stream.Length;
            if (endsMidLine)
            {
                // A run that ended in the middle of a write (a power cut) left part of a line: the next line starts afresh.
                _stream.Write("\n"u8);
                _length++;
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
            return false;
        }
    }

    private bool EndsMidLine()
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (reader.Length == 0)
        {
            return false;
        }

        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte() != '\n';
    }

    private void Fail(Exception exception)
    {
        Close();
        if (!_failureLogged)
        {
            _failureLogged = true;
            Log.Warning($"Analytics events cannot be written to {path} ({exception.Message}); the game goes on without them");
        }
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing an unbuffered stream writes nothing more; a failing close has nothing left to lose.
        }

        _stream = null;
    }
}
