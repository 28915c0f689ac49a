/*
 * Checks which element gets a click when covers, groups, sorting layers, masks and cameras come
 * into play, and what the game can ask about the pointer. The tests lay out buttons that add their
 * names to a shared list, send taps or separate presses and releases through a headless host, and
 * compare the list. PointerProbe stands in for game code and records the event system's answers
 * from inside its Update.
 */
namespace Trayfall.Engine.Tests.UI;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tests.Support;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;

[Collection("Host")]
public sealed class EventSystemTests
{
    public enum Cover
    {
        None,
        Blocking,
        InGroupThatLetsThePointerThrough,
        NotARaycastTarget,
        InGroupThatIsNotInteractable,
    }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.Blocking, false)]
    [InlineData(Cover.InGroupThatLetsThePointerThrough, true)]
    [InlineData(Cover.NotARaycastTarget, true)]
    [InlineData(Cover.InGroupThatIsNotInteractable, false)]
    public void AClickReachesAButtonOnlyWhenNothingAboveItTakesThePointer(Cover cover, bool clicked)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Ui.OverlayCanvas();
        var button = Ui.Button(canvas, "button", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f), clicks);
        if (cover != Cover.None)
        {
            // Created after the button, so it lies above it and is the first to meet the pointer.
            var panel = Ui.Stretched(canvas, "panel");
            var image = panel.Node.AddComponent<Image>();
            image.RaycastTarget = cover != Cover.NotARaycastTarget;
            // The group is added for every cover, and its two flags stay true except in the case
            // that is named after them.
            var group = panel.Node.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = cover != Cover.InGroupThatLetsThePointerThrough;
            group.Interactable = cover != Cover.InGroupThatIsNotInteractable;
            if (cover == Cover.InGroupThatIsNotInteractable)
            {
                // A group that is not interactable still stops the pointer. The panel gets a
                // button of its own to show that neither button is clicked: not the one below, nor
                // the disabled one that was hit.
                panel.Node.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("panel"));
            }
        }

        host.Tap(Ui.ScreenCentre(button.Rect()));

        Assert.Equal(clicked ? ["button"] : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void OnlyTheTopmostOfTwoOverlappingButtonsIsClicked()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Ui.OverlayCanvas();
        Ui.Button(canvas, "below", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f), clicks);
        // Shifted by 50, it spans -50 to 150 around the middle, while the lower one spans -100 to
        // 100. Its centre at 50 therefore lies on both, and only the order decides.
        var above = Ui.Button(canvas, "above", new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(200f, 100f), clicks);

        host.Tap(Ui.ScreenCentre(above.Rect()));

        Assert.Equal(["above"], clicks);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Ui.OverlayCanvas();
        var left = Ui.Button(canvas, "left", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f), clicks);
        var right = Ui.Button(canvas, "right", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(100f, 100f), clicks);

        host.PointerDown(Ui.ScreenCentre(left.Rect()));
        host.Step();
        host.PointerUp(Ui.ScreenCentre(right.Rect()));
        host.Step();
        // A full tap after the split one shows that the abandoned press on the left button does
        // not block or add to the next click.
        host.Tap(Ui.ScreenCentre(right.Rect()));

        Assert.Equal(["right"], clicks);
    }

    [Fact]
    public void TheGameKnowsBeforeItsUpdatesWhetherThePointerIsOnTheInterface()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.OverlayCanvas();
        var panel = Ui.Element(canvas, "panel", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(540f, 200f));
        panel.Node.AddComponent<Image>();
        var probe = new Node("game").AddComponent<PointerProbe>();

        // Screen y grows downwards, so 900 falls on the panel at the bottom edge and 300, further
        // down in the test, misses it.
        host.PointerDown(new Vector2(270f, 900f));
        host.Step();
        host.PointerUp(new Vector2(270f, 900f));
        host.Step();
        host.PointerDown(new Vector2(270f, 300f));
        host.Step();

        // Two entries for three steps: the probe records on the frames of the two presses and not
        // on that of the release.
        Assert.Equal([true, false], probe.SeenAtPress);
        Assert.Equal(panel.Node, probe.TargetAtFirstPress);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnElementLiftedOntoTheTutorialLayerTakesThePointerAboveTheTutorialCover(bool lifted, bool clicked)
    {
        using var host = new HeadlessHost();
        SortingLayers.Add("UI_Tutorial");
        var clicks = new List<string>();
        var canvas = Ui.OverlayCanvas();
        var button = Ui.Button(canvas, "help", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f), clicks);
        if (lifted)
        {
            // The nested canvas moves the button to a later sorting layer, so the pointer meets it
            // before the cover, in the same order as it is drawn. Without it the cover, a later
            // sibling, takes the tap.
            var lift = button.Node.AddComponent<Canvas>();
            lift.OverrideSorting = true;
            lift.SortingLayerName = "UI_Tutorial";
        }

        Ui.Stretched(canvas, "tutorial cover").Node.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);

        host.Tap(Ui.ScreenCentre(button.Rect()));

        Assert.Equal(clicked ? ["help"] : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void AButtonOnACameraCanvasIsClickedWhereTheCameraShowsIt()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -20f);
        camera.Transform.EulerAngles = new Vector3(25f, -10f, 0f);
        var clicks = new List<string>();
        var canvas = Ui.CameraCanvas(camera, planeDistance: 8f, referenceResolution: new Vector2(1080f, 1920f));
        var button = Ui.Button(canvas, "pause", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(120f, 120f), clicks);
        // The canvas must be placed before the button's world position is read, or the tap would
        // be aimed at an outdated spot.
        Canvas.ForceUpdateCanvases();
        // The pivot is the top right corner, so the button's own position is not its middle; the
        // centre of its local rectangle is taken into the world instead.
        var centre = button.Rect().TransformPoint(new Vector3(button.Rect().Rect.Center, 0f));
        var onScreen = camera.WorldToScreenPoint(centre);

        host.Tap(new Vector2(onScreen.X, onScreen.Y));
        // On 720 by 1280 the scale is 2/3, so the button is 80 pixels wide and reaches 40 to each
        // side of its centre. A tap 70 to the left must miss, which leaves a single click in the
        // list.
        host.Tap(new Vector2(onScreen.X - 70f, onScreen.Y));

        Assert.Equal(["pause"], clicks);
    }

    [Fact]
    public void AButtonScrolledOutOfAMaskedViewportCannotBeClicked()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Ui.OverlayCanvas();
        var viewport = Ui.Element(canvas, "viewport", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        viewport.Node.AddComponent<RectMask>();
        // The viewport reaches 100 up from its centre, while the button spans 130 to 230, so it
        // lies wholly outside the mask. The tap hits the button's own rectangle, and only the mask
        // can keep it from being clicked.
        var hidden = Ui.Button(viewport, "hidden", new Vector2(0.5f), new Vector2(0f, 180f), new Vector2(100f, 100f), clicks);

        host.Tap(Ui.ScreenCentre(hidden.Rect()));

        Assert.Empty(clicks);
    }

    /// <summary>
    /// Asks the event system from inside Update, because the answer must already be right when game
    /// code runs in the frame of the press. Asking after the step would not show that.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public List<bool> SeenAtPress { get; } = new();

        public Node? TargetAtFirstPress { get; private set; }

        protected internal override void Update()
        {
            if (Trayfall.Engine.Input.Input.PointerPressed)
            {
                SeenAtPress.Add(EventSystem.IsPointerOverInterface);
                // Keeps the first target that is not null, so the second press, which lands on
                // nothing, cannot overwrite the panel.
                TargetAtFirstPress ??= EventSystem.PointerTarget;
            }
        }
    }
}
