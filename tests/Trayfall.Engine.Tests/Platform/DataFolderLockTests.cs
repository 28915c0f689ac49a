/*
 * Starts HeadlessHost on different data folders and checks when it accepts, creates, locks, cleans
 * or refuses them. A refusal surfaces as a DataFolderException from the host's constructor, with a
 * message for the player that is compared word for word. Folders made by the tests sit under a
 * temporary root that Dispose deletes; hosts held by a using end before that, which releases their
 * lock files first. The Host collection keeps these tests from running beside others that start a
 * host.
 */
namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("trayfall-folder-").FullName;

    private string AFile => Path.Combine(_root, "a-file");

    /// <summary>
    /// The rows are static and cannot know the root, which differs for each test, so {root} marks
    /// where the test puts it. When a parent is the obstacle, the message names the nearest
    /// existing file: for a-file/deeper/saves that is a-file, not deeper.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a-file", "cannot use the data folder {root}/a-file: it is a file, not a folder" },
        { "a-file/saves", "cannot use the data folder {root}/a-file/saves: {root}/a-file is a file, not a folder" },
        { "a-file/deeper/saves", "cannot use the data folder {root}/a-file/deeper/saves: {root}/a-file is a file, not a folder" },
        { "", "cannot use the data folder \"\": it has no name" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_used_is_refused_in_one_line_and_nothing_is_written(string folder, string message)
    {
        File.WriteAllText(AFile, "kept");

        // A name of zero length is passed on as it is, because Path.Combine would turn it into the
        // root, a usable folder.
        var refused = Assert.Throws<DataFolderException>(() => new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder.Length == 0 ? "" : Path.Combine(_root, folder) }));

        Assert.Equal(message.Replace("{root}", _root, StringComparison.Ordinal), refused.Message);
        // The file is still the only entry, so the refusal left no folder and no lock file behind.
        Assert.Equal([AFile], Directory.GetFileSystemEntries(_root));
        Assert.Equal("kept", File.ReadAllText(AFile));
        // A host must still start after the refusal, so the failed constructor may not leave
        // anything held.
        using var next = new HeadlessHost();
    }

    [LinuxFact("/sys, a folder where no one may create files")]
    public void A_folder_where_files_cannot_be_created_is_refused()
    {
        var refused = Assert.Throws<DataFolderException>(() => new HeadlessHost(new HeadlessHostOptions { DataDirectory = "/sys" }));

        Assert.Equal("cannot use the data folder /sys: files cannot be written in it (no permission)", refused.Message);
    }

    [UnixPermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_is_refused()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "read-only"));
        // Without the write bit the folder can be listed and entered, but nothing can be created
        // in it.
        folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        try
        {
            var refused = Assert.Throws<DataFolderException>(() => new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder.FullName }));

            Assert.Equal($"cannot use the data folder {folder.FullName}: files cannot be written in it (no permission)", refused.Message);
        }
        finally
        {
            // Write permission comes back even when an assertion fails, before Dispose deletes the
            // tree.
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }
    }

    [Fact]
    public void A_missing_folder_is_created_with_its_parents()
    {
        var folder = Path.Combine(_root, "not", "yet", "there");

        using (new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder }))
        {
            Assert.Equal(folder, DataFolder.Path);
        }

        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_another_copy_of_the_game_holds_is_refused_until_that_copy_ends()
    {
        // An open handle that shares nothing plays the part of the other copy.
        var otherCopy = new FileStream(Path.Combine(_root, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var refused = Assert.Throws<DataFolderException>(() => new HeadlessHost(new HeadlessHostOptions { DataDirectory = _root }));
        otherCopy.Dispose();

        Assert.Equal($"the game is already running with the data folder {_root}", refused.Message);
        // The lock file is still on disk here. The open handle is what locks the folder, so a file
        // left by a copy that has ended does not block the next start.
        using var afterwards = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _root });
    }

    [Fact]
    public void A_running_host_holds_its_folder_against_a_second_copy()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _root });

        // Assert.Throws wants exactly IOException. A missing lock file would give
        // FileNotFoundException, a subclass, and fail, so the file must both exist and be held.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(_root, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
    }

    [Fact]
    public void Temporary_files_left_by_interrupted_writes_are_deleted_when_the_folder_is_taken_and_nothing_else()
    {
        var leftovers = new[] { "1234.dat.tmp", "prefs.json.tmp" }.Select(name => Path.Combine(_root, name)).ToArray();
        // One kept file ends in .tmp but lies in a subfolder, so the cleaning must stay in the top
        // folder as well as go by the ending.
        var kept = new[] { "1234.dat", "notes.txt", Path.Combine("damaged", "old.dat.tmp") }.Select(name => Path.Combine(_root, name)).ToArray();
        Directory.CreateDirectory(Path.Combine(_root, "damaged"));
        foreach (var file in leftovers.Concat(kept))
        {
            File.WriteAllText(file, "content");
        }

        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _root });

        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
