/*
 * Checks that WindowFit.Within shrinks a window by one factor for both sides, and leaves it alone
 * if it already fits.
 */
namespace Trayfall.Engine.Tests.Backends;

using Trayfall.Engine.Backends;

public sealed class WindowFitTests
{
    /// <summary>
    /// For 720x1280 on 1280x1024 the height decides: 1024 / 1280 = 0.8, giving 576x1024. A 0x0
    /// screen leaves the size unchanged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    [InlineData(720, 1280, 1280, 1024, 576, 1024)]
    [InlineData(2560, 720, 1280, 1024, 1280, 360)]
    [InlineData(99999, 99999, 1280, 1024, 1024, 1024)]
    [InlineData(3000, 2000, 1920, 1080, 1620, 1080)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void A_window_larger_than_the_screen_shrinks_to_fit_it_with_its_proportions_kept(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.Within((width, height), (screenWidth, screenHeight)));
    }
}
