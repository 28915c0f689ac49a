namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;

/// <summary>
/// Plays named animations of a piece of interface once each and reports the end of each, as the loading curtain
/// and the toasts need of their animation player. Animations run on real time, so they move while the game is
/// paused. Starting an animation cuts the one playing short; a cut animation never reports its end.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private RigAnimation? _playing;
    private Action? _onComplete;
    private float _time;

    /// <summary>The animation playing, or null.</summary>
    public string? Playing { get; private set; }

    public void Add(string name, RigAnimation animation) => _animations[name] = animation;

    /// <summary>
    /// Plays the animation from its start; <paramref name="onComplete"/> runs once it has ended. An unknown name is
    /// logged, and then the animation counts as ended at once, so that nothing waits for a motion that is not there.
    /// </summary>
    public void Play(string name, Action? onComplete = null)
    {
        Playing = null;
        _playing = null;
        _onComplete = null;
        if (!_animations.TryGetValue(name, out var animation))
        {
            Log.Error($"\"{Node.Name}\" has no animation \"{name}\"");
            onComplete?.Invoke();
            return;
        }

        Playing = name;
        _playing = animation;
        _onComplete = onComplete;
        _time = 0f;
        animation.Pose(0f);
    }

    /// <summary>Takes the pose of the animation's end at once, without playing it; what is playing stops.</summary>
    public void ShowEnd(string name)
    {
        Playing = null;
        _playing = null;
        _onComplete = null;
        if (_animations.TryGetValue(name, out var animation))
        {
            animation.Pose(animation.Duration);
        }
    }

    protected override void Update()
    {
        if (_playing is not { } animation)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        if (_time < animation.Duration)
        {
            animation.Pose(_time);
            return;
        }

        animation.Pose(animation.Duration);
        var onComplete = _onComplete;
        Playing = null;
        _playing = null;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
