/*
 * Checks the static EventDispatcher: registering, posting and removing handlers, and what becomes
 * of handlers that throw or whose component is destroyed. Each test has a fresh host, a log
 * capture for the expected warnings and errors, and a _calls list in which handlers leave their
 * marks. Record serves as a handler with no component behind it, Listener as one owned by a
 * component.
 */
namespace Trayfall.Tests.Framework.Events;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;

/// <summary>
/// The dispatcher is static, so these tests share the Host collection, whose classes xUnit does not
/// run in parallel.
/// </summary>
[Collection("Host")]
public sealed class EventDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Posting_an_event_nobody_listens_to_does_nothing_and_logs_nothing()
    {
        EventDispatcher.PostEvent(EventID.Victory);

        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Handlers_get_the_sender_and_the_values_in_registration_order()
    {
        var sender = new Node("sender").AddComponent<Listener>();
        object?[]? received = null;
        EventDispatcher.RegisterListener(EventID.ShowToast, (from, values) => _calls.Add($"first from {from?.Node.Name}"));
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, values) => received = values);

        // Posting through the component makes it the sender that handlers receive.
        sender.PostEvent(EventID.ShowToast, ["Well done"]);

        Assert.Equal(["first from sender"], _calls);
        Assert.Equal(["Well done"], received!);
    }

    [Fact]
    public void A_handler_registered_twice_runs_twice_and_one_removal_leaves_one()
    {
        EventCallback handler = Record;
        EventDispatcher.RegisterListener(EventID.Lose, handler);
        EventDispatcher.RegisterListener(EventID.Lose, handler);
        EventDispatcher.PostEvent(EventID.Lose);

        // Naming the method again creates a new delegate, but it equals the registered one because
        // target and method match. One of the two registrations goes, so the calls are 2 + 1 = 3.
        EventDispatcher.RemoveListener(EventID.Lose, Record);
        EventDispatcher.PostEvent(EventID.Lose);

        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// The first post runs only "first": the removed handler is skipped although it was registered
    /// when the post began, and the late one has to wait. In the second post "first" registers late
    /// once more, and that extra copy waits in turn, so late is heard once.
    /// </summary>
    [Fact]
    public void A_handler_added_during_a_post_waits_for_the_next_post_and_one_removed_is_skipped()
    {
        EventCallback late = (_, _) => _calls.Add("late");
        EventCallback removed = (_, _) => _calls.Add("removed");
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) =>
        {
            _calls.Add("first");
            EventDispatcher.RegisterListener(EventID.UpdateData, late);
            EventDispatcher.RemoveListener(EventID.UpdateData, removed);
        });
        EventDispatcher.RegisterListener(EventID.UpdateData, removed);

        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal(["first"], _calls);

        _calls.Clear();
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal(["first", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_dropped_while_the_others_keep_running()
    {
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => throw new InvalidOperationException("broken listener"));
        EventDispatcher.RegisterListener(EventID.Victory, Record);

        EventDispatcher.PostEvent(EventID.Victory);
        // The second post shows that the throwing handler is gone: the log still holds one error,
        // while Record has run both times.
        EventDispatcher.PostEvent(EventID.Victory);

        Assert.Equal(2, _calls.Count);
        Assert.Single(_log.Messages(LogLevel.Error), message => message.Contains("broken listener"));
    }

    [Fact]
    public void A_handler_whose_owner_was_destroyed_is_dropped_on_its_next_call()
    {
        var listener = new Node("listener").AddComponent<Listener>();
        listener.Listen(_calls);
        listener.Node.Destroy();
        // Destruction takes effect with the frame, so step before posting.
        _host.Step();

        EventDispatcher.PostEvent(EventID.Victory);
        EventDispatcher.PostEvent(EventID.Victory);

        Assert.Empty(_calls);
        // The first post finds the dead owner, logs and drops the handler; the second finds
        // nothing left to report.
        Assert.Single(_log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Removing_an_unknown_handler_warns_only_when_the_event_has_no_listener(bool eventHasOtherListeners, bool expectWarning)
    {
        if (eventHasOtherListeners)
        {
            EventDispatcher.RegisterListener(EventID.Mute, Record);
        }

        // This lambda was never registered, so the outcome depends only on whether the event has
        // another listener.
        EventDispatcher.RemoveListener(EventID.Mute, (_, _) => { });

        var warnings = _log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(expectWarning ? ["RemoveListener, event : Mute, no listener found"] : [], warnings);
    }

    [Fact]
    public void Removing_the_last_handler_removes_the_entry_and_registering_again_works()
    {
        EventDispatcher.RegisterListener(EventID.Unmute, Record);
        EventDispatcher.RemoveListener(EventID.Unmute, Record);

        // The warning comes from this second removal, which finds no entry for the event; the
        // first one succeeds quietly.
        EventDispatcher.RemoveListener(EventID.Unmute);
        Assert.Single(_log.Messages(LogLevel.Warning));

        EventDispatcher.RegisterListener(EventID.Unmute, Record);
        EventDispatcher.PostEvent(EventID.Unmute);
        Assert.Single(_calls);
    }

    [Fact]
    public void The_sweep_drops_handlers_of_destroyed_owners_and_keeps_ownerless_ones()
    {
        var listener = new Node("listener").AddComponent<Listener>();
        listener.Listen(_calls);
        EventDispatcher.RegisterListener(EventID.Victory, (_, _) => _calls.Add("ownerless"));
        listener.Node.Destroy();
        _host.Step();

        // Sweeping before the post removes the dead owner's handler without running into it, so no
        // error is logged, unlike when a post discovers it.
        EventDispatcher.RemoveRedundancies();
        EventDispatcher.PostEvent(EventID.Victory);

        Assert.Equal(["ownerless"], _calls);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    private void Record(Component? sender, object?[]? values) => _calls.Add("called");

    /// <summary>
    /// OnVictory is an instance method, so the delegate's target is this component, which ties the
    /// handler to the component's life. The calls go to the test's own list, which can still be
    /// read after the node is destroyed.
    /// </summary>
    private sealed class Listener : Component
    {
        private List<string> _calls = new();

        public void Listen(List<string> calls)
        {
            _calls = calls;
            this.RegisterListener(EventID.Victory, OnVictory);
        }

        private void OnVictory(Component? sender, object?[]? values) => _calls.Add("listener");
    }
}
