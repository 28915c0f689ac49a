namespace Trayfall;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Services.Remote;

/// <summary>
/// The <c>--show-remote</c> command: fetches the remote configuration as a run would, waits for the fetch to end
/// (at most 5 s) and prints every value the run would use, one "name = value" a line, records as compact JSON,
/// then the fetch status. It only reads the data folder: it writes nothing there and takes no lock.
/// </summary>
public static class RemoteReport
{
    private const string SceneName = "RemoteReport";
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(5);

    public static int Run(string? dataDirectory, TextWriter output)
    {
        var folder = Path.GetFullPath(dataDirectory ?? DataFolder.DefaultPath);
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder, ReadOnlyDataFolder = true });
        GameRemote? remote = null;
        SceneManager.Register(SceneName, _ => remote = RemoteRig.BuildGameRemote(new Node(nameof(GameRemote)), folder));
        SceneManager.LoadScene(SceneName);
        host.Step();
        Task.WaitAny([remote!.Completion], MaxWait);
        foreach (var (name, value) in Fields(remote))
        {
            output.WriteLine($"{name} = {value}");
        }

        return 0;
    }

    private static IEnumerable<(string Name, string Value)> Fields(GameRemote remote)
    {
        var fetch = remote.remoteConfig.Info;
        return
        [
            (nameof(remote.remoteKey), remote.remoteKey),
            (nameof(remote.bannerAdsId), RemoteJson.Write(remote.bannerAdsId)),
            (nameof(remote.interAdsId), RemoteJson.Write(remote.interAdsId)),
            (nameof(remote.rewardAdsId), RemoteJson.Write(remote.rewardAdsId)),
            (nameof(remote.dataRemote), RemoteJson.Write(remote.dataRemote)),
            (nameof(remote.admobIds), RemoteJson.Write(remote.admobIds)),
            (nameof(remote.gotRemoteData), remote.gotRemoteData ? "true" : "false"),
            (nameof(remote.startBanner), Decimal(remote.startBanner)),
            (nameof(remote.startInter), Decimal(remote.startInter)),
            (nameof(remote.showInterEvery), Decimal(remote.showInterEvery)),
            (nameof(remote.CoinAdsCount), Decimal(remote.CoinAdsCount)),
            (nameof(remote.CoinFreeCount), Decimal(remote.CoinFreeCount)),
            ("fetchStatus", $"{fetch.LastFetchStatus} ({fetch.Detail})"),
        ];
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
