namespace Trayfall.LevelLab;

using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

/// <summary>
/// Plays every level of the range the asked number of times, spread over worker processes: each worker takes the
/// next play as soon as it is free, the largest levels first so that no big one is left for the end. A progress
/// line tells how many levels are done and about how long the rest will take.
/// </summary>
public sealed class LabRun
{
    private readonly LabOptions _options;
    private readonly Func<int, int> _tilesOf;
    private readonly TextWriter _progress;
    private readonly Queue<int> _queue;
    private readonly Dictionary<int, int> _playsLeft;
    private readonly List<PlayResult> _results = new();
    private readonly Stopwatch _clock = new();
    private readonly object _gate = new();
    private double _weightDone;
    private readonly double _weightAll;
    private string? _failure;
    private long _lastShownAt = -1;

    /// <param name="tilesOf">The number of tiles of a level, the rough cost of one play of it.</param>
    public LabRun(LabOptions options, Func<int, int> tilesOf, TextWriter progress)
    {
        _options = options;
        _tilesOf = tilesOf;
        _progress = progress;
        var plays = options.Levels.OrderByDescending(tilesOf).SelectMany(level => Enumerable.Repeat(level, options.Plays)).ToList();
        _queue = new Queue<int>(plays);
        _playsLeft = options.Levels.ToDictionary(level => level, _ => options.Plays);
        _weightAll = plays.Sum(level => (double)tilesOf(level));
    }

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Every play's result; throws with one plain line when a play or a worker failed.</summary>
    public List<PlayResult> Run()
    {
        _clock.Start();
        var workers = Enumerable.Range(0, Math.Min(_options.Workers, _queue.Count)).Select(_ => Task.Run(Serve)).ToArray();
        Task.WaitAll(workers);
        _clock.Stop();
        ShowProgress(force: true);
        _progress.WriteLine();
        return _failure is null ? _results : throw new InvalidOperationException(_failure);
    }

    /// <summary>One worker process fed plays until none are left or something failed; a failure stops every worker.</summary>
    private void Serve()
    {
        try
        {
            using var worker = Process.Start(WorkerStart()) ?? throw new InvalidOperationException("a worker process did not start");
            Feed(worker);
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or FormatException or Win32Exception)
        {
            lock (_gate)
            {
                _failure ??= exception.Message;
            }
        }
    }

    private void Feed(Process worker)
    {
        try
        {
            while (Next() is { } level)
            {
                worker.StandardInput.WriteLine(level.ToString(CultureInfo.InvariantCulture));
                worker.StandardInput.Flush();
                var answer = worker.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"a worker stopped during a play of level {level}");
                Record(LabWorker.Parse(answer));
            }
        }
        finally
        {
            worker.StandardInput.Close();
            if (!worker.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                worker.Kill();
            }
        }
    }

    private int? Next()
    {
        lock (_gate)
        {
            return _failure is null && _queue.Count > 0 ? _queue.Dequeue() : null;
        }
    }

    private void Record(PlayResult play)
    {
        lock (_gate)
        {
            _results.Add(play);
            _playsLeft[play.Level]--;
            _weightDone += _tilesOf(play.Level);
        }

        ShowProgress(force: false);
    }

    /// <summary>At most twice a second: "levels done 12/61, plays 240/1220, about 3 min 10 s left".</summary>
    private void ShowProgress(bool force)
    {
        lock (_gate)
        {
            var now = _clock.ElapsedMilliseconds;
            if (!force && now - _lastShownAt < 500)
            {
                return;
            }

            _lastShownAt = now;
            var levelsDone = _playsLeft.Count(level => level.Value == 0);
            var left = _weightDone > 0 ? TimeSpan.FromSeconds(_clock.Elapsed.TotalSeconds * (_weightAll - _weightDone) / _weightDone) : (TimeSpan?)null;
            var estimate = left is { } time ? $"about {(int)time.TotalMinutes} min {time.Seconds} s left" : "timing the first plays";
            _progress.Write($"\rlevels done {levelsDone}/{_playsLeft.Count}, plays {_results.Count}/{_playsLeft.Count * _options.Plays}, {estimate}   ");
            _progress.Flush();
        }
    }

    /// <summary>This very program again, as a worker: through its own executable, or through dotnet when run as a library.</summary>
    private static ProcessStartInfo WorkerStart()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the lab cannot tell its own executable");
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(LabRun).Assembly.Location);
        }

        start.ArgumentList.Add(LabWorker.Flag);
        return start;
    }
}
