namespace Trayfall.Engine.Tweening;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// A value animated from its value at the start (after the delay) to an end value over a duration, shaped by
/// an ease. Tweens start on creation and are configured fluently:
/// <code>transform.MoveTo(target, 0.25f).SetEase(Ease.InBack).OnComplete(Merge);</code>
/// A tween whose target has been destroyed stops silently.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that does not choose one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private float _delayLeft;
    private float _elapsed;
    private int _loopsDone;
    private bool _forward = true;
    private bool _started;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        TweenRunner.Add(this);
    }

    public float Duration { get; }

    public object? Target { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    public TweenUpdate UpdateMode { get; private set; } = TweenUpdate.Frame;

    /// <summary>Number of loops to play; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, Vector3.Lerp);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, Color.Lerp);

    /// <summary>A rotation tween that turns the shortest way.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new ValueTween<Quaternion>(getter, setter, end, duration, Quaternion.Slerp);

    /// <summary>Moves a point along a smooth curve through its start and then <paramref name="waypoints"/> at an even speed.</summary>
    public static Tween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration) =>
        new PathTween(getter, setter, waypoints, duration);

    /// <summary>Shakes a value around its start with random offsets of up to <paramref name="strength"/>, ending where it began.</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillAll(object target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    public static bool IsTweening(object target) => TweenRunner.HasTarget(target);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetUpdate(TweenUpdate mode)
    {
        UpdateMode = mode;
        return this;
    }

    /// <summary>The object <see cref="KillAll"/> finds the tween by; tweens made by the transform helpers target their transform.</summary>
    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsActive = false;
        _onKill?.Invoke();
    }

    /// <summary>Called once when the tween leaves its delay: capture the start value.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at eased progress <paramref name="progress"/> (0 start, 1 end; back eases overshoot).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Advances by <paramref name="deltaTime"/>; false once the tween is over.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Target is IDestroyable { IsDestroyed: true })
        {
            IsActive = false;
            return false;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return true;
            }

            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        _elapsed += deltaTime;
        while (_elapsed >= Duration)
        {
            _loopsDone++;
            if (Loops >= 0 && _loopsDone >= Loops)
            {
                Finish();
                return false;
            }

            _elapsed = Duration > 0f ? _elapsed - Duration : 0f;
            if (LoopType == LoopType.Yoyo)
            {
                _forward = !_forward;
            }

            if (Duration <= 0f)
            {
                break;
            }
        }

        Show(Duration > 0f ? _elapsed / Duration : 1f);
        return true;
    }

    private void Finish()
    {
        if (!_started)
        {
            _started = true;
            Begin();
        }

        Show(1f);
        IsComplete = true;
        IsActive = false;
        _onComplete?.Invoke();
        _onKill?.Invoke();
    }

    private void Show(float linearProgress)
    {
        var t = _forward ? linearProgress : 1f - linearProgress;
        Apply(Eases.Evaluate(Ease, t));
        _onUpdate?.Invoke();
    }
}
