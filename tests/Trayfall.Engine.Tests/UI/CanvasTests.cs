/*
 * Checks how a canvas is scaled and placed: the scale factor for a screen size, and the position
 * and size of a canvas that hangs in front of a camera. The camera tests compare two independent
 * routes to the screen, the camera's projection of a world position and the canvas's own mapping,
 * which must agree.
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
public sealed class CanvasTests
{
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080, 2340, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 2340, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.21875f)]
    [InlineData(2160, 960, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0f, 0.375f)]
    [InlineData(720, 1280, ScreenMatchMode.Expand, 0f, 2f / 3f)]
    public void TheScalerFitsTheReferenceResolutionToTheScreen(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        using var host = new HeadlessHost();
        var scaler = new Node("Canvas").AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        // The cases follow from a reference of 1080 by 1920. Expand takes the smaller ratio: 1280
        // by 720 gives 1.185 and 0.375, so 0.375. A match of 0.5 blends the ratios by their
        // geometric mean: 2160 by 960 gives 2 and 0.5, so 1, where a plain average would give
        // 1.25.
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void ACameraCanvasDrawsEachElementWhereTheCameraSeesItsWorldPosition(int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        camera.Transform.EulerAngles = new Vector3(10f, 20f, 5f);
        camera.FieldOfView = 50f;
        var canvasRect = Ui.CameraCanvas(camera, planeDistance: 12f, referenceResolution: new Vector2(1080f, 1920f));
        var box = Ui.Element(canvasRect, "box", new Vector2(0.5f), new Vector2(120f, -300f), new Vector2(200f, 80f));
        box.Pivot = new Vector2(0.5f);
        box.Node.AddComponent<Image>();
        var graphics = new RecordingGraphics();

        CanvasPass.Draw(graphics, null);

        var drawn = graphics.Of("box").Single();
        // The matrix starts from the box's own corner, so half of 200 by 80 is its centre, which
        // is also its pivot and therefore its world position.
        var pivotOnScreen = Vector2.Transform(new Vector2(100f, 40f), drawn.ToScreen);
        var projected = camera.WorldToScreenPoint(box.Position);
        Assert.Equal(projected.X, pivotOnScreen.X, 0.01f);
        Assert.Equal(projected.Y, pivotOnScreen.Y, 0.01f);
        var scale = canvasRect.Node.GetComponent<Canvas>()!.ScaleFactor;
        // The length of the matrix's first row is the scale along the box's width, whatever the
        // camera's roll does to its direction.
        Assert.Equal(200f * scale, new Vector2(drawn.ToScreen.M11, drawn.ToScreen.M12).Length() * 200f, 0.01f);
        Assert.Equal(12f, Vector3.Dot(canvasRect.Position - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void ACameraCanvasCoversTheWholeScreen()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        var canvasRect = Ui.CameraCanvas(camera, planeDistance: 50f, referenceResolution: new Vector2(1080f, 1920f));

        // ScreenRect reads the corners as they stand, so the canvas has to be placed in front of
        // the camera first.
        Canvas.ForceUpdateCanvases();

        Ui.AssertClose(new Rect(0f, 0f, 720f, 1280f), Ui.ScreenRect(canvasRect.Node.GetComponent<Canvas>()!, canvasRect), 0.05f);
    }
}
