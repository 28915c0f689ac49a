namespace Trayfall.Tests.Services.Remote;

using System.Text.Json;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Services.Remote;

/// <summary>
/// The remote configuration in a headless host, set up from the deployment's values as the splash sets it up, with
/// the values an operator placed in the data folder (none: a machine without them) and a receiver in the advert
/// manager's seat.
/// </summary>
internal sealed class RemoteSession : IDisposable
{
    private const string SceneName = "RemoteTest";

    private RemoteSession(HeadlessHost host, GameRemote remote, RecordingReceiver receiver)
    {
        Host = host;
        Remote = remote;
        Receiver = receiver;
    }

    public HeadlessHost Host { get; }

    public GameRemote Remote { get; }

    public RecordingReceiver Receiver { get; }

    /// <summary>The deployment's key of the advert delays record.</summary>
    public static string RemoteKey => Resources.LoadJson<GameRemoteSettings>(GameRemoteSettings.ResourcePath)!.remoteKey;

    /// <summary>Starts the remote configuration and waits until its fetch has ended and a frame has checked for the end.</summary>
    /// <param name="values">The values of "remote-config.json", written as the service delivers them; null for no file.</param>
    /// <param name="configure">Changes the component before it starts (another client, other defaults).</param>
    public static RemoteSession Start(IReadOnlyDictionary<string, string>? values = null, Action<GameRemote>? configure = null) =>
        StartWithFile(values is null ? null : JsonSerializer.Serialize(values), configure);

    public static RemoteSession StartWithFile(string? fileText, Action<GameRemote>? configure = null)
    {
        var host = new HeadlessHost();
        if (fileText is not null)
        {
            File.WriteAllText(Path.Combine(DataFolder.Path, FileRemoteSource.FileName), fileText);
        }

        var receiver = new RecordingReceiver();
        GameRemote? remote = null;
        SceneManager.Register(SceneName, _ =>
        {
            remote = RemoteRig.BuildGameRemote(new Node("Remote"), DataFolder.Path);
            remote.admobManager = receiver;
            configure?.Invoke(remote);
        });
        SceneManager.LoadScene(SceneName);
        host.Step();
        var session = new RemoteSession(host, remote!, receiver);
        session.WaitForFetch();
        return session;
    }

    public void Dispose() => Host.Dispose();

    private void WaitForFetch()
    {
        if (!Remote.Completion.Wait(TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("the remote configuration did not finish its fetch within 10 s");
        }

        Host.Step(3);
    }
}

/// <summary>Stands in the advert manager's seat and keeps every hand-over of ids.</summary>
internal sealed class RecordingReceiver : IAdvertIdsReceiver
{
    public List<(string Banner, InterAdsId Inter, RewardAdsId Reward)> Calls { get; } = new();

    public void UpdateIDAds(string bannerID, InterAdsId interstitialId, RewardAdsId rewardID) => Calls.Add((bannerID, interstitialId, rewardID));
}
