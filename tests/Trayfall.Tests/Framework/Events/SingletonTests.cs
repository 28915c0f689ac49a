/*
 * Checks the two singleton bases: SingletonComponent, whose instance is a component on a node, and
 * Singleton, a plain object made on first use. The component tests create Manager nodes in various
 * states, step the host so that pending destruction takes effect, and compare Manager.Instance
 * with the one expected. Created counts OnAwake calls and so shows which instance was really set
 * up.
 */
namespace Trayfall.Tests.Framework.Events;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;

[Collection("Host")]
public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_first_instance_registers_and_a_second_is_destroyed_with_its_node_at_the_end_of_the_frame()
    {
        var first = new Node("first").AddComponent<Manager>();
        var secondNode = new Node("second");
        var child = new Node("child", secondNode);
        var second = secondNode.AddComponent<Manager>();

        // The duplicate is only marked at first; the node and its child go when the frame is
        // stepped.
        Assert.False(secondNode.IsDestroyed);
        _host.Step();

        Assert.Same(first, Manager.Instance);
        Assert.True(secondNode.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, first.Created);
        // The discarded instance never gets its OnAwake call.
        Assert.Equal(0, second.Created);
    }

    [Fact]
    public void An_inactive_object_that_was_never_registered_is_not_found_and_the_lookup_logs()
    {
        var node = new Node("asleep");
        // Switched off before the component is added, so the manager never gets to register
        // itself.
        node.SetActive(false);
        node.AddComponent<Manager>();

        Assert.Null(Manager.Instance);
        Assert.Equal(["Manageris Null"], _log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Here the manager registers while active and is hidden afterwards, so the lookup keeps it.
    /// </summary>
    [Fact]
    public void A_registered_instance_is_returned_even_while_inactive()
    {
        var manager = new Node("manager").AddComponent<Manager>();
        manager.Node.SetActive(false);

        Assert.Same(manager, Manager.Instance);
        Assert.True(Manager.IsInstanceValid());
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_lookup_searches_again()
    {
        var first = new Node("first").AddComponent<Manager>();
        first.Node.Destroy();
        _host.Step();
        Assert.False(Manager.IsInstanceValid());

        var replacement = new Node("replacement").AddComponent<Manager>();

        Assert.Same(replacement, Manager.Instance);
    }

    [Fact]
    public void A_scene_loaded_again_loses_its_second_long_lived_object_and_the_first_stays_in_charge()
    {
        // Each load builds another node carrying both components. The first outlives the reload,
        // and the node from the second load must be gone within two steps.
        SceneManager.Register("Start", _ =>
        {
            var managers = new Node("DontDestroy");
            managers.AddComponent<DontDestroy>();
            managers.AddComponent<Manager>();
        });
        SceneManager.LoadScene("Start");
        _host.Step();
        var firstManager = Manager.Instance;

        SceneManager.LoadScene("Start");
        _host.Step(2);

        Assert.Same(firstManager, Manager.Instance);
        Assert.False(firstManager!.IsDestroyed);
        // Searches all scenes, since the surviving node need not belong to the one just loaded.
        Assert.Single(SceneManager.AllScenes().SelectMany(scene => scene.RootNodes), node => node.Name == "DontDestroy");
    }

    [Fact]
    public void A_plain_singleton_is_made_once_per_run()
    {
        var first = Registry.Instance;
        Assert.Same(first, Registry.Instance);

        // Ends the run early to show that a new host brings a new instance. The test's own Dispose
        // calls this again, so the host has to accept a second call.
        _host.Dispose();
        using var next = new HeadlessHost();

        Assert.NotSame(first, Registry.Instance);
    }

    private sealed class Manager : SingletonComponent<Manager>
    {
        public int Created { get; private set; }

        protected override void OnAwake() => Created++;
    }

    private sealed class Registry : Singleton<Registry>
    {
    }
}
