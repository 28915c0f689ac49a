/*
 * Checks that actions queued through MainThreadDispatcher, from any thread, run when the host
 * steps, on the thread that steps it. The constructor adds the dispatcher component that drains
 * the queue; tests enqueue first, step once, and then look at what ran.
 */
namespace Trayfall.Tests.Framework.Events;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;

[Collection("Host")]
public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the node
    /// is made.
    /// </summary>
    public MainThreadDispatcherTests() => new Node("dispatcher").AddComponent<MainThreadDispatcher>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Actions_queued_from_several_threads_run_on_the_main_thread_in_queue_order()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var queued = new List<int>();
        var ran = new List<int>();
        var threads = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(worker => new Thread(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                var item = worker * 1000 + i;
                // One lock covers both the list and the queue; without it another worker could
                // slip in between, and the two orders would differ. The actions need no lock, as
                // they all run on one thread after the workers have been joined.
                lock (queued)
                {
                    queued.Add(item);
                    MainThreadDispatcher.Enqueue(() =>
                    {
                        ran.Add(item);
                        threads.Add(Environment.CurrentManagedThreadId);
                    });
                }
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        _host.Step();

        Assert.Equal(queued, ran);
        Assert.All(threads, thread => Assert.Equal(mainThread, thread));
    }

    /// <summary>
    /// A single step must run both actions, so the drain also picks up what is added while it is
    /// under way.
    /// </summary>
    [Fact]
    public void An_action_queued_while_the_queue_drains_runs_in_the_same_drain()
    {
        var ran = new List<string>();
        MainThreadDispatcher.Enqueue(() =>
        {
            ran.Add("outer");
            MainThreadDispatcher.Enqueue(() => ran.Add("inner"));
        });

        _host.Step();

        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public async Task The_handle_of_an_awaited_action_completes_or_carries_its_error()
    {
        var done = MainThreadDispatcher.EnqueueAsync(() => { });
        var failed = MainThreadDispatcher.EnqueueAsync(() => throw new InvalidOperationException("failed on purpose"));

        // Both actions run here, so awaiting either task before this step would wait forever. The
        // exception ends up in its task and does not escape from the step.
        _host.Step();

        await done;
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        Assert.Equal("failed on purpose", error.Message);
    }
}
