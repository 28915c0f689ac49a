namespace Trayfall.Services.Analytics;

using System.Collections.Concurrent;
using Trayfall.Engine.Core;

/// <summary>
/// The local analytics service's store: every event goes as a line of JSON into "analytics.jsonl" in the given
/// folder. <see cref="Record"/> only queues the event, so a frame never waits for the disk; a worker thread writes
/// the queue out ten times a second and once more when the journal is disposed. At 5 MB the file becomes
/// "analytics.1.jsonl" (the one older file kept) and a new file is begun.
/// </summary>
public sealed class EventJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    private static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<AnalyticsEvent> _queue = new();
    private readonly ConcurrentQueue<TaskCompletionSource> _flushRequests = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly JournalLine _line = new();
    private readonly JournalFile _file;
    private readonly Thread _worker;
    private volatile bool _closing;
    private bool _disposed;

    public EventJournal(string folder, long maxBytes = DefaultMaxBytes)
        : this(folder, maxBytes, OpenForAppending)
    {
    }

    /// <summary>A journal whose file is opened by <paramref name="open"/> (tests watch the writes this way).</summary>
    internal EventJournal(string folder, long maxBytes, Func<string, Stream> open)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        _file = new JournalFile(Path, System.IO.Path.Combine(folder, OlderFileName), maxBytes, open);
        _worker = new Thread(Run) { IsBackground = true, Name = "Analytics journal" };
        _worker.Start();
    }

    public string Path { get; }

    /// <summary>Queues the event, stamped with the current UTC time; safe from any thread. The parameters are copied.</summary>
    public void Record(string channel, string eventName, Dictionary<string, object>? parameters = null)
    {
        KeyValuePair<string, object>[] copy = parameters is { Count: > 0 } ? [.. parameters] : [];
        _queue.Enqueue(new AnalyticsEvent(DateTime.UtcNow, channel, eventName, copy));
    }

    /// <summary>Waits until every event recorded before the call is written (or dropped by a failing write); false on a timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (_disposed)
        {
            return true;
        }

        var request = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _flushRequests.Enqueue(request);
        _wake.Set();
        return _worker.IsAlive && request.Task.Wait(timeout);
    }

    /// <summary>Writes what is queued and stops the worker.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _closing = true;
        _wake.Set();
        if (_worker.Join(CloseTimeout))
        {
            _wake.Dispose();
        }
        else
        {
            Log.Warning($"The last analytics events were still being written to {Path} when the game ended");
        }
    }

    private static FileStream OpenForAppending(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);

    private void Run()
    {
        var closing = false;
        while (!closing)
        {
            _wake.WaitOne(WriteInterval);
            closing = _closing;
            WriteQueued();
        }

        _file.Dispose();
    }

    private void WriteQueued()
    {
        var requests = new List<TaskCompletionSource>();
        while (_flushRequests.TryDequeue(out var request))
        {
            requests.Add(request);
        }

        while (_queue.TryDequeue(out var analyticsEvent))
        {
            try
            {
                _file.Add(_line.Format(analyticsEvent));
            }
            catch (ArgumentException exception)
            {
                // A text that is not valid UTF-16 cannot be written as JSON; the event is dropped, never the worker.
                Log.Warning($"The analytics event \"{analyticsEvent.Name}\" cannot be written: {exception.Message}");
            }
        }

        _file.Commit();
        requests.ForEach(request => request.SetResult());
    }
}
