/*
 * Checks the popup controller that plays open and close clips, raises a click catcher while a clip
 * runs and calls back at the start and end of each. The helper builds a popup with its parts and
 * records the four callbacks by name in one list, so their order can be compared. The "open" and
 * "close" flags show which state the controller is left in. One more test covers the shake of the
 * content.
 */
namespace Trayfall.Tests.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

[Collection("Host")]
public sealed class PopupAnimatorControllerTests
{
    [Fact]
    public void OpeningRaisesTheCatcherRunsTheCallbacksAndEndsFullyShown()
    {
        using var host = new HeadlessHost();
        var (controller, events) = Controller();

        controller.OpenAnimator();
        host.Step();
        // The list is copied because the controller goes on adding to the same one; without the
        // copy, the later end event would appear here too.
        var eventsDuringOpen = events.ToList();
        var catcherDuringOpen = controller.blockClickObj!.ActiveSelf;
        // The clip's own length sets the wait, so a change of timing needs no change here; the
        // extra 0.05 seconds covers the last frame.
        host.Advance(PopupClip.Open.Duration + 0.05f);

        Assert.Equal(["start open"], eventsDuringOpen);
        Assert.True(catcherDuringOpen);
        Assert.Equal(["start open", "end open"], events);
        Assert.False(controller.blockClickObj.ActiveSelf);
        Assert.Equal(Vector3.One, controller.mainContentRect!.LocalScale);
        Assert.Equal(1f, controller.CanvasGroup!.Alpha);
        // The flag stays up after the clip ends and marks the popup as open until it is closed or
        // hidden.
        Assert.True(controller.GetBool("open"));
    }

    [Fact]
    public void ClosingEndsWithBothFlagsDown()
    {
        using var host = new HeadlessHost();
        var (controller, events) = Controller();
        controller.OpenAnimator();
        // The open clip has to finish first, or "end open" could be missing from the expected
        // sequence.
        host.Advance(1f);

        controller.CloseAnimator();
        host.Advance(PopupClip.Close.Duration + 0.05f);

        Assert.Equal(["start open", "end open", "start close", "end close"], events);
        Assert.False(controller.GetBool("open"));
        Assert.False(controller.GetBool("close"));
        Assert.Equal(0f, controller.CanvasGroup!.Alpha);
        Assert.False(controller.blockClickObj!.ActiveSelf);
    }

    [Fact]
    public void APopupHiddenWhileOpenIsLeftReadyToOpenFromClosed()
    {
        using var host = new HeadlessHost();
        var (controller, _) = Controller();
        controller.OpenAnimator();
        host.Advance(1f);

        controller.Node.SetActive(false);

        // Hiding skips the close clip, so the flags are switched to the closed side at once. A
        // normal close differs: it ends with both flags down.
        Assert.True(controller.GetBool("close"));
        Assert.False(controller.GetBool("open"));
    }

    [Fact]
    public void AShakeMovesTheContentAndBringsItBackToRest()
    {
        using var host = new HeadlessHost();
        var (controller, _) = Controller();
        var content = controller.mainContentRect!;
        // The content starts off its rest position on purpose. It must end at zero and not at 30,
        // so rest means the origin and not wherever the content stood.
        content.AnchoredPosition = new Vector2(30f, 0f);

        controller.Shake(0.5f, new Vector2(20f, 10f));
        host.Advance(0.2f);
        var moved = content.AnchoredPosition;
        host.Advance(0.4f);

        Assert.NotEqual(Vector2.Zero, moved);
        // The strength limits each axis separately, measured from the origin: at most 20 across
        // and 10 up or down.
        Assert.True(MathF.Abs(moved.X) <= 20f && MathF.Abs(moved.Y) <= 10f);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    private static (PopupAnimatorController Controller, List<string> Events) Controller()
    {
        var events = new List<string>();
        var root = RectTransform.Create("Popup");
        var controller = root.Node.AddComponent<PopupAnimatorController>();
        controller.mainContentRect = RectTransform.Create("Content", root.Node);
        controller.CanvasGroup = root.Node.AddComponent<CanvasGroup>();
        controller.blockClickObj = RectTransform.Create("BlockClick", root.Node).Node;
        controller.blockClickObj.SetActive(false);
        controller.SetEventStartAnimOpenPopup(() => events.Add("start open"));
        controller.SetEventEndAnimOpenPopup(() => events.Add("end open"));
        controller.SetEventStartAnimClosePopup(() => events.Add("start close"));
        controller.SetEventEndAnimClosePopup(() => events.Add("end close"));
        return (controller, events);
    }
}
