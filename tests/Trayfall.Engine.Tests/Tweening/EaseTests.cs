/*
 * Checks the easing curves at fixed points: both ends, the midpoint and, for the back eases,
 * points inside the overshoot.
 */
namespace Trayfall.Engine.Tests.Tweening;

using Trayfall.Engine.Tweening;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_shape_at_the_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        // InQuad gives 0.5 × 0.5 = 0.25, and OutQuad mirrors it as 1 - 0.25 = 0.75; the midpoints
        // of InBack and OutBack mirror each other the same way.
        Assert.Equal(midpoint, Eases.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void The_back_eases_overshoot_on_their_own_side()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Eases.Evaluate(Ease.InOutBack, 0.1f) < 0f);
        Assert.True(Eases.Evaluate(Ease.InOutBack, 0.9f) > 1f);
    }
}
