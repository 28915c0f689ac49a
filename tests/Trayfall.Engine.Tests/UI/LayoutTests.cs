/*
 * Checks that layout groups and content size fitters give elements the right sizes and places.
 * Each test starts its own headless host, builds a small tree under an overlay canvas, and then
 * runs layout, either by Canvas.ForceUpdateCanvases or by stepping the host. Results are read
 * after that from Size and GetWorldCorners, where corner 0 is the bottom left and corner 1 the top
 * left. World Y runs upwards, so places further down have smaller values.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;

[Collection("Host")]
public sealed class LayoutTests
{
    [Fact]
    public void AHorizontalGroupWithAFitterLinesUpItsActiveChildrenAndWrapsThemTightly()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var row = Ui.Element(canvas, "row", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 100f));
        var group = row.Node.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Padding(20f, 30f, 5f, 5f);
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // ToList creates the slots here and once; a bare Select would build them anew on each
        // enumeration, after layout had already run.
        var slots = new[] { 100f, 50f, 80f }.Select(width => Ui.Element(row, "slot", new Vector2(0.5f), Vector2.Zero, new Vector2(width, 60f))).ToList();
        // An inactive child must take neither width nor spacing. Counted in, these 500 units would
        // show at once in the row's size.
        Ui.Element(row, "hidden", new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 60f)).Node.SetActive(false);

        Canvas.ForceUpdateCanvases();

        // Left padding, three widths with two gaps, and right padding add up to 300, replacing the
        // width of 10 the row began with.
        Assert.Equal(20f + 100f + 10f + 50f + 10f + 80f + 30f, row.Size.X, 3);
        var left = row.GetWorldCorners()[0].X;
        // Each left edge is the one before plus its width and the gap: 20, then 20 + 100 + 10 =
        // 130, then 130 + 50 + 10 = 190.
        Assert.Equal([20f, 130f, 190f], slots.Select(slot => slot.GetWorldCorners()[0].X - left));
        // The top padding of 5 puts each slot's top edge that far below the row's.
        Assert.All(slots, slot => Assert.Equal(-5f, slot.GetWorldCorners()[1].Y - row.GetWorldCorners()[1].Y, 3));
    }

    [Fact]
    public void ShowingAnotherChildWidensTheRowAndKeepsItCentred()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var row = Ui.Element(canvas, "row", new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 100f));
        row.Node.AddComponent<HorizontalLayoutGroup>().Spacing = 4f;
        row.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var slots = Enumerable.Range(0, 8).Select(_ => Ui.Element(row, "slot", new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f))).ToList();
        slots[7].Node.SetActive(false);
        // Here an ordinary host step does the layout, so the test also covers a change of active
        // state being noticed without a forced update.
        host.Step();
        // Copied now, because the row's size changes once the eighth slot is shown.
        var sevenWide = row.Size.X;

        slots[7].Node.SetActive(true);
        host.Step();

        // Seven slots have six gaps, 350 + 24 = 374; with the eighth it is 400 + 28 = 428.
        Assert.Equal(7 * 50f + 6 * 4f, sevenWide, 3);
        Assert.Equal(8 * 50f + 7 * 4f, row.Size.X, 3);
        // The pivot is in the middle, so growth goes to both sides and the left edge stays half a
        // width from the position.
        Assert.Equal(-row.Size.X / 2f, row.GetWorldCorners()[0].X - row.Position.X, 3);
    }

    [Fact]
    public void AGroupThatControlsWidthsGivesPreferredSizesAndSharesOutTheSpareRoom()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var column = Ui.Element(canvas, "bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 50f));
        var group = column.Node.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var first = Ui.Element(column, "first", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        first.Node.AddComponent<LayoutElement>().PreferredWidth = 100f;
        // No LayoutElement here, so under a group that controls widths its own width of 60 does
        // not count and its preferred width is 0.
        var second = Ui.Element(column, "second", new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 10f));

        Canvas.ForceUpdateCanvases();

        // The bar is 400 wide and the preferred widths are 100 and 0. The spare 300 is split
        // evenly, 150 each, giving 250 and 150, and both children are stretched to the height of
        // 50.
        Assert.Equal(new Vector2(100f + 150f, 50f), first.Size);
        Assert.Equal(new Vector2(150f, 50f), second.Size);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenFromTheTop()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var list = Ui.Element(canvas, "list", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 0f));
        list.Node.AddComponent<VerticalLayoutGroup>().Spacing = 12f;
        list.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(_ => Ui.Element(list, "row", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 40f))).ToList();

        Canvas.ForceUpdateCanvases();

        var top = list.GetWorldCorners()[1].Y;
        Assert.Equal(3 * 40f + 2 * 12f, list.Size.Y, 3);
        // Each row starts one height and one gap lower than the last, 40 + 12 = 52, and no gap
        // follows the final row, so the list is 144 high.
        Assert.Equal([0f, -52f, -104f], rows.Select(row => row.GetWorldCorners()[1].Y - top));
    }

    [Fact]
    public void AFitterSizesALabelToItsText()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var text = Ui.Element(canvas, "label", new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 60f)).Node.AddComponent<Text>();
        text.Font = Ui.GameFont();
        text.Value = "Level 12";
        text.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        Canvas.ForceUpdateCanvases();

        Assert.Equal(text.PreferredWidth, text.Rect().Size.X, 3);
        // Guards the comparison above, which would also hold if text and rectangle both measured
        // zero.
        Assert.True(text.PreferredWidth > 100f);
    }
}
