namespace Trayfall.Engine.Tweening;

using Trayfall.Engine.Core;

/// <summary>Every running tween; the frame loop advances them by the clock each one asks for.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Running = new();

    static TweenRunner() => StaticState.OnReset(Running.Clear);

    public static int Count => Running.Count;

    public static void Add(Tween tween) => Running.Add(tween);

    /// <summary>Advances the tweens of one clock; tweens created during the pass start with the next one.</summary>
    public static void Update(TweenUpdate mode, float deltaTime)
    {
        var count = Running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            if (tween.UpdateMode == mode && tween.IsActive)
            {
                tween.Advance(deltaTime);
            }

            finished |= !tween.IsActive;
        }

        if (finished)
        {
            Running.RemoveAll(tween => !tween.IsActive);
        }
    }

    public static int KillTarget(object target, bool complete)
    {
        var killed = 0;
        foreach (var tween in Running.ToArray())
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public static bool HasTarget(object target)
    {
        foreach (var tween in Running)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }
}
