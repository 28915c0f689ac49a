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
        coverage[0] = 100;

        var distances = DistanceField.Outside(coverage, size, size);

        Assert.Equal(0f, distances[4 * size + 4]);
        Assert.Equal(0.5f, distances[4 * size + 5], 4);
        Assert.Equal(2.5f, distances[4 * size + 7], 4);
        Assert.Equal(MathF.Sqrt(2f) - 0.5f, distances[3 * size + 3], 4);
        Assert.Equal(MathF.Sqrt(32f) - 0.5f, distances[0], 4);
    }

    [Fact]
    public void AnEmptyImageIsFarFromEverything()
    {
        var distances = DistanceField.Outside(new byte[12], 4, 3);

        Assert.All(distances, distance => Assert.Equal(float.MaxValue, distance));
    }
}
