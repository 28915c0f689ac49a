namespace Trayfall.Engine.Platform;

using Trayfall.Engine.Core;

/// <summary>
/// The file operations the player's saved data goes through. The game uses the real disk; a test puts a faulty
/// one in its place (a full disk, a file it may not read) to show what the player keeps when the disk fails,
/// whoever the tests run as.
/// </summary>
public class FileSystem
{
    private static readonly FileSystem RealDisk = new();

    static FileSystem() => StaticState.OnReset(() => Current = RealDisk);

    public static FileSystem Current { get; set; } = RealDisk;

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual long Length(string path) => new FileInfo(path).Length;

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Replaces the whole file at once: a failure or a crash leaves the old content (<see cref="AtomicFile"/>).</summary>
    public virtual void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>Moves a file, never over another one; the destination's folder is created when missing.</summary>
    public virtual void MoveTo(string path, string destination)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.Move(path, destination);
    }
}
