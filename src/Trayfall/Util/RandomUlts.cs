namespace Trayfall.Util;

using Trayfall.Engine.Core;

/// <summary>
/// The utility library's own random generator, kept apart from the shared one: 64-bit integer ranges with
/// both ends included (the leaderboard's time stamps) and float ranges (the spawner's side kicks, the pauses
/// between Lightning strikes), in either argument order. Seeded from the clock; tests may replace it.
/// </summary>
public static class RandomUlts
{
    static RandomUlts() => StaticState.OnReset(() => random = NewGenerator());

    public static Random random { get; set; } = NewGenerator();

    /// <summary>An integer uniformly in [lo, hi], lo and hi being the smaller and the larger argument.</summary>
    public static long Range(long min, long max)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        Span<byte> bytes = stackalloc byte[8];
        random.NextBytes(bytes);
        var a = BitConverter.ToInt64(bytes);
        var span = unchecked((ulong)(hi - lo) + 1UL);
        if (span == 0UL)
        {
            // The full 64-bit range: every value is already in it.
            return a;
        }

        if (span > long.MaxValue)
        {
            return unchecked(lo + (long)((ulong)a % span));
        }

        var remainder = a % (long)span;
        return lo + Math.Abs(remainder);
    }

    /// <summary>A float in [lo, hi), lo and hi being the smaller and the larger argument.</summary>
    public static float Range(float min, float max)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var d = random.NextDouble();
        return (float)(d * (hi - lo) + lo);
    }

    private static Random NewGenerator() => new((int)DateTime.Now.Ticks);
}
