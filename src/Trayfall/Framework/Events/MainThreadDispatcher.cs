namespace Trayfall.Framework.Events;

using System.Collections;
using Trayfall.Engine.Core;

/// <summary>
/// Hands work from other threads to the main loop. Enqueueing is safe from any thread; once per frame the
/// registered dispatcher starts every queued item, oldest first, as a routine of its own.
/// </summary>
public sealed class MainThreadDispatcher : SingletonComponent<MainThreadDispatcher>
{
    private static readonly Queue<IEnumerator> Queue = new();

    static MainThreadDispatcher() => StaticState.OnReset(() =>
    {
        lock (Queue)
        {
            Queue.Clear();
        }
    });

    public static void Enqueue(IEnumerator routine)
    {
        lock (Queue)
        {
            Queue.Enqueue(routine);
        }
    }

    /// <summary>Queues a one-shot action; it runs as a routine that ends after one frame step.</summary>
    public static void Enqueue(Action action) => Enqueue(RunOnce(action));

    /// <summary>Queues the action; the task completes when it has run, or fails with its exception.</summary>
    public static Task EnqueueAsync(Action action)
    {
        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
                completion.SetResult();
            }
            catch (Exception exception)
            {
                completion.SetException(exception);
            }
        });
        return completion.Task;
    }

    protected override void Update()
    {
        while (TryDequeue(out var routine))
        {
            StartRoutine(routine);
        }
    }

    private static bool TryDequeue(out IEnumerator routine)
    {
        lock (Queue)
        {
            return Queue.TryDequeue(out routine!);
        }
    }

    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield return null;
    }
}
