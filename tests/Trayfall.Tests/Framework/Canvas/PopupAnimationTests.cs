/*
 * Checks the shared open and close animations for popups, including what happens when one is
 * started while the other is running. Each test pushes a popup made of a fading group, a content
 * box, a label and a click catcher, then starts the animations by hand and advances the host
 * between samples. Closing ends by popping the screen through the manager, so the tests also look
 * at the manager's shown and disabled screens. The times are picked just before or after the point
 * where a step finishes.
 */
namespace Trayfall.Tests.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

[Collection("Host")]
public sealed class PopupAnimationTests
{
    [Fact]
    public void TheOpenAnimationFadesGrowsAndUnfoldsWithItsTimings()
    {
        using var host = new HeadlessHost();
        var (_, popup) = OpenPopup();
        var parts = popup.Parts;

        BaseUI.AnimOpenPopup(parts.Group, parts.Content, parts.Label, parts.BlockClick);
        // Read before any frame runs, so these are the starting values the call itself sets:
        // transparent, half size, a folded label and the catcher up.
        var atStart = (parts.Group.Alpha, parts.Content.LocalScale, parts.Label.LocalScale, parts.BlockClick.ActiveSelf);
        host.Advance(0.25f);
        var faded = parts.Group.Alpha;
        // That makes 0.51 seconds in all: the content is full size and the catcher is down, while
        // the label is given until 0.76 to unfold.
        host.Advance(0.26f);
        var grown = (parts.Content.LocalScale, parts.BlockClick.ActiveSelf);
        host.Advance(0.25f);

        Assert.Equal((0f, new Vector3(0.5f), new Vector3(0.25f, 0f, 0f), true), atStart);
        Assert.Equal(1f, faded, 3);
        Assert.Equal((Vector3.One, false), grown);
        Assert.Equal(Vector3.One, parts.Label.LocalScale);
    }

    [Fact]
    public void AClosingPopupStaysShownForThreeQuartersOfASecondAndIsThenHiddenForReuse()
    {
        using var host = new HeadlessHost();
        var (manager, popup) = OpenPopup();
        var parts = popup.Parts;
        host.Advance(1f);

        BaseUI.AnimClosePopup(parts.Group, parts.Content, parts.Label, popup, parts.BlockClick);
        var catcherUp = parts.BlockClick.ActiveSelf;
        // The popup hides at 0.75 seconds; the samples at 0.7 and 0.8 lie on either side of it.
        host.Advance(0.7f);
        var showingAt07 = manager.IsShowing(eUIName.SettingPopup);
        host.Advance(0.1f);

        Assert.True(catcherUp);
        Assert.True(showingAt07);
        Assert.False(manager.IsShowing(eUIName.SettingPopup));
        Assert.Equal(new Vector3(0.5f), parts.Content.LocalScale);
        // Hidden also means queued: the same object waits in the disabled queue for the next push.
        Assert.Same(popup, manager.DictUIDisabled[eUIName.SettingPopup].Peek());
    }

    [Fact]
    public void ClosingAgainWhileClosingPopsTheScreenOnce()
    {
        using var host = new HeadlessHost();
        var (manager, popup) = OpenPopup();
        var parts = popup.Parts;

        BaseUI.AnimClosePopup(parts.Group, parts.Content, parts.Label, popup, parts.BlockClick);
        host.Advance(0.6f);
        // The second close arrives at 0.6 seconds, before the first has popped the screen. If both
        // ran to their end, the screen could be queued twice and later handed out twice.
        BaseUI.AnimClosePopup(parts.Group, parts.Content, parts.Label, popup, parts.BlockClick);
        host.Advance(1f);

        Assert.Single(manager.DictUIDisabled[eUIName.SettingPopup]);
    }

    [Fact]
    public void OpeningAgainDuringTheCloseKeepsThePopupOpen()
    {
        using var host = new HeadlessHost();
        var (manager, popup) = OpenPopup();
        var parts = popup.Parts;

        BaseUI.AnimClosePopup(parts.Group, parts.Content, parts.Label, popup, parts.BlockClick);
        // At 0.6 seconds the close is still 0.15 seconds from hiding the popup, so reopening has
        // to cancel that pending pop as well as the fade.
        host.Advance(0.6f);
        BaseUI.AnimOpenPopup(parts.Group, parts.Content, parts.Label, parts.BlockClick);
        host.Advance(1f);

        Assert.True(manager.IsShowing(eUIName.SettingPopup));
        Assert.Equal(1f, parts.Group.Alpha, 3);
    }

    private static (CanvasManager Manager, PartsScreen Popup) OpenPopup()
    {
        CanvasManager manager;
        using (new ConstructionScope())
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
            manager = canvas.Node.AddComponent<CanvasManager>();
            // The catalogue is filled inside the construction scope, right after the manager is
            // added and before the push that relies on it.
            manager.Serializers = new CanvasPrefAssets
            {
                uiAsset = { new CanvasPrefAssetItem { key = eUIName.SettingPopup, type = eUIType.Popup, ui = new Template("Popup", PartsScreen.Build) } },
            };
        }

        return (manager, (PartsScreen)manager.Push(eUIName.SettingPopup)!);
    }

    /// <summary>A popup with the parts the shared animations move.</summary>
    private sealed class PartsScreen : BaseUI
    {
        public (CanvasGroup Group, RectTransform Content, RectTransform Label, Node BlockClick) Parts { get; private set; }

        /// <summary>
        /// The signature lets the method serve as a template's build function: it receives the
        /// parent node and returns the root of the new popup.
        /// </summary>
        public static Node Build(Node? parent)
        {
            var root = RectTransform.Create("Popup", parent);
            var screen = root.Node.AddComponent<PartsScreen>();
            var content = RectTransform.Create("Content", root.Node);
            var label = RectTransform.Create("Label", content.Node);
            var blockClick = RectTransform.Create("BlockClick", root.Node).Node;
            // The catcher starts down, so finding it up in a test means an animation raised it.
            blockClick.SetActive(false);
            screen.Parts = (root.Node.AddComponent<CanvasGroup>(), content, label, blockClick);
            return root.Node;
        }
    }
}
