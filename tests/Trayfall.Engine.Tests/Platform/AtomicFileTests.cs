/*
 * Checks that AtomicFile replaces a file's content as a whole or leaves it alone. Each test works
 * in its own temporary folder and lists the files there, so a forgotten temporary file shows up
 * next to Target.
 */
namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-atomic-").FullName;

    private string Target => Path.Combine(_folder, "value.dat");

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        // The old content is longer than the new, so overwriting in place without shortening the
        // file would leave a tail.
        File.WriteAllBytes(Target, [9, 9, 9, 9, 9, 9]);

        AtomicFile.WriteAllBytes(Target, [1, 2]);

        Assert.Equal([1, 2], File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_crash_after_the_new_content_is_written_but_before_it_replaces_the_old_leaves_the_old_content()
    {
        File.WriteAllBytes(Target, [1, 2, 3]);

        // Stops halfway through a write, as a crash would. The full write after it must succeed
        // despite the leftover and clear it away.
        AtomicFile.WriteTemporary(Target, [4, 5, 6, 7]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
        AtomicFile.WriteAllBytes(Target, [8]);
        Assert.Equal([8], File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_content_and_no_temporary_file()
    {
        File.WriteAllBytes(Target, [1, 2, 3]);
        var blocked = Path.Combine(_folder, "blocked.dat");
        // A folder already has the target's name, so the write cannot finish. GetFiles does not
        // list folders, so only a leftover temporary file could add an entry.
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(blocked, [4]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(_folder));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
