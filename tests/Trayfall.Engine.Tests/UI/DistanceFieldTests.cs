/*
 * Checks the distance from each pixel to the nearest covered one, on small hand-made coverage
 * maps.
 */
namespace Trayfall.Engine.Tests.UI;

using Trayfall.Engine.Backends;

public sealed class DistanceFieldTests
{
    [Fact]
    public void EveryPixelKnowsHowFarTheNearestCoveredPixelIs()
    {
        const int size = 9;
        var coverage = new byte[size * size];
        coverage[4 * size + 4] = 255;
        // Partly covered, yet it counts as uncovered: its expected distance below runs to the
        // centre pixel, 4 across and 4 down.
        coverage[0] = 100;

        var distances = DistanceField.Outside(coverage, size, size, reach: 8);

        Assert.Equal(0f, distances[4 * size + 4]);
        Assert.Equal(0.5f, distances[4 * size + 5], 4);
        Assert.Equal(2.5f, distances[4 * size + 7], 4);
        Assert.Equal(MathF.Sqrt(2f) - 0.5f, distances[3 * size + 3], 4);
        Assert.Equal(MathF.Sqrt(32f) - 0.5f, distances[0], 4);
    }

    [Fact]
    public void PixelsBeyondTheReachOnlyLearnThatTheyAreFarther()
    {
        const int size = 40;
        var coverage = new byte[size];
        coverage[0] = 255;

        var distances = DistanceField.Outside(coverage, size, 1, reach: 4);

        // Distances run to the covered pixel's edge, half a pixel before its centre: 4 - 0.5 = 3.5
        // is within reach, while 4.5 is not.
        Assert.Equal(3.5f, distances[4], 4);
        Assert.All(distances[5..], distance => Assert.True(distance > 4f));
        Assert.All(DistanceField.Outside(new byte[12], 4, 3, reach: 2), distance => Assert.True(distance > 2f));
    }
}
