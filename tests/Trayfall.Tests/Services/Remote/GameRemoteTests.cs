/*
 * Checks how GameRemote fills its fields from a fetch, falls back to defaults and hands the advert
 * ids to a receiver. A RemoteSession is returned once the fetch has ended and three more frames
 * have run, so the assertions read settled fields. Starting it without a dictionary means no
 * values file and a failed fetch, while an empty dictionary means a successful fetch that has no
 * keys. Tests that need another client or other defaults change the component through the
 * configure callback before it starts. Where messages matter, the LogCapture is created before the
 * session, because the fetch runs inside Start.
 */
namespace Trayfall.Tests.Services.Remote;

using Trayfall.Engine.Core;
using Trayfall.Services.Remote;

[Collection("Host")]
public sealed class GameRemoteTests
{
    [Fact]
    public void Without_values_to_fetch_the_fields_keep_their_defaults_and_the_default_ids_are_handed_over()
    {
        using var session = RemoteSession.Start();
        var remote = session.Remote;

        Assert.Equal(LastFetchStatus.Failure, remote.remoteConfig.Info.LastFetchStatus);
        // The flag marks that the fetch has ended, not that it succeeded: it is true here beside a
        // Failure status.
        Assert.True(remote.gotRemoteData);
        // A failed fetch leaves the fields' own values, so showInterEvery is 1 here and not the 2
        // that is registered with the client as its default.
        Assert.Equal((2, 3, 1, 30, 10), (remote.startBanner, remote.startInter, remote.showInterEvery, remote.CoinAdsCount, remote.CoinFreeCount));
        // The same object, not an equal one: after a failed fetch the default record is used
        // directly, without going through JSON.
        Assert.Same(remote.dataRemoteDF, remote.dataRemote);
        var (banner, inter, reward) = Assert.Single(session.Receiver.Calls);
        Assert.Equal(remote.admobIdsDF.bannerSingle, banner);
        Assert.Same(remote.interAdsIdDF, inter);
        Assert.Same(remote.rewardAdsIdDF, reward);
        // Makes sure the default ids hold something, as the identity checks above would also pass
        // for an empty record.
        Assert.NotEmpty(inter.idGroups[0].ids);
    }

    [Fact]
    public void A_fetch_without_a_key_gives_the_registered_default()
    {
        using var session = RemoteSession.Start(new Dictionary<string, string>());
        var remote = session.Remote;

        Assert.Equal(LastFetchStatus.Success, remote.remoteConfig.Info.LastFetchStatus);
        Assert.True(remote.gotRemoteData);
        // With a successful fetch the integers are read back from the client, which gives its
        // registered default for a missing key. That default is 2 for showInterEvery, against 1
        // when the fetch fails; the other four agree on both paths.
        Assert.Equal((2, 3, 2, 30, 10), (remote.startBanner, remote.startInter, remote.showInterEvery, remote.CoinAdsCount, remote.CoinFreeCount));
        // Compared by their JSON text, since a record read back from the client is equal to the
        // default in content but need not be the same object.
        Assert.Equal(RemoteJson.Write(remote.interAdsIdDF), RemoteJson.Write(remote.interAdsId));
    }

