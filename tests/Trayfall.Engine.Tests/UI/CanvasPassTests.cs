/*
 * Checks what CanvasPass.Draw sends to a recorder: the order of the calls, their colours and their
 * clip. Each test starts a headless host, builds a small hierarchy with the Ui helpers, draws it
 * without stepping the host and compares the recorded calls. The second argument of Draw receives
 * the 3D objects and is null in the tests that have none.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Drawing;

[Collection("Host")]
public sealed class CanvasPassTests
{
    [Fact]
    public void ThreeDObjectsDrawInHierarchyOrderBetweenTheElementsAroundThem()
    {
        using var host = new HeadlessHost();
        var camera = new Node("Camera").AddComponent<Camera>();
        var canvas = Ui.CameraCanvas(camera, planeDistance: 10f);
        var slot = Ui.Element(canvas, "slot", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        slot.Node.AddComponent<Image>();
        new Node("tile A", slot.Node).AddComponent<RecordedDrawable>();
        var tileB = new Node("tile B", slot.Node).AddComponent<RecordedDrawable>();
        new Node("tile B's shine", tileB.Node).AddComponent<RecordedDrawable>();
        var cover = Ui.Element(canvas, "cover", new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));
        cover.Node.AddComponent<Image>();
        new Node("tile C", cover.Node).AddComponent<RecordedDrawable>();
        var graphics = new RecordingGraphics();

        // One recorder takes both the interface calls and the 3D calls, so a single list shows how
        // they interleave.
        CanvasPass.Draw(graphics, graphics);

        // Neighbouring 3D objects share one begin and end pair, and a child follows its parent.
        // The cover's box interrupts the 3D drawing, so tile C needs a second pair.
        Assert.Equal(
            ["box", "begin-3d Camera", "world tile A", "world tile B", "world tile B's shine", "end-3d", "box", "begin-3d Camera", "world tile C", "end-3d"],
            graphics.Calls.Select(call => call.ToString()));
    }

    [Fact]
    public void ANestedCanvasOnALaterSortingLayerDrawsAboveEverythingOfItsParent()
    {
        using var host = new HeadlessHost();
        SortingLayers.Add("UI_Tutorial");
        var canvas = Ui.OverlayCanvas();
        var highlighted = Ui.Element(canvas, "highlighted", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        highlighted.Node.AddComponent<Image>().Color = Color.FromHex("#FF0000");
        var lifted = highlighted.Node.AddComponent<Canvas>();
        lifted.OverrideSorting = true;
        lifted.SortingLayerName = "UI_Tutorial";
        // The overlay is the later sibling, so by hierarchy alone blue would come last; the
        // sorting layer is what puts red above it.
        Ui.Stretched(canvas, "overlay").Node.AddComponent<Image>().Color = Color.FromHex("#0000FF");
        var graphics = new RecordingGraphics();

        CanvasPass.Draw(graphics, null);

        Assert.Equal([Color.FromHex("#0000FF"), Color.FromHex("#FF0000")], graphics.Of("box").Select(call => call.Color));
    }

    [Fact]
    public void GroupsFadeTheirWholeSubtreeAndAnInvisibleGroupDrawsNothing()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var panel = Ui.Stretched(canvas, "panel");
        var group = panel.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = Ui.Stretched(panel, "inner");
        inner.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = Ui.Element(inner, "image", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f)).Node.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.8f);
        var graphics = new RecordingGraphics();

        CanvasPass.Draw(graphics, null);
        group.Alpha = 0f;
        CanvasPass.Draw(graphics, null);

        // The first draw gives 0.8 × 0.5 × 0.5 = 0.2. Both draws go to the same recorder, so
        // Single also proves that the second one, with the outer group at zero, added no box.
        Assert.Equal(0.2f, graphics.Of("box").Single().Color.A, 4);
    }

    [Fact]
    public void AMaskClipsTheElementsUnderItToItsRectangleOnTheScreen()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var viewport = Ui.Element(canvas, "viewport", new Vector2(0f, 1f), new Vector2(20f, -40f), new Vector2(200f, 100f));
        viewport.Node.AddComponent<Image>();
        viewport.Node.AddComponent<RectMask>();
        Ui.Element(viewport, "item", new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 10f)).Node.AddComponent<Image>();
        var graphics = new RecordingGraphics();

        CanvasPass.Draw(graphics, null);

        var calls = graphics.Of("box").ToList();
        Assert.Null(calls[0].Clip);
        // The viewport hangs from the top left corner. Canvas y points up and screen y points
        // down, so the offset of -40 becomes 40.
        Assert.Equal(new Rect(20f, 40f, 200f, 100f), calls[1].Clip);
        // The clip has to be lifted again after the masked subtree, or later drawing would be cut
        // off.
        Assert.Null(graphics.Clip);
    }
}
