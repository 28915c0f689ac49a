/*
 * Checks how a panel reacts to the BannerShowing event, which carries true when a banner comes and
 * false when it goes. The Panel helper builds one with margins and two anchor positions, and
 * useForAnchor picks which of the two ways it moves. The tests post the event and compare the
 * layout values after each post.
 */
namespace Trayfall.Tests.Services.Ads;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.Services.Ads;

/// <summary>The banner-aware panel: margins or a banner position while a banner shows, and the normal position back when it goes.</summary>
[Collection("Host")]
public sealed class CanvasDetechBannerTests
{
    [Fact]
    public void While_a_banner_shows_the_panel_keeps_its_margins_and_keeps_them_when_it_goes()
    {
        using var host = new HeadlessHost();
        var panel = Panel(useForAnchor: false);

        EventDispatcher.PostEvent(EventID.BannerShowing, null, [true]);
        var shown = (panel.OffsetMin, panel.OffsetMax);
        EventDispatcher.PostEvent(EventID.BannerShowing, null, [false]);

        // The bottom margin of 120 becomes the lower offset, and the top margin of 40 becomes a
        // negative upper offset, as it pulls the edge down.
        Assert.Equal((new Vector2(0f, 120f), new Vector2(0f, -40f)), shown);
        Assert.Equal(shown, (panel.OffsetMin, panel.OffsetMax));
        Assert.False(CanvasDetechBanner.isShowBanner);
    }

    [Fact]
    public void A_panel_moved_by_its_anchor_goes_to_its_banner_position_and_back_and_a_new_one_starts_in_the_believed_state()
    {
        using var host = new HeadlessHost();
        var panel = Panel(useForAnchor: true);

        EventDispatcher.PostEvent(EventID.BannerShowing, null, [true]);
        var shown = panel.AnchoredPosition;
        // Built after the event was posted, so it cannot have heard it and must take its position
        // from the remembered banner state.
        var latecomer = Panel(useForAnchor: true);
        var latecomerShown = latecomer.AnchoredPosition;
        EventDispatcher.PostEvent(EventID.BannerShowing, null, [false]);

        Assert.Equal((new Vector2(0f, 150f), new Vector2(0f, 150f)), (shown, latecomerShown));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (panel.AnchoredPosition, latecomer.AnchoredPosition));
    }

    /// <summary>A panel set up as a layout sets it up: its fields are in place before it wakes.</summary>
    private static RectTransform Panel(bool useForAnchor)
    {
        // The scope holds back waking until it is disposed on return, so the component wakes with
        // its fields already set.
        using var layout = new ConstructionScope();
        var panel = RectTransform.Create("Panel");
        var adjuster = panel.Node.AddComponent<CanvasDetechBanner>();
        adjuster.rectTransform = panel;
        adjuster.useForAnchor = useForAnchor;
        adjuster.top = 40f;
        adjuster.bottom = 120f;
        adjuster.anchorPosBanner = new Vector2(0f, 150f);
        adjuster.anchorPosNormal = Vector2.Zero;
        return panel;
    }
}
