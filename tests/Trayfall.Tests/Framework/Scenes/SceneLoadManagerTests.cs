/*
 * Drives SceneLoadManager on a bare headless host, with scenes registered by the constructor
 * instead of the game's own. A test asks for a load or unload, advances frames, and compares build
 * counts, log messages and the loader's list of entries. An entry appears in listSceneInfo when a
 * load is requested and is gone once the load has ended or failed, so an empty list serves as the
 * sign of completion.
 */
namespace Trayfall.Tests.Framework.Scenes;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Scenes;

/// <summary>The scene loader on its own, without a curtain: its entries, its background loads and its unloads.</summary>
[Collection("Host")]
public sealed class SceneLoadManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneLoadManager _loader;
    private int _builds;

    public SceneLoadManagerTests()
    {
        // The delegate runs when the scene is built, so _builds counts real builds and not
        // requests.
        SceneManager.Register("Counted", _ => _builds++);
        SceneManager.Register("Annex", _ => new Node("annex root"));
        // The scope lasts to the end of the constructor, so it covers the adding of the loader.
        using var scope = new ConstructionScope();
        var managers = new Node("Managers");
        // The tests load scenes in Single mode, which replaces the current scene; the loader has
        // to outlive that to finish its work.
        SceneManager.DontDestroyOnLoad(managers);
        _loader = managers.AddComponent<SceneLoadManager>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_entry_is_found_by_any_part_of_its_scene_name()
    {
        // No entry exists yet, so this call also creates the one that Single finds below.
        _loader.SetConditionActiveScene("TheHomeAnnex", false);

        Assert.Same(_loader.listSceneInfo.Single(), _loader.GetSceneInfo(SceneLoadManager.nameSceneHome));
        Assert.Null(_loader.GetSceneInfo("Level_"));
    }

    [Fact]
    public void Two_loads_of_one_scene_back_to_back_start_one_background_load()
    {
        using var log = new LogCapture();

        Load("Counted");
        Load("Counted");
        // The wait ends when the entry is removed, and the time limit keeps a stuck load from
        // hanging the test.
        _host.RunUntil(() => _loader.listSceneInfo.Count == 0, maxSeconds: 2f);

        Assert.Equal(1, _builds);
        Assert.Single(log.Messages(LogLevel.Info), message => message == "Scene Counted is loading...");
    }

    [Fact]
    public void A_load_held_back_waits_at_0_9_until_its_scene_is_allowed_in()
    {
        // With conditionActiveScene false the load prepares the scene but does not let it in until
        // SetActiveScene is called.
        _loader.LoadSceneWithName("Counted", conditionActiveScene: false, LoadSceneMode.Single, useTransitionFX: false, delayTimeCallbackEndLoadScene: 0f);
        _host.Advance(1f);
        var operation = _loader.GetSceneInfo("Counted")!.loadingOperation!;
        // Progress and build count are copied now, because the operation moves on once the scene
        // is allowed in.
        var heldAt = operation.Progress;
        var builtWhileHeld = _builds;

        _loader.SetActiveScene("Counted");
        _host.Step(2);

        Assert.Equal(0.9f, heldAt);
        Assert.Equal(0, builtWhileHeld);
        Assert.Equal(1, _builds);
        Assert.Empty(_loader.listSceneInfo);
    }

    [Fact]
    public void Without_a_curtain_a_change_asked_with_one_still_happens()
    {
        using var log = new LogCapture();

        // The curtain is requested although this host has none, so the loader must fall back to a
        // plain load and log a warning.
        _loader.LoadSceneWithName("Counted", conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: true, delayTimeCallbackEndLoadScene: 0f);
        _host.Advance(0.5f);

        Assert.Equal(1, _builds);
        Assert.Contains("Scene Counted loads without the curtain: there is none", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_scene_the_engine_does_not_know_is_reported_and_leaves_no_entry_behind()
    {
        using var log = new LogCapture();

        Load("Nowhere");

        Assert.Contains("Scene Nowhere is Null", log.Messages(LogLevel.Error));
        Assert.Empty(_loader.listSceneInfo);
    }

    [Fact]
    public void The_end_of_a_load_waits_the_delay_in_real_time()
    {
        // If the callback never runs, the start value makes the difference below negative and the
        // range check fails.
        var ended = -1.0;
        _loader.LoadSceneWithName("Counted", conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: false, delayTimeCallbackEndLoadScene: 0.5f);
        // The entry exists as soon as the load is requested, so the callback can still be attached
        // before any frame runs.
        _loader.GetSceneInfo("Counted")!.callbackEndLoadScene += () => ended = Time.UnscaledElapsed;
        // With game time stopped, a delay counted in scaled time would never end.
        Time.TimeScale = 0f;
        // Timing starts when the scene becomes active, which keeps the loading time out of the
        // measured delay.
        _host.RunUntil(() => SceneManager.ActiveScene.Name == "Counted", maxSeconds: 1f);
        var activeAt = Time.UnscaledElapsed;

        _host.Advance(1f);

        Assert.InRange(ended - activeAt, 0.45, 0.55);
    }

    [Fact]
    public void A_scene_loaded_beside_others_is_unloaded_and_then_the_caller_is_told()
    {
        using var log = new LogCapture();
        // Additive mode keeps the scene that was there, so Annex can be unloaded without leaving
        // no scene at all.
        _loader.LoadSceneWithName("Annex", conditionActiveScene: true, LoadSceneMode.Additive, useTransitionFX: false, delayTimeCallbackEndLoadScene: 0f);
        _host.Advance(0.5f);
        var told = false;

        _loader.UnloadSceneWithName("Annex", () => told = true);
        _host.Step(2);

        Assert.True(told);
        Assert.Null(SceneManager.GetSceneByName("Annex"));
        Assert.Contains("Scene Annex is unloaded!!!", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_is_reported()
    {
        using var log = new LogCapture();

        // Nothing was loaded, so the callback must not run; it fails the test if it does.
        _loader.UnloadSceneWithName("Annex", () => Assert.Fail("nothing was unloaded"));
        _host.Step(2);

        Assert.Contains("Scene Annex does not exist or has been activated", log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The plain case: let in at once, replacing the current scene, with no curtain and no delay at
    /// the end.
    /// </summary>
    private void Load(string name) =>
        _loader.LoadSceneWithName(name, conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: false, delayTimeCallbackEndLoadScene: 0f);
}
