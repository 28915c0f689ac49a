/*
 * Drives the toggle, input field and scroll view through simulated input and checks their values,
 * events and layout. Each test starts its own host, and FocusedField or ScrollView builds the
 * scene where several tests share it. Keys, typed text, wheel turns and pointer moves are given to
 * the host first and followed by Step, while Tap is used without a Step after it. The canvases
 * have no scaler, so one canvas unit is one pixel and pointer distances compare directly with
 * anchored positions.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Input;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;

[Collection("Host")]
public sealed class ControlsTests
{
    [Fact]
    public void AToggleFlipsOnEachClickAndShowsItsCheckmarkWhileOn()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var rect = Ui.Element(canvas, "toggle", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f));
        rect.Node.AddComponent<Image>();
        var checkmark = Ui.Element(rect, "check", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var toggle = rect.Node.AddComponent<Toggle>();
        toggle.Checkmark = checkmark;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        host.Tap(Ui.ScreenCentre(rect));
        // Read between the two taps, because the second one switches the toggle off again.
        var shownWhenOn = checkmark.Node.ActiveSelf;
        host.Tap(Ui.ScreenCentre(rect));
        // This turns the toggle on and shows its checkmark, but must not add a third entry to the
        // changes.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(shownWhenOn);
        Assert.True(toggle.IsOn);
        Assert.True(checkmark.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "abcdefgh")]
    [InlineData(5, "abcde")]
    public void AnInputFieldTakesTypingUpToItsLimitAndReportsEveryChange(int limit, string expected)
    {
        using var host = new HeadlessHost();
        var (field, changes) = FocusedField(host, limit);

        host.TypeText("abc");
        host.Step();
        host.TypeText("defgh");
        host.Step();

        Assert.Equal(expected, field.Value);
        Assert.Equal(expected, field.TextComponent!.Value);
        // Each step reports once with the whole new value, not once per character. With a limit of
        // 5, the second step takes only "de" out of "defgh"; a limit of 0 means no limit.
        Assert.Equal(["abc", expected], changes);
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void TheCaretMovesWithTheArrowKeysAndBackspaceDeletesBeforeIt()
    {
        using var host = new HeadlessHost();
        var (field, _) = FocusedField(host, 0);
        host.TypeText("cat");
        host.Step();

        host.PressKey(Key.Left);
        host.Step();
        host.PressKey(Key.Backspace);
        host.Step();
        // The caret stands after the "c" of "ct", so this makes "cut". The newline neither enters
        // the text nor ends the edit, since Home and Delete still act on the field afterwards and
        // leave "ut".
        host.TypeText("u\n");
        host.Step();
        host.PressKey(Key.Home);
        host.Step();
        host.PressKey(Key.Delete);
        host.Step();

        Assert.Equal("ut", field.Value);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void EnterOrAPressElsewhereEndsTheEditAndTheFieldStopsTyping()
    {
        using var host = new HeadlessHost();
        var (field, _) = FocusedField(host, 0);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.TypeText("hi");
        host.Step();

        host.PressKey(Key.Enter);
        host.Step();
        // Typed after Enter has ended the edit, so the text must stay "hi".
        host.TypeText("!");
        host.Step();
        host.Tap(Ui.ScreenCentre(field.TextComponent!.Rect()));
        // The tap before this one focuses the field again, and this one lands near the screen's
        // corner, off the field. That ends a second edit, which is reported although the text has
        // not changed.
        host.Tap(new Vector2(5f, 5f));

        Assert.Equal("hi", field.Value);
        Assert.Equal(["hi", "hi"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentGlidesOnAndLetsTheButtonUnderThePressGoUnclicked()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var scroll = ScrollView(out var content);
        var button = Ui.Button(content, "item", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f), clicks);
        var start = Ui.ScreenCentre(button.Rect());

        host.PointerDown(start);
        host.Step();
        for (var step = 1; step <= 10; step++)
        {
            // The pointer goes left by 20 a step, 200 in all. It starts 70 inside the viewport's
            // left edge and ends 130 beyond it, so the drag has to keep hold of the content
            // outside the viewport.
            host.PointerMove(start - new Vector2(20f * step, 0f));
            host.Step();
        }

        // Read before the release, so it holds the drag alone: the content has followed the
        // pointer one to one, with nothing lost before the drag began.
        var draggedTo = content.AnchoredPosition.X;
        host.PointerUp(start - new Vector2(200f, 0f));
        host.Step();
        var glidingSpeed = scroll.Velocity.X;
        // Long enough for the glide to die out, as the velocity must then be exactly zero.
        host.Advance(6f);

        Assert.Empty(clicks);
        Assert.Equal(-200f, draggedTo, 0.01f);
        Assert.True(glidingSpeed < 0f);
        Assert.True(content.AnchoredPosition.X < draggedTo);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheelScrollsTheContentButNeverPastItsEnds()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollView(out var content);
        var viewport = scroll.Rect();

        // The pointer is put over the viewport first, so that the wheel has a target.
        host.PointerMove(Ui.ScreenCentre(viewport));
        host.Scroll(-2f);
        host.Step();
        var afterTwoNotches = content.AnchoredPosition.X;
        // Far more than the content can move, so it has to stop at the end, where the normalized
        // position is 1; the opposite turn then stops it at 0.
        host.Scroll(-100f);
        host.Step();
        var atTheEnd = scroll.NormalizedPosition.X;
        host.Scroll(100f);
        host.Step();

        Assert.Equal(-2f * scroll.ScrollSensitivity, afterTwoNotches, 0.01f);
        Assert.Equal(1f, atTheEnd, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(1200f, false)]
    [InlineData(20f, true)]
    [InlineData(1960f, true)]
    public void CenteringOnAnItemBringsItToTheMiddleOfTheViewAsFarAsTheEndsAllow(float x, bool atAnEnd)
    {
        using var host = new HeadlessHost();
        var scroll = ScrollView(out var content);
        var item = Ui.Element(content, "item", new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(40f, 40f));

        // Centring needs an offset of 200 - (x + 20), and the content can move only between -1600
        // and 0. For 1200 that is -1020, which fits. For 20 it is +160, held at 0, and for 1960 it
        // is -1780, held at -1600, so those two items stay off the middle.
        scroll.CenterOn(item);
        host.Step();

        var middle = Ui.ScreenCentre(scroll.Rect()).X;
        if (atAnEnd)
        {
            Assert.Equal(x < 1000f ? 0f : 1f, scroll.NormalizedPosition.X, 3);
            Assert.NotEqual(middle, Ui.ScreenCentre(item).X, 1f);
        }
        else
        {
            Assert.Equal(middle, Ui.ScreenCentre(item).X, 1f);
        }
    }

    /// <summary>A 400-wide viewport holding 2000-wide content, scrolling sideways; the drag above leaves the viewport on its way.</summary>
    private static ScrollRect ScrollView(out RectTransform content)
    {
        var canvas = Ui.OverlayCanvas();
        var viewport = Ui.Element(canvas, "viewport", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        viewport.Node.AddComponent<Image>();
        viewport.Node.AddComponent<RectMask>();
        // Anchor and pivot sit on the left edge, so the content starts flush with the viewport and
        // its x runs from 0 down to 400 - 2000 = -1600.
        content = Ui.Element(viewport, "content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(2000f, 200f));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        return scroll;
    }

    /// <summary>
    /// Builds an input field, taps it to give it the focus and returns it with a list that grows on
    /// every value change. The selection is asserted here, so a later failure in a test points at
    /// the typing and not at the focus.
    /// </summary>
    private static (InputField Field, List<string> Changes) FocusedField(HeadlessHost host, int limit)
    {
        var canvas = Ui.OverlayCanvas();
        var rect = Ui.Element(canvas, "field", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        rect.Node.AddComponent<Image>();
        var text = Ui.Stretched(rect, "text").Node.AddComponent<Text>();
        var field = rect.Node.AddComponent<InputField>();
        field.TextComponent = text;
        field.CharacterLimit = limit;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        host.Tap(Ui.ScreenCentre(rect));
        Assert.Same(field, EventSystem.Selected);
        return (field, changes);
    }
}
