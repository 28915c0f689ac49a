namespace Trayfall.Tests.Support;

using Trayfall.Engine.Platform;

/// <summary>
/// The real disk with faults a test switches on: every write refused as a full disk refuses it, chosen files
/// that may not be read, and a list of the files read. Put in place for one run; the host's end restores the real disk.
/// </summary>
internal sealed class FaultyDisk : FileSystem
{
    private const int NoSpaceLeftOnDevice = 28;

    private FaultyDisk()
    {
    }

    public bool Full { get; set; }

    public HashSet<string> Unreadable { get; } = new();

    public List<string> Reads { get; } = new();

    public static FaultyDisk PutInPlace()
    {
        var disk = new FaultyDisk();
        Current = disk;
        return disk;
    }

    public override void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (Full)
        {
            throw new IOException($"No space left on device : '{path}'", NoSpaceLeftOnDevice);
        }

        base.WriteAllBytes(path, bytes);
    }

    public override byte[] ReadAllBytes(string path)
    {
        if (Unreadable.Contains(path))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        Reads.Add(path);
        return base.ReadAllBytes(path);
    }
}
