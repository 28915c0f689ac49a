namespace Trayfall.Engine.Platform;

using Trayfall.Engine.Core;

/// <summary>
/// The data folder as one run holds it: checked to be a folder the game can use (created when missing), locked
/// so that a second copy of the game cannot write the same files, and cleared of the temporary files that an
/// interrupted write left behind. The lock is the operating system's lock on one open file, so it ends with the
/// process however the process ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trayfall.lock";

    // The codes of a file locked by another process: EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private static readonly EnumerationOptions TopLevelOnly = new() { RecurseSubdirectories = false, MatchType = MatchType.Simple };

    private readonly FileStream _lockFile;

    private DataFolderLock(string folder, FileStream lockFile)
    {
        Folder = folder;
        _lockFile = lockFile;
    }

    /// <summary>The folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>Takes the folder for this run, or throws <see cref="DataFolderException"/> saying why it cannot.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = FullPath(folder);
        Create(path);
        var held = new DataFolderLock(path, Lock(path));
        RemoveTemporaryFiles(path);
        return held;
    }

    public void Dispose() => _lockFile.Dispose();

    private static string FullPath(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            throw Unusable(folder, "it has no name");
        }

        try
        {
            return Path.GetFullPath(folder);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Unusable(folder, exception.Message);
        }
    }

    private static void Create(string path)
    {
        if (FirstFileOnTheWay(path) is { } file)
        {
            throw Unusable(path, file == path ? "it is a file, not a folder" : $"{file} is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, $"it cannot be created ({FileFault.Describe(exception)})");
        }
    }

    /// <summary>The path itself or the nearest of its parents that exists, when that is a file.</summary>
    private static string? FirstFileOnTheWay(string path)
    {
        for (var place = path; place is not null; place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
            {
                return place;
            }

            if (Directory.Exists(place))
            {
                return null;
            }
        }

        return null;
    }

    private static FileStream Lock(string path)
    {
        try
        {
            return new FileStream(Path.Combine(path, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (HeldElsewhereCodes.Contains(exception.HResult))
        {
            throw new DataFolderException($"the game is already running with the data folder {path}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, $"files cannot be written in it ({FileFault.Describe(exception)})");
        }
    }

    /// <summary>Deletes what a write cut short by a crash left; the write it belonged to never replaced its file.</summary>
    private static void RemoveTemporaryFiles(string path)
    {
        foreach (var file in Directory.EnumerateFiles(path, "*" + AtomicFile.TemporaryExtension, TopLevelOnly))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Left for the next write of the same file, which replaces it.
            }
        }
    }

    private static DataFolderException Unusable(string folder, string reason) =>
        new($"cannot use the data folder {(folder.Length == 0 ? "\"\"" : folder)}: {reason}");
}
