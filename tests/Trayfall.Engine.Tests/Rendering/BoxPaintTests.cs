/*
 * Checks when BoxPaint counts as invisible.
 */
namespace Trayfall.Engine.Tests.Rendering;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>The boxes the device leaves out because they paint nothing.</summary>
public sealed class BoxPaintTests
{
    /// <summary>
    /// The fill runs between two alphas, and either one above zero, even 0.01, makes the box
    /// visible. A border needs both width and alpha: width 2 with alpha 0 paints nothing, nor does
    /// width 0 with alpha 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 2f, 0f, true)]
    [InlineData(0f, 0f, 2f, 0.5f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0.01f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0.3f, 0f, 0f, false)]
    public void A_box_is_invisible_only_when_its_fill_and_any_border_are_see_through(float topAlpha, float bottomAlpha, float borderWidth, float borderAlpha, bool invisible)
    {
        var paint = new BoxPaint(Color.White.WithAlpha(topAlpha), Color.White.WithAlpha(bottomAlpha), 4f, borderWidth, Color.Black.WithAlpha(borderAlpha));

        Assert.Equal(invisible, paint.IsInvisible);
    }
}
