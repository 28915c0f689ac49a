namespace Trayfall.Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and then replace the target in one rename. A crash or power loss at any moment
/// leaves either the old content or the new one.
/// </summary>
public static class AtomicFile
{
    public const string TemporaryExtension = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = WriteTemporary(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            Discard(temporary);
            throw;
        }
    }

    /// <summary>The first half of a write: the new content, durable on disk, beside the untouched target.</summary>
    internal static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporaryExtension;
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            Discard(temporary);
            throw;
        }

        return temporary;
    }

    private static void Discard(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The failure of the write itself is the one worth reporting; a stray temporary file is rewritten next time.
        }
    }
}
