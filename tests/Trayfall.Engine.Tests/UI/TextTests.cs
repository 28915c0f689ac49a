/*
 * Checks text from the font file up to the finished label. FontMetrics supplies glyph widths,
 * TextLayout uses them to break and place lines, and the Text component chooses a size and a
 * possibly shortened value to fit its rectangle. Expected widths are mostly measured with
 * TextLayout itself and not written as numbers, so those tests compare the parts with one another.
 * The last test records a canvas draw to see the order of the glyph runs.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Drawing;
using Trayfall.Engine.UI.Typography;

[Collection("Host")]
public sealed class TextTests
{
    [Fact]
    public void TheFontsMetricsAreReadFromItsTables()
    {
        using var host = new HeadlessHost();
        var metrics = Ui.GameFont().Metrics;

        // These figures belong to the font that Ui.GameFont loads, in the font's own units, and
        // must change with it if that font is replaced.
        Assert.Equal(974, metrics.Ascent);
        Assert.Equal(-236, metrics.Descent);
        Assert.Equal(700, metrics.CapHeight);
        Assert.True(metrics.HasGlyph('é'));
        Assert.True(metrics.Advance('W', 100f) > 2f * metrics.Advance('i', 100f));
        // This code point must measure the same as '?' instead of throwing or coming out as zero.
        Assert.Equal(metrics.Advance('?', 40f), metrics.Advance(0x4E2D, 40f));
        // Advances grow in proportion to the font size, so doubling 20 to 40 doubles the width.
        Assert.Equal(2f * metrics.Advance('A', 20f), metrics.Advance('A', 40f), 4);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(200)]
    [InlineData(1000)]
    [InlineData(1600)]
    public void ACutShortFontFileIsRefusedWithAReason(int length)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", Ui.FontPath))[..length];

        // Assert.Throws accepts that exact exception type, so an index error from reading past the
        // cut would fail the test.
        Assert.Throws<FormatException>(() => FontMetrics.Parse(bytes));
    }

    [Fact]
    public void WrappingBreaksAtSpacesExplicitBreaksAndInsideWordsTooLongForALine()
    {
        using var host = new HeadlessHost();
        var metrics = Ui.GameFont().Metrics;
        // Just wide enough for "one two", with 1 to spare for rounding, so the next word has to
        // wrap.
        var width = TextLayout.Build(metrics, "one two", 40f).Width + 1f;

        var layout = TextLayout.Build(metrics, "one two three\nfour abcdefghijklmnopqrstuvwxyz", 40f, wrapWidth: width);

        var lines = layout.Lines.Select(line => line.Length).ToList();
        // The space at the break belongs to neither line: the first has 7 characters and the
        // second begins with "three".
        Assert.Equal("one two".Length, lines[0]);
        Assert.Equal("three".Length, lines[1]);
        Assert.Equal("four".Length, lines[2]);
        // The alphabet has no space to break at and is wider than a line, so it must be split over
        // two or more.
        Assert.True(layout.Lines.Skip(3).Count() >= 2);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
        // Line height counts from one line to the next and the last line adds just the font size,
        // so 5 lines are 4 line heights plus 40.
        Assert.Equal((layout.Lines.Count - 1) * layout.LineHeight + 40f, layout.Height, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheTextInsideItsBox(TextAnchor alignment, float across, float down)
    {
        using var host = new HeadlessHost();
        var layout = TextLayout.Build(Ui.GameFont().Metrics, "Play", 50f);
        var box = new Vector2(600f, 200f);

        var first = layout.Place(box, alignment)[0];

        // The alignment gives a share of the room left over: none, half or all of it. Down the box
        // that room is 200 - 50 = 150, so centred text starts at 75 and lower text at 150.
        Assert.Equal((box.X - layout.Width) * across, first.Position.X, 3);
        Assert.Equal((box.Y - 50f) * down, first.Position.Y, 3);
    }

    [Fact]
    public void AutoShrinkMakesALabelSmallEnoughForItsRectangle()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var text = Ui.Element(canvas, "label", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f)).Node.AddComponent<Text>();
        text.Font = Ui.GameFont();
        text.FontSize = 60f;
        text.Value = "A very long button label";
        text.AutoShrink = true;

        var shown = text.ShownFontSize;

        Assert.True(shown < 60f);
        Assert.True(TextLayout.Build(text.Font.Metrics, text.Value, shown).Width <= 300.01f);
        // One size larger no longer fits, which shows that the label did not shrink further than
        // it needed to.
        Assert.True(TextLayout.Build(text.Font.Metrics, text.Value, shown + 1f).Width > 300f);
    }

    /// <summary>
    /// A short name stays whole. The longer values are cut even at the smallest size, and the
    /// spaces before the cut are dropped, so no gap is left in front of the ellipsis.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("Bartholomew Montgomery-Smythe", "Bartholomew\u2026")]
    [InlineData("Wide   spaces everywhere", "Wide\u2026")]
    public void AnEllipsisCutsALineTooWideForItsRectangleAfterShrinking(string value, string shown)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var text = Ui.Element(canvas, "label", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f)).Node.AddComponent<Text>();
        text.Font = Ui.GameFont();
        text.FontSize = 40f;
        text.AutoShrink = true;
        text.MinFontSize = 30f;
        text.Ellipsis = true;
        // Room for the expected text at the smallest size, 30, and for "Anna" at the full 40,
        // whichever is wider. The expected result can then fit, and the short name has no need to
        // shrink.
        var room = MathF.Max(TextLayout.Build(text.Font.Metrics, shown, 30f).Width, TextLayout.Build(text.Font.Metrics, "Anna", 40f).Width) + 1f;
        text.RectTransform!.SizeDelta = new Vector2(room, 80f);

        text.Value = value;

        Assert.Equal(shown, text.ShownValue);
        Assert.True(TextLayout.Build(text.Font.Metrics, text.ShownValue, text.ShownFontSize).Width <= room);
    }

    [Fact]
    public void AShadowedOutlinedLabelDrawsItsShadowThenItsOutlineThenItsLetters()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var text = Ui.Element(canvas, "label", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f)).Node.AddComponent<Text>();
        text.Font = Ui.GameFont();
        text.Value = "Hi there";
        text.Color = Color.White;
        text.Outline = new TextOutline(Color.Black, 5f);
        text.Shadow = new TextShadow(Color.Black.WithAlpha(0.5f), new Vector2(3f, -4f));
        var graphics = new RecordingGraphics();

        CanvasPass.Draw(graphics, null);

        var calls = graphics.Of("glyphs").ToList();
        // The shadow is grown by the outline's 5 as well, so it is cast by the outlined shape and
        // not by the bare letters.
        Assert.Equal([5f, 5f, 0f], calls.Select(call => call.Grow));
        Assert.Equal([Color.Black.WithAlpha(0.5f), Color.Black, Color.White], calls.Select(call => call.Color));
        // The space draws no glyph and so is missing from the recorded run.
        Assert.All(calls, call => Assert.Equal("Hithere", call.Detail));
        // The shadow's offset counts upwards, so -4 becomes 4 further down on the screen.
        Assert.Equal(new Vector2(3f, 4f), calls[0].ToScreen.Translation - calls[2].ToScreen.Translation);
        Assert.Equal(calls[1].ToScreen, calls[2].ToScreen);
    }
}
