/*
 * Checks that Prefs keeps typed values in one file in the data folder and copes with a file it
 * cannot parse or open. Each host made by NewHost stands for one run of the game on the same
 * folder, so disposing one and starting the next shows what reached the disk.
 */
namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-prefs-").FullName;

    private string PrefsFile => Path.Combine(_folder, Prefs.FileName);

    [Fact]
    public void Keys_never_set_read_as_the_callers_default()
    {
        using var host = NewHost();

        Assert.Equal((-1, 0.5f, "none", 0, false), (Prefs.GetInt("CurrentPlayDay", -1), Prefs.GetFloat("Zoom", 0.5f), Prefs.GetString("Name", "none"), Prefs.GetInt("RatedTime"), Prefs.HasKey("RatedTime")));
        // Reading alone must not create the file.
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void Values_are_kept_in_one_file_and_read_back_by_a_later_run()
    {
        using (NewHost())
        {
            Prefs.SetInt("RatedTime", 1);
            Prefs.SetFloat("Zoom", 1.25f);
            Prefs.SetString("Name", "Zoë");
        }

        using var later = NewHost();
        Assert.Equal((1, 1.25f, "Zoë"), (Prefs.GetInt("RatedTime"), Prefs.GetFloat("Zoom"), Prefs.GetString("Name")));
        Assert.Equal([PrefsFile], Directory.GetFiles(_folder, "prefs*"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_and_reads_as_the_default_as_another_kind()
    {
        using var host = NewHost();
        Prefs.SetFloat("AdCount", 2.5f);
        // Setting the int drops the float stored under the same key, so GetFloat falls back to 7
        // instead of 2.5.
        Prefs.SetInt("AdCount", 3);

        Assert.Equal((3, 7f), (Prefs.GetInt("AdCount"), Prefs.GetFloat("AdCount", 7f)));
        Prefs.DeleteKey("AdCount");
        Assert.False(Prefs.HasKey("AdCount"));
    }

    [Fact]
    public void A_damaged_file_gives_the_defaults_with_a_warning_and_is_replaced_on_the_next_change()
    {
        File.WriteAllText(PrefsFile, "{\"Ints\": [");
        using (NewHost())
        {
            // The capture starts after the host does and still sees the warning, so the file is
            // loaded on first use. The read and the change together give just one warning.
            using var log = new LogCapture();
            Assert.Equal(0, Prefs.GetInt("RatedTime"));
            Prefs.SetInt("RatedTime", 1);
            Assert.Single(log.Messages(LogLevel.Warning));
        }

        using var later = NewHost();
        Assert.Equal(1, Prefs.GetInt("RatedTime"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_replaced_by_this_runs_changes()
    {
        using (NewHost())
        {
            Prefs.SetInt("RatedTime", 1);
            Prefs.SetInt("AdCount", 4);
        }

        var stored = File.ReadAllBytes(PrefsFile);
        using (NewHost())
        {
            using var log = new LogCapture();
            // The file is locked only during the first read, which is when it is loaded. The later
            // change happens with the file free again, yet must stay in memory, or the stored
            // AdCount would be lost.
            using (new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                Assert.Equal(0, Prefs.GetInt("RatedTime"));
            }

            Prefs.SetInt("RatedTime", 2);
            Assert.Equal(2, Prefs.GetInt("RatedTime"));
            Assert.Single(log.Messages(LogLevel.Error));
        }

        Assert.Equal(stored, File.ReadAllBytes(PrefsFile));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost NewHost() => new(new HeadlessHostOptions { DataDirectory = _folder });
}