    [Fact]
    public void Fetched_values_replace_every_field_and_their_ids_are_the_ones_handed_over()
    {
        // Values travel as text, the records as JSON inside a string. The entries also cover an
        // unknown member, a number with blanks around it, a negative number and an empty list.
        using var session = RemoteSession.Start(new Dictionary<string, string>
        {
            [RemoteSession.RemoteKey] = """{"RateTime":[4,9],"delaySetInter":12,"unknown":1}""",
            ["startBanner"] = "5",
            ["startInter"] = " 7 ",
            ["showInterEvery"] = "3",
            ["CoinAdsCount"] = "45",
            ["CoinFreeCount"] = "-1",
            ["bannerAds"] = """{"idGroups":[{"ids":["b1"]}]}""",
            ["interAds"] = """{"idGroups":[{"ids":["i1","i2"]},{"ids":["i3"]}]}""",
            ["rewardedAds"] = """{"idGroups":[]}""",
            ["admobSingleIds"] = """{"bannerSingle":"single"}""",
        });
        var remote = session.Remote;

        Assert.True(remote.gotRemoteData);
        // The blanks around " 7 " do not stop it from being read as 7, and -1 is taken as it
        // stands, without a lower limit.
        Assert.Equal((5, 7, 3, 45, -1), (remote.startBanner, remote.startInter, remote.showInterEvery, remote.CoinAdsCount, remote.CoinFreeCount));
        Assert.Equal([4, 9], remote.dataRemote.RateTime);
        Assert.Equal(12, remote.dataRemote.delaySetInter);
        Assert.Equal("b1", Assert.Single(Assert.Single(remote.bannerAdsId.idGroups).ids));
        // A fetched empty list counts as a value and replaces the default groups; it is not
        // treated as missing.
        Assert.Empty(remote.rewardAdsId.idGroups);
        var (banner, inter, reward) = Assert.Single(session.Receiver.Calls);
        Assert.Equal("single", banner);
        // The receiver gets the very object that was parsed into the field, so the hand-over must
        // come after the parsing.
        Assert.Same(remote.interAdsId, inter);
        Assert.Equal(["i1", "i2"], inter.idGroups[0].ids);
        Assert.Same(remote.rewardAdsId, reward);
    }

    [Fact]
    public void The_delays_record_missing_a_member_takes_a_fresh_records_value_not_the_previous_one()
    {
        // The defaults are set to 45 and 40 before the start, and the fetched text names only
        // delaySetInter. A merge into the defaults would leave delaySetReward at 45; the 30
        // expected below is what a new DataRemote carries.
        using var session = RemoteSession.Start(
            new Dictionary<string, string> { [RemoteSession.RemoteKey] = """{"delaySetInter":5}""" },
            remote => remote.dataRemoteDF = new DataRemote { delaySetReward = 45, delaySetInter = 40 });

        Assert.Equal(5, session.Remote.dataRemote.delaySetInter);
        Assert.Equal(30, session.Remote.dataRemote.delaySetReward);
    }

