namespace Trayfall.Tests.Services.Ads;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Consent;
using Trayfall.Services.Analytics;
using Trayfall.Services.Remote;

/// <summary>
/// The advert side as the splash sets it up (facade, AdMob manager, remote configuration, record, analytics
/// journal), in a headless host, with a scripted advert client in place of the local advert service and the
/// consent left out. It waits until the remote configuration has handed the ids over and the client has started.
/// </summary>
internal sealed class AdvertSession : IDisposable
{
    private const string SceneName = "AdvertTest";

    private AdvertSession(HeadlessHost host, ScriptedAdvertClient client)
    {
        Host = host;
        Client = client;
    }

    public HeadlessHost Host { get; }

    public ScriptedAdvertClient Client { get; }

    public AdmobManager Admob => AdmobManager.Instance!;

    public API Api => API.Instance!;

    public Trayfall.GameData.GameData Record => Trayfall.GameData.GameData.Instance!;

    public int AdCount => Prefs.GetInt(AdmobManager.AdCountKey);

    /// <param name="level">The player's current level.</param>
    /// <param name="configure">Changes the remote configuration before it wakes (other id groups, no hand-over).</param>
    /// <param name="startClient">Waits until the ids are handed over and the client has started; false leaves both to the test.</param>
    public static AdvertSession Start(int level = 5, Action<GameRemote>? configure = null, bool startClient = true, string? dataDirectory = null)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDirectory });
        var client = new ScriptedAdvertClient();
        SceneCatalog.RegisterAll();
        GameRemote? remote = null;
        SceneManager.Register(SceneName, _ =>
        {
            var admob = AdsRig.BuildAdmobManager();
            admob.keepLog = true;
            var managers = new Node("DontDestroy");
            managers.AddComponent<MainThreadDispatcher>();
            managers.AddComponent<AnalyticsJournal>();
            managers.AddComponent<TrackingManager>();
            remote = RemoteRig.BuildGameRemote(managers, DataFolder.Path);
            managers.AddComponent<Trayfall.GameData.GameData>();
            AdsRig.Build(managers, remote, admob);
            (admob.client as IDisposable)?.Dispose();
            admob.client = client;
            managers.GetComponent<GDPRPopup>()!.askOnStart = false;
            configure?.Invoke(remote);
        });
        SceneManager.LoadScene(SceneName);
        host.Step();
        var session = new AdvertSession(host, client);
        session.Record.CurrentLevel = level;
        if (startClient)
        {
            remote!.Completion.Wait(TimeSpan.FromSeconds(10));
            host.Step(3);
        }

        return session;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Every line the analytics journal has written so far, as (channel, event, parameters).</summary>
    public List<(string Channel, string Event, System.Text.Json.JsonElement Params)> Journal()
    {
        var journal = AnalyticsJournal.Current!;
        journal.Flush(TimeSpan.FromSeconds(5));
        return File.ReadAllLines(journal.Path)
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Select(line => (line.GetProperty("channel").GetString()!, line.GetProperty("event").GetString()!, line.GetProperty("params")))
            .ToList();
    }
}
