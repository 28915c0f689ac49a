/*
 * Runs ProgressReset.Run on temporary folders and checks its exit code, its output and which files
 * survive. One test varies the consent, given as a flag or as a typed answer; the other gives the
 * flag and looks at what happens in subfolders.
 */
namespace Trayfall.Tests;

using Trayfall.Tests.GameData;

[Collection("Host")]
public sealed class ProgressResetTests
{
    [Theory]
    [InlineData(true, null, 0)]
    [InlineData(false, "yes\n", 0)]
    [InlineData(false, " YES \n", 0)]
    [InlineData(false, "no\n", 1)]
    [InlineData(false, "y\n", 1)]
    [InlineData(false, "", 1)]
    public void Saved_progress_is_deleted_only_once_the_player_agrees(bool assumeYes, string? answer, int exitCode)
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "34131015.dat");
        var settings = Path.Combine(folder.Path, "prefs.json");
        File.WriteAllText(save, "progress");
        File.WriteAllText(settings, "{}");
        var output = new StringWriter();

        // A null answer becomes an empty reader, so the case with the flag set passes only if the
        // reset needs no typed answer.
        var result = ProgressReset.Run(folder.Path, assumeYes, new StringReader(answer ?? ""), output);

        Assert.Equal(exitCode, result);
        // Exit code 1 goes with a kept save: " YES \n" deletes it and returns 0, while "y" keeps
        // it.
        Assert.Equal(exitCode != 0, File.Exists(save));
        Assert.True(File.Exists(settings));
        Assert.Equal(!assumeYes, output.ToString().Contains("Type \"yes\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_also_deletes_the_damaged_files_set_aside_but_no_other_folder()
    {
        using var folder = new TempFolder();
        var damaged = Path.Combine(folder.Path, "damaged", "20250601-120000-000 Coin.dat");
        var other = Path.Combine(folder.Path, "screenshots", "frame.dat");
        foreach (var file in new[] { damaged, other })
        {
            // WriteAllText does not create folders, so each parent must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "content");
        }

        Assert.Equal(0, ProgressReset.Run(folder.Path, confirmed: true, new StringReader(""), new StringWriter()));

        Assert.False(File.Exists(damaged));
        Assert.True(File.Exists(other));
    }
}
