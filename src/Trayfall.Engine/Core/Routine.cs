namespace Trayfall.Engine.Core;

using System.Collections;

/// <summary>
/// A running routine: an iterator stepped once per frame after the components' Update, resuming when the
/// wait it yielded is over. Yielding another iterator runs it as a nested routine; yielding a
/// <see cref="Routine"/> waits for it to finish.
/// </summary>
public sealed class Routine
{
    private const double TimeTolerance = 1e-5;

    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _owner;
    private object? _wait;
    private double _resumeAt;
    private int _resumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        _owner = owner;
        _stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        _owner.ForgetRoutine(this);
    }

    /// <summary>Runs the routine up to its next wait if the current wait is over.</summary>
    internal void Tick()
    {
        if (IsRunning && IsWaitOver())
        {
            Advance();
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not over yet, or ends.</summary>
    internal void Advance()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var current = _stack.Peek();
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Routine on {_owner.GetType().Name} \"{_owner.Node.Name}\"");
                Stop();
                return;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            if (current.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            BeginWait(current.Current);
            return;
        }

        Stop();
    }

    private void BeginWait(object? wait)
    {
        _wait = wait;
        switch (wait)
        {
            case WaitSeconds seconds:
                _resumeAt = Time.Elapsed + seconds.Seconds;
                break;
            case WaitRealSeconds seconds:
                _resumeAt = Time.UnscaledElapsed + seconds.Seconds;
                break;
            case WaitFrames frames:
                _resumeFrame = Time.FrameCount + frames.Frames;
                break;
            default:
                _resumeFrame = Time.FrameCount + 1;
                break;
        }
    }

    private bool IsWaitOver()
    {
        try
        {
            return _wait switch
            {
                WaitSeconds => Time.Elapsed >= _resumeAt - TimeTolerance,
                WaitRealSeconds => Time.UnscaledElapsed >= _resumeAt - TimeTolerance,
                WaitUntil until => until.Condition(),
                WaitWhile whileTrue => !whileTrue.Condition(),
                Routine other => !other.IsRunning,
                _ => Time.FrameCount >= _resumeFrame,
            };
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Wait condition of a routine on \"{_owner.Node.Name}\"");
            Stop();
            return false;
        }
    }
}
