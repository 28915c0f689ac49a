namespace Trayfall.Util;

using Trayfall.Engine.Core;

/// <summary>
/// The shared random generator of the game: integer draws in [min, max) and float draws in [min, max].
/// Tests may replace <see cref="Generator"/>; the game itself never fixes a seed.
/// </summary>
public static class GameRandom
{
    /// <summary>Float draws pick one of this many + 1 evenly spaced points, so both ends can come up.</summary>
    private const int FloatSteps = 1 << 24;

    static GameRandom() => StaticState.OnReset(() => Generator = new Random());

    public static Random Generator { get; set; } = new();

    /// <summary>An integer in [min, max): min included, max excluded; min itself when max equals min.</summary>
    public static int Range(int min, int max)
    {
        if (max > min)
        {
            return Generator.Next(min, max);
        }

        // A reversed range counts down from min: the values in (max, min].
        return max == min ? min : min - Generator.Next(0, min - max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        var t = Generator.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }
}
