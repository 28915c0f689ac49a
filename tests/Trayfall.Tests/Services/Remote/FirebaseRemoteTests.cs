/*
 * Checks that FirebaseRemote serves the records set up with the game and that its default copies
 * are plain JSON. One test loads the real splash scene, the other a bare component on a headless
 * host.
 */
namespace Trayfall.Tests.Services.Remote;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Services.Remote;

[Collection("Host")]
public sealed class FirebaseRemoteTests
{
    [Fact]
    public void The_framework_records_are_the_deployments_own_and_are_never_marked_fetched()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SplashScene.Name);
        // Runs 60 frames so that the splash scene has set up the remote instance before it is
        // read.
        host.Step(60);

        var remote = FirebaseRemote.Instance!;
        Assert.StartsWith("https://", remote.GetStoreConfig().GooglePlayLinkGame);
        Assert.False(remote.GetStoreConfig().ForceUpdate);
        // Same instance, not just equal values: the getter hands out the default record itself.
        Assert.Same(remote.storeConfigDF, remote.GetStoreConfig());
        Assert.True(remote.GetApiInfor().InterstitialInterval > 0f);
        Assert.False(FirebaseRemote.IsFirebaseGetDataCompleted);
    }

    [Fact]
    public void Default_copies_of_the_authoring_records_are_their_json_and_nothing_past_the_end()
    {
        using var host = new HeadlessHost();
        var remote = new Node("Remote").AddComponent<FirebaseRemote>();
        remote.commonClass.Add(new FirebaseRemote.DailyRewardConfig { dailyCoinDay1 = 25 });

        // The added record answers to index 0, so indexes 1 and -1 below both fall outside the
        // list and must not throw.
        Assert.Contains("\"dailyCoinDay1\":25", remote.CopyDefaultValue(0));
        Assert.Equal("", remote.CopyDefaultValue(1));
        Assert.Equal("", remote.CopyDefaultValue(-1));
    }
}
