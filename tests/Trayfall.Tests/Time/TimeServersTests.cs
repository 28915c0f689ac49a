namespace Trayfall.Tests.Time;

using Trayfall.Engine.Platform;
using Trayfall.Time;

// Host tests point the resources at folders of their own; these read the packaged ones, so they run apart.
[Collection("Host")]
public sealed class TimeServersTests
{
    [Fact]
    public void The_packaged_lists_hold_three_https_pages_and_six_ntp_servers()
    {
        var packaged = Resources.LoadJson<TimeServers>(TimeServers.ResourcePath)!;

        Assert.Equal(3, packaged.https.Count);
        Assert.All(packaged.https, url => Assert.StartsWith("https://", url));
        Assert.Equal(6, packaged.ntpLinks.Distinct().Count());
        Assert.All(packaged.ntpLinks, server => Assert.Equal(NtpRequest.DefaultPort, NtpRequest.SplitServer(server).Port));
    }

    [Fact]
    public void A_file_named_by_the_environment_replaces_the_packaged_lists()
    {
        // The tests' own file, installed for the whole test run, names loopback servers only.
        var servers = TimeServers.Load();

        Assert.Equal([OfflineTimeServers.Https], servers.https);
        Assert.Equal([OfflineTimeServers.Ntp], servers.ntpLinks);
    }
}
