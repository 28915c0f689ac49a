/*
 * Checks WorldImage.OnScreen, which maps a changed rectangle of the kept image to the screen area
 * to refresh after a slide.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Core;

/// <summary>Where a changed part of the kept world image shows on a 540x960 screen once the picture is slid.</summary>
public sealed class WorldImageTests
{
    /// <summary>
    /// The part grows a pixel on each side, slides, then is cut to the screen. At the left edge, 0
    /// to 50 becomes -1 to 51, then 2 to 54, and is stretched back to 0 because the edge strip
    /// repeats there. An empty part stays empty instead of growing.
    /// </summary>
    public static TheoryData<string, Rect, Vector2, Rect> Cases => new()
    {
        { "not slid: a pixel larger", new Rect(100f, 200f, 50f, 60f), Vector2.Zero, new Rect(99f, 199f, 52f, 62f) },
        { "slid right and down", new Rect(100f, 200f, 50f, 60f), new Vector2(3f, -2f), new Rect(102f, 197f, 52f, 62f) },
        { "at the left edge slid right: the repeated strip too", new Rect(0f, 200f, 50f, 60f), new Vector2(3f, 0f), new Rect(0f, 199f, 54f, 62f) },
        { "at the bottom edge slid up", new Rect(100f, 900f, 50f, 60f), new Vector2(0f, -4f), new Rect(99f, 895f, 52f, 65f) },
        { "slid off the screen: cut at its edge", new Rect(500f, 200f, 30f, 60f), new Vector2(20f, 0f), new Rect(519f, 199f, 21f, 62f) },
        { "nothing changed", default, new Vector2(3f, 3f), default },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_changed_part_shows_where_the_slide_puts_it(string why, Rect changed, Vector2 shift, Rect expected)
    {
        Assert.True(expected == WorldImage.OnScreen(changed, shift, 540, 960), $"{why}: {WorldImage.OnScreen(changed, shift, 540, 960)}");
    }
}
