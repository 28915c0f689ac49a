namespace Trayfall.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutBack,
}

public static class Eases
{
    /// <summary>How far the "back" eases overshoot (about 10 %).</summary>
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;

    /// <summary>The eased progress for linear progress <paramref name="t"/> in [0, 1]; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => 1f + Cube(t - 1f) * (Overshoot + 1f) + Square(t - 1f) * Overshoot,
        Ease.InOutBack => t < 0.5f
            ? 2f * t * t * ((InOutOvershoot + 1f) * 2f * t - InOutOvershoot)
            : 1f + 2f * Square(t - 1f) * ((InOutOvershoot + 1f) * 2f * (t - 1f) + InOutOvershoot),
        _ => t,
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