    [Fact]
    public void An_integer_that_is_not_a_number_stops_the_parsing_there_and_the_ids_are_never_handed_over()
    {
        using var log = new LogCapture();
        using var session = RemoteSession.Start(new Dictionary<string, string>
        {
            ["startBanner"] = "5",
            ["startInter"] = "abc",
            ["showInterEvery"] = "4",
            ["CoinAdsCount"] = "50",
        });
        // Thirty frames beyond the session's own three give a late hand-over time to show itself
        // before its absence is asserted.
        session.Host.Step(30);
        var remote = session.Remote;

        // The integers are read in the order of this tuple. startBanner has become 5 when "abc"
        // stops the parsing, so startInter keeps 3 and the later fields keep 1, 30 and 10,
        // although "4" and "50" are valid.
        Assert.Equal((5, 3, 1, 30, 10), (remote.startBanner, remote.startInter, remote.showInterEvery, remote.CoinAdsCount, remote.CoinFreeCount));
        Assert.False(remote.gotRemoteData);
        Assert.Empty(session.Receiver.Calls);
        // The failure is told in a single warning that names the key at fault.
        Assert.Contains("startInter", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_record_that_is_not_json_keeps_its_default_and_the_records_after_it_theirs()
    {
        using var session = RemoteSession.Start(new Dictionary<string, string>
        {
            ["showInterEvery"] = "6",
            ["interAds"] = "{\"idGroups\":",
            ["rewardedAds"] = """{"idGroups":[]}""",
        });
        var remote = session.Remote;

        // The integers are read before the records, so this 6 is in place when the broken record
        // stops the parsing.
        Assert.Equal(6, remote.showInterEvery);
        // bannerAds comes before interAds and was still parsed, from the registered default's
        // text, hence the comparison by content.
        Assert.Equal(RemoteJson.Write(remote.bannerAdsIdDF), RemoteJson.Write(remote.bannerAdsId));
        Assert.Same(remote.interAdsIdDF, remote.interAdsId);
        // The text for rewardedAds is valid, but its turn comes after the broken interAds, so the
        // field still holds the default object.
        Assert.Same(remote.rewardAdsIdDF, remote.rewardAdsId);
        Assert.False(remote.gotRemoteData);
    }

    /// <summary>
    /// The file must be one flat object whose values are strings. The cases break this with plain
    /// text, an array, a bare number and a nested object in place of its JSON text.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[\"startBanner\", \"5\"]")]
    [InlineData("{\"startBanner\": 5}")]
    [InlineData("{\"bannerAds\": {\"idGroups\": []}}")]
    public void A_file_of_another_form_is_a_failed_fetch_told_in_one_line(string fileText)
    {
        using var log = new LogCapture();
        using var session = RemoteSession.StartWithFile(fileText);
        var remote = session.Remote;

        Assert.Equal(LastFetchStatus.Failure, remote.remoteConfig.Info.LastFetchStatus);
        Assert.True(remote.gotRemoteData);
        // showInterEvery tells the two paths apart: 1 belongs to a failed fetch, while a
        // successful one without the key would give 2.
        Assert.Equal((2, 1), (remote.startBanner, remote.showInterEvery));
        var line = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith("Remote configuration: ", line);
        Assert.DoesNotContain('\n', line);
        // A failed fetch still hands over the ids, once, as it does when there is no file.
        Assert.Single(session.Receiver.Calls);
    }

    [Fact]
    public void Unresolved_dependencies_stop_before_any_fetch_and_leave_the_end_of_the_fetch_unmarked()
    {
        using var log = new LogCapture();
        var client = new UnavailableClient();
        // The file offers startBanner 9, but the client is replaced before the start, so a field
        // that changed would show that the dependency check had been passed over.
        using var session = RemoteSession.Start(new Dictionary<string, string> { ["startBanner"] = "9" }, remote => remote.remoteConfig = client);
        session.Host.Step(30);

        Assert.Equal(["Could not resolve all Firebase dependencies: UnavailableOther"], log.Messages(LogLevel.Error));
        Assert.False(client.Fetched);
        // Differs from a failed fetch, which does set this flag: here the sequence stops before
        // there is a fetch to end.
        Assert.False(session.Remote.gotRemoteData);
        Assert.Equal(2, session.Remote.startBanner);
        Assert.Empty(session.Receiver.Calls);
    }

    [Fact]
    public void The_fetch_registers_every_key_with_its_default_and_logs_what_it_parsed()
    {
        using var log = new LogCapture();
        using var session = RemoteSession.Start(new Dictionary<string, string> { ["startBanner"] = "4" });
        var remote = session.Remote;

        var info = log.Messages(LogLevel.Info).ToList();
        Assert.Equal(
            ["Fetching data...", "Fetch completed successfully!"],
            info.Where(line => line.StartsWith("Fetch", StringComparison.Ordinal)));
        // The message joins key and value without a separator: "startBanner4" is the key
        // startBanner with the value 4.
        Assert.Contains("Remote Data - Key: startBanner4", info);
        // This key was not in the file, so the 2 logged here is its registered default.
        Assert.Contains("Remote Data - Key: showInterEvery2", info);
        Assert.Contains($"Remote Data - Key: {RemoteSession.RemoteKey} + param: {RemoteJson.Write(remote.dataRemoteDF)}", info);
        Assert.Contains($"Remote Data - Key: admobSingleIds + param: {RemoteJson.Write(remote.admobIdsDF)}", info);
        Assert.Equal("10", remote.remoteConfig.GetValue("CoinFreeCount"));
        Assert.Equal("", remote.remoteConfig.GetValue("noSuchKey"));
    }

    /// <summary>A client whose requirements are not met; it records whether anything asked it to fetch.</summary>
    private sealed class UnavailableClient : IRemoteConfigClient
    {
        public bool Fetched { get; private set; }

        public RemoteFetchInfo Info => RemoteFetchInfo.NotFetched;

        /// <summary>
        /// Answers with a finished task, so the refusal is known without waiting.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableOther);

        public void SetDefaults(IEnumerable<KeyValuePair<string, string>> defaults)
        {
        }

        public Task FetchAndActivateAsync()
        {
            // Records the call and completes normally instead of throwing, so an unwanted fetch
            // shows up as Fetched being true rather than as a failure the caller might swallow.
            Fetched = true;
            return Task.CompletedTask;
        }

        public string GetValue(string key) => "";
    }
}
