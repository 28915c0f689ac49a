/*
 * Checks LocalRemoteConfigClient with an HttpRemoteSource against a server on the loopback
 * address. Defaults are registered first, then the fetch is awaited, and the result is read from
 * Info and GetValue. A failed fetch both throws to its awaiter and is recorded in Info, while the
 * defaults stay readable.
 */
namespace Trayfall.Tests.Services.Remote;

using Trayfall.Engine.Core;
using Trayfall.Services.Remote;
using Trayfall.Tests.Time;

[Collection("Host")]
public sealed class HttpRemoteSourceTests
{
    /// <summary>
    /// Short, because the case of a server that gives no answer has to wait this time out in full.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(500);

    [Fact]
    public async Task The_values_served_at_the_address_are_the_fetched_values()
    {
        // The interAds value is JSON inside a JSON string; its escaped quotes must come back as
        // plain ones.
        using var server = LoopbackHttpServer.Serving("200 OK", """{"startBanner":"6","interAds":"{\"idGroups\":[]}"}""");
        var client = new LocalRemoteConfigClient(new HttpRemoteSource(server.Link, ShortTimeout));
        client.SetDefaults([new("startBanner", "2"), new("startInter", "3")]);

        await client.FetchAndActivateAsync();

        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        Assert.Equal("6", client.GetValue("startBanner"));
        // The served object lacks startInter, so the registered 3 shows through.
        Assert.Equal("3", client.GetValue("startInter"));
        Assert.Equal("{\"idGroups\":[]}", client.GetValue("interAds"));
    }

    [Fact]
    public async Task The_one_fetch_of_a_run_asks_the_address_once()
    {
        using var server = LoopbackHttpServer.Serving("200 OK", "{}");
        var client = new LocalRemoteConfigClient(new HttpRemoteSource(server.Link, ShortTimeout));

        var first = client.FetchAndActivateAsync();
        // Asked for before the first call is awaited, so a client that began a new fetch on each
        // call would reach the server twice.
        var second = client.FetchAndActivateAsync();
        await first;

        Assert.Same(first, second);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("error status")]
    [InlineData("no answer")]
    [InlineData("nobody listening")]
    [InlineData("not http")]
    public async Task An_address_that_does_not_answer_with_values_is_a_failed_fetch_keeping_the_defaults(string fault)
    {
        // A server is started in all four cases, but two of them replace its address below and do
        // not contact it.
        using var server = fault == "no answer" ? LoopbackHttpServer.Stalling() : LoopbackHttpServer.Serving("404 Not Found", "{}");
        var address = fault switch
        {
            "nobody listening" => LoopbackHttpServer.ClosedLink(),
            "not http" => "file:///etc/passwd",
            _ => server.Link,
        };
        var client = new LocalRemoteConfigClient(new HttpRemoteSource(address, ShortTimeout));
        client.SetDefaults([new("startBanner", "2")]);

        // The kind of exception depends on the fault, so any is accepted; the recorded status and
        // reason must be the same for the four cases.
        await Assert.ThrowsAnyAsync<Exception>(client.FetchAndActivateAsync);

        Assert.Equal(LastFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, client.Info.LastFetchFailureReason);
        Assert.Equal("2", client.GetValue("startBanner"));
    }

    [Fact]
    public async Task Messages_name_the_address_without_the_credentials_or_query_it_may_carry()
    {
        using var log = new LogCapture();
        // User information goes before the host and a query after the path. The port is closed, so
        // the fetch fails and a message about the address gets written.
        var address = LoopbackHttpServer.ClosedLink().Replace("http://", "http://operator:hunter2@", StringComparison.Ordinal) + "?token=s3cret";
        var client = new LocalRemoteConfigClient(new HttpRemoteSource(address, ShortTimeout));

        await Assert.ThrowsAnyAsync<Exception>(client.FetchAndActivateAsync);

        // Exactly one warning names the host, which shows that the address is cut down rather than
        // left out.
        var line = Assert.Single(log.Messages(LogLevel.Warning), message => message.Contains("127.0.0.1", StringComparison.Ordinal));
        Assert.DoesNotContain("hunter2", line);
        Assert.DoesNotContain("s3cret", line);
        Assert.DoesNotContain("hunter2", client.Info.Detail);
    }
}
