/*
 * Checks Rect's intersection, overlap and union against one table of pairs, all three asserted on
 * each row.
 */
namespace Trayfall.Engine.Tests.Core;

using Trayfall.Engine.Core;

public sealed class RectTests
{
    /// <summary>
    /// Disjoint boxes still give a placed but empty intersection: x = max(0, 20) = 20 with width 0.
    /// A default rectangle adds nothing to a union, which therefore isn't stretched to the origin.
    /// </summary>
    public static TheoryData<Rect, Rect, Rect, Rect> Pairs => new()
    {
        // a, b, their intersection, their union
        { new Rect(0f, 0f, 10f, 10f), new Rect(5f, 5f, 10f, 10f), new Rect(5f, 5f, 5f, 5f), new Rect(0f, 0f, 15f, 15f) },
        { new Rect(0f, 0f, 10f, 10f), new Rect(20f, 0f, 5f, 5f), new Rect(20f, 0f, 0f, 5f), new Rect(0f, 0f, 25f, 10f) },
        { default, new Rect(20f, 30f, 5f, 5f), new Rect(20f, 30f, 0f, 0f), new Rect(20f, 30f, 5f, 5f) },
        { new Rect(20f, 30f, 5f, 5f), default, new Rect(20f, 30f, 0f, 0f), new Rect(20f, 30f, 5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_rectangles_meet_and_join(Rect a, Rect b, Rect intersection, Rect union)
    {
        Assert.Equal(intersection, a.Intersect(b));
        Assert.Equal(!intersection.IsEmpty, a.Overlaps(b));
        Assert.Equal(union, a.Union(b));
    }
}
