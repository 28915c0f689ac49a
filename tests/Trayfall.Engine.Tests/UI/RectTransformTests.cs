/*
 * Checks how anchors, pivots, offsets and parents decide where a rectangle lies. Elements are
 * built under an overlay canvas in a fresh headless host, then compared as screen rectangles, as
 * local values or as world corners. Ui.Element uses its one vector as both anchor and pivot, so
 * (1, 1) ties an element's top right corner to that of its parent. Anchored positions and offsets
 * count upwards in Y, while Ui.ScreenRect measures down from the top of the screen.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;

[Collection("Host")]
public sealed class RectTransformTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void AnchorsAndPivotsPlaceElementsOnScreensOfEitherSize(int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvasRect = Ui.OverlayCanvas();
        var canvas = canvasRect.Node.GetComponent<Canvas>()!;
        // Ten in from the right and twenty down from the top: the left edge is at width - 10 -
        // 100, and the top at 20.
        var corner = Ui.Element(canvasRect, "corner", new Vector2(1f, 1f), new Vector2(-10f, -20f), new Vector2(100f, 50f));
        var band = RectTransform.Create("band", canvasRect.Node);
        band.AnchorMin = new Vector2(0f, 0f);
        band.AnchorMax = new Vector2(1f, 0f);
        band.Pivot = new Vector2(0.5f, 0f);
        // Between anchors that span the parent, the size is added to the span, so -40 makes the
        // band 40 narrower than the screen. With the pivot in the middle that leaves 20 at each
        // side.
        band.SizeDelta = new Vector2(-40f, 80f);
        band.AnchoredPosition = new Vector2(0f, 30f);
        var centred = Ui.Element(canvasRect, "centred", new Vector2(0.5f), new Vector2(15f, 25f), new Vector2(60f, 40f));
        // Moving the pivot leaves the anchored position as it was, so it is now the top left
        // corner that sits 15 right of and 25 above the screen's centre.
        centred.Pivot = new Vector2(0f, 1f);

        Canvas.ForceUpdateCanvases();

        Ui.AssertClose(new Rect(width - 110f, 20f, 100f, 50f), Ui.ScreenRect(canvas, corner));
        // The bottom edge is raised by 30 and the band is 80 high, which puts its top 110 above
        // the bottom of the screen.
        Ui.AssertClose(new Rect(20f, height - 110f, width - 40f, 80f), Ui.ScreenRect(canvas, band));
        Ui.AssertClose(new Rect(width / 2f + 15f, height / 2f - 25f, 60f, 40f), Ui.ScreenRect(canvas, centred));
    }

    [Fact]
    public void ElementsFollowTheScreenWhenTheWindowIsResized()
    {
        using var host = new HeadlessHost();
        var canvasRect = Ui.OverlayCanvas();
        var canvas = canvasRect.Node.GetComponent<Canvas>()!;
        var corner = Ui.Element(canvasRect, "corner", new Vector2(1f, 0f), new Vector2(-8f, 12f), new Vector2(64f, 32f));
        // Lays the element out at the first screen size, so that the resize has an earlier place
        // to change.
        host.Step();

        Screen.Resize(1280, 720);
        host.Step();

        // From the right edge 8 + 64 = 72, and from the bottom 12 + 32 = 44, both measured on the
        // new size.
        Ui.AssertClose(new Rect(1280f - 72f, 720f - 44f, 64f, 32f), Ui.ScreenRect(canvas, corner));
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPlacesWhenTheirParentResizes()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var parent = Ui.Element(canvas, "parent", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var pinned = Ui.Element(parent, "pinned", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(50f, 50f));
        var stretched = Ui.Stretched(parent, "stretched");
        stretched.OffsetMin = new Vector2(5f, 5f);
        stretched.OffsetMax = new Vector2(-5f, -5f);

        // No layout pass follows: the children's places and sizes must be right as soon as the
        // parent's size is set.
        parent.SizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector2(10f, -10f), pinned.AnchoredPosition);
        // Local positions count from the parent's pivot, here its centre, so the top left corner
        // of a 600 by 300 parent is at (-300, 150) and the anchored offset is added to that.
        Assert.Equal(new Vector3(-300f + 10f, 150f - 10f, 0f), pinned.LocalPosition);
        Assert.Equal(new Vector2(590f, 290f), stretched.Size);
        // The insets of 5 are equal on opposite sides, so the stretched child stays centred while
        // its size follows the parent.
        Assert.Equal(Vector2.Zero, new Vector2(stretched.LocalPosition.X, stretched.LocalPosition.Y));
    }

    [Fact]
    public void OffsetsMoveTheEdgesOfAStretchedElement()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var parent = Ui.Element(canvas, "parent", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var child = Ui.Stretched(parent, "child");
        child.Pivot = new Vector2(0f, 0f);

        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -5f);

        // Left 10 and right 30 come off the width of 200, bottom 20 and top 5 off the height of
        // 100.
        Assert.Equal(new Vector2(160f, 75f), child.Size);
        // Read back after both were set, since setting one offset must not shift the edge held by
        // the other.
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -5f), child.OffsetMax);
        var corners = child.GetWorldCorners();
        var parentCorners = parent.GetWorldCorners();
        // Corner 0 is the bottom left and follows OffsetMin; corner 2 is the top right and follows
        // OffsetMax.
        Assert.Equal(parentCorners[0] + new Vector3(10f, 20f, 0f), corners[0]);
        Assert.Equal(parentCorners[2] + new Vector3(-30f, -5f, 0f), corners[2]);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceAndMeasuresTheAnchoredPositionInTheNewParent()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var left = Ui.Element(canvas, "left", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(100f, 100f));
        var right = Ui.Element(canvas, "right", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(100f, 100f));
        var item = Ui.Element(left, "item", new Vector2(0.5f), new Vector2(5f, 5f), new Vector2(20f, 20f));
        // Brings the places up to date before the position is noted, so that a later layout pass
        // is not mistaken for a move.
        Canvas.ForceUpdateCanvases();
        var before = item.Position;

        item.Node.SetParent(right.Node);

        Assert.Equal(before, item.Position);
        var rightCentre = right.TransformPoint(new Vector3(right.Rect.Center, 0f));
        // The item is anchored to its parent's centre, so its anchored position is its distance
        // from there. On a canvas W wide the item sits at x = 105 and the right element's centre
        // at W - 100, which gives 205 - W across and 5 up.
        Assert.Equal(item.Position - rightCentre, new Vector3(item.AnchoredPosition, 0f));
    }
}
