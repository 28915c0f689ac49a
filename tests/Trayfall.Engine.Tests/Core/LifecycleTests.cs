/*
 * Checks the order in which a component's lifecycle methods run as nodes are added, switched,
 * stepped and destroyed. Recorder components write each call into the shared _journal, and tests
 * compare the whole list, so a missing or extra call fails as well as a wrong order. Tests that
 * care only about later calls step once and clear the journal first. Each test gets a new
 * instance, and with it a new host and an empty journal.
 */
namespace Trayfall.Engine.Tests.Core;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Tests.Support;

[Collection("Host")]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// With this frame time one step holds one fixed update, which the expected journals below
    /// count on.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameDeltaTime = 0.02f });
    private readonly List<string> _journal = new();

    /// <summary>
    /// Must be set before a recorder is added, because Awake and OnEnable already run inside
    /// AddComponent and have to find the journal.
    /// </summary>
    public LifecycleTests() => Recorder.NextJournal = _journal;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_component_wakes_and_enables_at_once_then_starts_before_its_first_update()
    {
        AddRecorder(new Node("a"));
        Assert.Equal(["Awake", "OnEnable"], _journal);

        _host.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal);
    }

    [Fact]
    public void Start_runs_once_however_often_the_node_is_switched()
    {
        var node = new Node("a");
        AddRecorder(node);
        _host.Step();
        node.SetActive(false);
        node.SetActive(true);
        _host.Step(2);

        Assert.Single(_journal, call => call == "Start");
        Assert.Single(_journal, call => call == "Awake");
        // One OnEnable comes from adding the component and one from switching the node back on.
        Assert.Equal(2, _journal.Count(call => call == "OnEnable"));
    }

    [Fact]
    public void Switching_a_node_with_components_and_children_off_and_on_allocates_nothing()
    {
        var parent = new Node("parent");
        parent.AddComponent<Plain>();
        new Node("child", parent).AddComponent<Plain>();
        // A first round off and on, outside the measurement, lets one-time allocations happen
        // before the counter is read.
        parent.SetActive(false);
        parent.SetActive(true);

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_updates()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        AddRecorder(child, "child");
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        _host.Step(3);

        // Three frames passed with no FixedUpdate, Update or LateUpdate entry, so OnDisable is the
        // whole journal.
        Assert.Equal(["child.OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own switch on; only the parent's state makes it inactive in the
        // hierarchy.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_child_added_under_an_inactive_parent_wakes_with_the_parent()
    {
        var parent = new Node("parent");
        parent.SetActive(false);
        AddRecorder(new Node("child", parent), "child");
        Assert.Empty(_journal);

        parent.SetActive(true);

        Assert.Equal(["child.Awake", "child.OnEnable"], _journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_node_wakes_only_when_the_node_is_activated()
    {
        var node = new Node("sleeper");
        node.SetActive(false);
        AddRecorder(node);
        // A frame passes to show that stepping alone does not wake a component on an inactive
        // node.
        _host.Step();
        Assert.Empty(_journal);

        node.SetActive(true);

        // Start is not in the list yet, since it waits for the next frame.
        Assert.Equal(["Awake", "OnEnable"], _journal);
    }

    [Fact]
    public void Disabling_the_component_alone_calls_OnDisable_and_skips_updates()
    {
        var recorder = AddRecorder(new Node("a"));
        _host.Step();
        _journal.Clear();

        recorder.Enabled = false;
        _host.Step();

        Assert.Equal(["OnDisable"], _journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_runs_OnDisable_then_OnDestroy_children_first()
    {
        var parent = new Node("parent");
        AddRecorder(parent, "parent");
        AddRecorder(new Node("child", parent), "child");
        _host.Step();
        _journal.Clear();

        // Only marks the tree: the step below still runs all its updates for this frame before the
        // teardown begins.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        _host.Step();

        Assert.True(parent.IsDestroyed);
        // The two teardown passes go in opposite directions: OnDisable runs from parent to child,
        // then OnDestroy from child to parent, so a parent's OnDestroy comes after those of its
        // children.
        Assert.Equal(
            ["parent.FixedUpdate", "child.FixedUpdate", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
             "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy"],
            _journal);
    }

    [Fact]
    public void A_construction_scope_holds_Awake_back_until_the_tree_is_wired()
    {
        Recorder recorder;
        // Leaving the using block ends the scope and runs the Awake and OnEnable held back, so the
        // label set inside is already in place when they are recorded.
        using (new ConstructionScope())
        {
            recorder = AddRecorder(new Node("built"));
            Assert.Empty(_journal);
            recorder.Label = "wired";
        }

        Assert.Equal(["wired.Awake", "wired.OnEnable"], _journal);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_other_components_still_run()
    {
        using var log = new LogCapture();
        // Made before the recorder, so that its exception comes first and would cost the recorder
        // its update if it were not caught per component.
        new Node("bad").AddComponent<Thrower>();
        AddRecorder(new Node("good"));

        _host.Step();

        Assert.Contains("Update", _journal);
        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("Thrower.Update"));
    }

    [Fact]
    public void Focus_changes_reach_every_active_component()
    {
        AddRecorder(new Node("a"));
        var inactive = new Node("b");
        AddRecorder(inactive, "b");
        // Switching off writes an OnDisable entry, which the Clear below removes; after that, any
        // "b." entry would mean that an inactive component was told of the focus.
        inactive.SetActive(false);
        _host.Step();
        _journal.Clear();

        _host.SetFocus(false);
        _host.SetFocus(true);

        Assert.Equal(["Focus:False", "Focus:True"], _journal);
    }

    /// <summary>
    /// The label is set after AddComponent, so on an active node Awake and OnEnable are recorded
    /// without it. Tests that use a label therefore clear the journal, keep the node inactive or
    /// work inside a construction scope.
    /// </summary>
    private Recorder AddRecorder(Node node, string label = "")
    {
        var recorder = node.AddComponent<Recorder>();
        recorder.Label = label;
        return recorder;
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Plain : Component
    {
    }
}
