/*
 * Runs the executable with --show-remote and reads the "name = value" lines it prints. Fields
 * turns the output into a dictionary, from which the tests check the values, the fetch status and
 * the records printed as JSON. Both tests also look at the data folder afterwards, because the
 * command must not create or add anything there.
 */
namespace Trayfall.Tests.Services.Remote;

using System.Text.Json;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The <c>--show-remote</c> command of the executable, on a machine without values and with them.</summary>
public sealed class RemoteReportTests
{
    [Fact]
    public void On_a_fresh_machine_it_prints_the_defaults_and_creates_nothing()
    {
        using var parent = new TempFolder();
        // Lies inside a temporary folder but is not created, so that the check at the end can tell
        // whether the command made it.
        var dataFolder = Path.Combine(parent.Path, "never-created");

        var result = GameProcess.Run(["--show-remote", "--data-dir", dataFolder]);

        Assert.Equal(0, result.ExitCode);
        var fields = Fields(result.Output);
        // The 1 for showInterEvery is the value left by a failed fetch; a successful one without
        // that key would print 2.
        Assert.Equal(("2", "3", "1", "30", "10"), (fields["startBanner"], fields["startInter"], fields["showInterEvery"], fields["CoinAdsCount"], fields["CoinFreeCount"]));
        Assert.Equal("true", fields["gotRemoteData"]);
        Assert.StartsWith("Failure", fields["fetchStatus"]);
        Assert.Equal(20, JsonDocument.Parse(fields["dataRemote"]).RootElement.GetProperty("delaySetInter").GetInt32());
        Assert.False(Directory.Exists(dataFolder));
    }

    [Fact]
    public void It_prints_the_values_placed_in_the_data_folder_and_leaves_the_folder_as_it_was()
    {
        using var folder = new TempFolder();
        var values = new Dictionary<string, string>
        {
            ["showInterEvery"] = "4",
            ["admobSingleIds"] = """{"bannerSingle":"banner-id"}""",
        };
        // The file maps keys to texts, so the record is serialized a second time, as a string
        // holding JSON.
        File.WriteAllText(Path.Combine(folder.Path, "remote-config.json"), JsonSerializer.Serialize(values));

        var result = GameProcess.Run(["--show-remote", "--data-dir", folder.Path]);

        Assert.Equal(0, result.ExitCode);
        var fields = Fields(result.Output);
        Assert.Equal("4", fields["showInterEvery"]);
        // Not in the file, so the default is printed beside the fetched values.
        Assert.Equal("2", fields["startBanner"]);
        Assert.Equal("banner-id", JsonDocument.Parse(fields["admobIds"]).RootElement.GetProperty("bannerSingle").GetString());
        Assert.StartsWith("Success", fields["fetchStatus"]);
        Assert.Equal(["remote-config.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The limit of 2 splits at the first " = " alone, so "a = b = c" gives the name "a" and the
    /// value "b = c". A line without the separator or a repeated name throws and fails the test,
    /// and the trimmed "\r" allows for Windows line ends.
    /// </summary>
    private static Dictionary<string, string> Fields(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(" = ", 2))
            .ToDictionary(parts => parts[0], parts => parts[1].TrimEnd('\r'));
}
