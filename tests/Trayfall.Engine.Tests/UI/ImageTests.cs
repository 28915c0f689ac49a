/*
 * Checks how UI images turn their settings into draw calls, by drawing onto a recorder and
 * comparing the rectangles it noted down. The constructor points the engine's asset root at a
 * temporary folder holding one 200 by 100 picture, which the sprite tests load by path. A drawing
 * test builds an element on an overlay canvas, sets the image up, calls Draw and then reads the
 * recorded "box" or "texture" calls. In those calls Box is the area covered, with Y running
 * downwards, and Source is the part of the picture in pixels.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Buffers.Binary;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Drawing;
using RenderTexture = Trayfall.Engine.Rendering.RenderTexture;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the asset root is static and a second test changing it would redirect the loads.
/// </summary>
[Collection("Host")]
public sealed class ImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _assets = Directory.CreateTempSubdirectory("trayfall-assets-").FullName;
    private readonly RecordingGraphics _graphics = new();

    public ImageTests()
    {
        // Set before a test body loads a sprite, since the sprite paths are relative to this
        // folder.
        Resources.AssetsRoot = _assets;
        Directory.CreateDirectory(Path.Combine(_assets, "ui"));
        WritePngHeader("ui/panel.png", 200, 100);
    }

    /// <summary>
    /// The element is 400 by 100 and a quarter full, so a horizontal fill is 100 wide and a
    /// vertical one 25 high. Vertical Start means the bottom edge: with Y running downwards the
    /// strip begins at 100 - 25 = 75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 300f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0f, 75f, 400f, 25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0f, 0f, 400f, 25f)]
    public void AFilledBoxShowsItsFillAmountFromItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        var image = FilledImage(method, origin, 0.25f, cornerRadius: 0f);

        Draw();

        Assert.Equal(new Rect(x, y, width, height), _graphics.Of("box").Single().Box);
        Assert.Equal(method, image.FillMethod);
    }

    [Fact]
    public void ARoundedBarNeverGetsShorterThanItsRoundEndsAndAnEmptyOneIsNotDrawn()
    {
        // One percent of 400 is 4, narrower than the two round ends of radius 30, so the drawn
        // width is held at 60.
        var image = FilledImage(FillMethod.Horizontal, FillOrigin.Start, 0.01f, cornerRadius: 30f);

        Draw();
        image.FillAmount = 0f;
        Draw();

        // The recorder keeps the calls of both draws, so Single also proves that the draw with a
        // zero fill added no box.
        Assert.Equal(new Rect(0f, 0f, 60f, 100f), _graphics.Of("box").Single().Box);
    }

    [Fact]
    public void AFilledSpriteShowsTheMatchingPartOfItsPicture()
    {
        var image = FilledImage(FillMethod.Horizontal, FillOrigin.Start, 0.25f, cornerRadius: 0f);
        image.Sprite = Sprite.Load("ui/panel");

        Draw();

        var call = _graphics.Of("texture").Single();
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), call.Box);
        // The same quarter is taken from box and picture, 100 of 400 across and 50 of 200 pixels,
        // so the sprite is cut off and not squeezed.
        Assert.Equal(new Rect(0f, 0f, 50f, 100f), call.Source);
    }

    /// <summary>
    /// A 20 pixel border is shown at 20 divided by the multiplier, so 2 gives corners of 10. In a
    /// 30 by 30 box two corners of 20 do not fit; they shrink to 15 each, no middle or edges
    /// remain, and 4 parts are drawn in place of 9.
    /// </summary>
    [Theory]
    [InlineData(1f, 400f, 100f, 20f, 9)]
    [InlineData(2f, 400f, 100f, 10f, 9)]
    [InlineData(1f, 30f, 30f, 15f, 4)]
    public void ANineSliceSpriteKeepsItsCornersAndStretchesTheRest(float pixelsPerUnit, float width, float height, float shownCorner, int parts)
    {
        var rect = Ui.Element(Ui.OverlayCanvas(), "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
        var image = rect.Node.AddComponent<Image>();
        image.Sprite = Sprite.Load("ui/panel")!.WithBorder(SpriteBorder.All(20f));
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = pixelsPerUnit;

        Draw();

        var drawn = _graphics.Of("texture").ToList();
        Assert.Equal(parts, drawn.Count);
        // Draw order is part of the check: the top left corner comes first and the bottom right
        // one last. Their source stays 20 by 20 pixels even where the shown corner is smaller.
        Assert.Equal(new Rect(0f, 0f, shownCorner, shownCorner), drawn[0].Box);
        Assert.Equal(new Rect(0f, 0f, 20f, 20f), drawn[0].Source);
        Assert.Equal(new Rect(width - shownCorner, height - shownCorner, shownCorner, shownCorner), drawn[^1].Box);
        Assert.Equal(new Rect(180f, 80f, 20f, 20f), drawn[^1].Source);
        // The centre piece is what the borders leave, 200 - 40 by 100 - 40 pixels, and must be
        // missing when the corners fill the box.
        Assert.Equal(parts == 9, drawn.Any(part => part.Source == new Rect(20f, 20f, 160f, 60f)));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideItsRectangle()
    {
        var rect = Ui.Element(Ui.OverlayCanvas(), "icon", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var image = rect.Node.AddComponent<Image>();
        image.Sprite = Sprite.Load("ui/panel");
        image.PreserveAspect = true;

        Draw();

        // The picture is twice as wide as high, so a 100 by 100 box shows it at 100 by 50 with the
        // spare 50 split evenly above and below.
        Assert.Equal(new Rect(0f, 25f, 100f, 50f), _graphics.Of("texture").Single().Box);
    }

    [Fact]
    public void ARawImageShowsThePartOfItsRenderTextureThatItsUvRectNames()
    {
        var rect = Ui.Element(Ui.OverlayCanvas(), "view", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var image = rect.Node.AddComponent<RawImage>();
        image.Texture = new RenderTexture("new tiles", 256, 128);
        image.UvRect = new Rect(0.25f, 0f, 0.5f, 1f);

        Draw();

        var call = _graphics.Of("texture").Single();
        Assert.Equal("new tiles", call.Detail);
        // The UV rectangle is in fractions of the texture: 0.25 and 0.5 of 256 give a start of 64
        // and a width of 128, and the full height is 128. The square box is filled without regard
        // to the texture's shape.
        Assert.Equal(new Rect(64f, 0f, 128f, 128f), call.Source);
        Assert.Equal(new Rect(0f, 0f, 300f, 300f), call.Box);
    }

    [Fact]
    public void AMissingOrBrokenPictureIsReportedAndGivesNoSprite()
    {
        // At 31 bytes this text is longer than the 24 byte header used for the good picture, so it
        // is not merely a file that is too short.
        File.WriteAllText(Path.Combine(_assets, "ui", "broken.png"), "not a picture at all, just text");
        using var log = new LogCapture();

        Assert.Null(Sprite.Load("ui/missing"));
        Assert.Null(Sprite.Load("ui/broken"));
        Assert.Equal(new Vector2(200f, 100f), Sprite.Load("ui/panel.png")!.Size);
        // One warning for each of the two failed loads; the good one, named here with its
        // extension, adds none.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(message => message.StartsWith("No picture at", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private Image FilledImage(FillMethod method, FillOrigin origin, float amount, float cornerRadius)
    {
        var rect = Ui.Element(Ui.OverlayCanvas(), "bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        var image = rect.Node.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.Style = new BoxStyle { CornerRadius = cornerRadius };
        return image;
    }

    private void Draw() => CanvasPass.Draw(_graphics, null);

    /// <summary>Only the start of a PNG: the picture's size is all the interface reads from the file.</summary>
    private void WritePngHeader(string path, int width, int height)
    {
        // Sixteen fixed bytes are followed by width and height as four byte big-endian numbers at
        // offsets 16 and 20, which makes 24 in total.
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(_assets, path), header);
    }
}
