/*
 * Checks loading, unloading and searching of scenes through the static SceneManager. The
 * constructor registers two scenes, each building one root node, and the tests request loads and
 * then step the host, since a request is carried out in a frame and not at the call. Disposing the
 * host clears the registrations, so they are made anew for each test.
 */
namespace Trayfall.Engine.Tests.Core;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

[Collection("Host")]
public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneManagerTests()
    {
        // Only "First" gets a Marker, so a marker that is found belongs to that scene.
        SceneManager.Register("First", _ => new Node("first root").AddComponent<Marker>());
        SceneManager.Register("Second", _ => new Node("second root"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_asynchronous_load_holds_at_0_9_until_activation_is_allowed()
    {
        var load = SceneManager.LoadSceneAsync("First");
        // Must be switched off before the first step, or the load could finish in it.
        load.AllowSceneActivation = false;

        // Ten frames show that the load is held and not merely slow; the scene cannot be looked up
        // by name meanwhile.
        _host.Step(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Null(SceneManager.GetSceneByName("First"));

        load.AllowSceneActivation = true;
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_asynchronous_unload_removes_the_scene_at_the_next_frame_and_a_scene_not_loaded_gives_none()
    {
        SceneManager.LoadScene("First");
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        // Both requests, the single load and the additive one, are carried out in order by this
        // one step.
        _host.Step();
        // Taken now because the scene can no longer be looked up after the unload.
        var root = SceneManager.GetSceneByName("Second")!.RootNodes.Single();

        var unload = SceneManager.UnloadSceneAsync("Second")!;
        // Read before the step, to show that the call itself does not unload anything.
        var doneBefore = unload.IsDone;
        _host.Step();

        Assert.False(doneBefore);
        Assert.True(unload.IsDone);
        Assert.True(root.IsDestroyed);
        Assert.Null(SceneManager.GetSceneByName("Second"));
        Assert.NotNull(SceneManager.GetSceneByName("First"));
        // The scene is gone by now, so there is nothing to unload and the call returns null
        // instead of throwing.
        Assert.Null(SceneManager.UnloadSceneAsync("Second"));
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_spares_the_survivors()
    {
        SceneManager.LoadScene("First");
        _host.Step();
        var survivor = new Node("survivor");
        // Takes the node out of the fate of the active scene, which the single load below destroys
        // together with its roots.
        SceneManager.DontDestroyOnLoad(survivor);
        var firstRoot = SceneManager.ActiveScene.RootNodes.Single(node => node.Name == "first root");

        SceneManager.LoadScene("Second");
        _host.Step();

        Assert.True(firstRoot.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        // The survivor lives on, but no extra scene holding it shows up in this list.
        Assert.Equal(["Second"], SceneManager.LoadedScenes.Select(scene => scene.Name));
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene()
    {
        SceneManager.LoadScene("First");
        _host.Step();

        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        _host.Step();

        Assert.Equal(["First", "Second"], SceneManager.LoadedScenes.Select(scene => scene.Name));
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        // The marker of "First" is still found, so the additive load left that scene's nodes in
        // place.
        Assert.NotNull(SceneManager.FindActiveComponent<Marker>());
    }

    [Fact]
    public void The_search_finds_only_components_on_active_nodes()
    {
        SceneManager.LoadScene("First");
        _host.Step();
        var marker = SceneManager.FindActiveComponent<Marker>()!;

        // The component itself stays enabled; its inactive node alone hides it from the search.
        marker.Node.SetActive(false);

        Assert.Null(SceneManager.FindActiveComponent<Marker>());
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        // The name is checked at the call, so the exception comes without a step.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    private sealed class Marker : Component
    {
    }
}
