/*
 * Builds the reward summary and hands YourRewardPopup the parts it reads or moves. Build stacks
 * the star count, the invitation, the multiplier bar and the two claim buttons, leaving the bar to
 * MultiplierBar. The slots come from YourRewardPopup.SlotMultipliers, so the layout and the screen
 * share one list of multipliers. Slots, borders and arrow are all children of the bar and measured
 * from its centre, which lets the arrow's x be compared directly with the borders'.
 */
namespace Trayfall.Authoring.Screens;

using System.Globalization;
using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Victory;

/// <summary>
/// The reward summary: the level's stars beside a smiling star, the multiplier bar (seven slots, x2 at the ends to
/// x5 in the middle, with the arrow sweeping above them), the advert button that shows the multiplier under the
/// arrow, and the plain claim.
/// </summary>
public static class YourRewardPopupLayout
{
    public const string ResourcePath = "Screens/YourRewardPopup";

    private const float SlotWidth = 104f;
    private const float SlotHeight = 120f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("YourRewardPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Great Job!", new Vector2(900f, 1260f));
        // With the close button hidden, the player leaves by one of the two claim buttons.
        popup.CloseButton.Node.SetActive(false);
        var screen = popup.AddScreen<YourRewardPopup>();

        var stage = EndScreenParts.Stage(popup.Body, 0f, 300f, "Stars");
        var star = Look.Icon(stage, "icons/StarSmile", "StarIcon");
        star.Rect().At(Anchor.Center, -150f, 0f, 230f, 230f);
        // The star picture's own rectangle is the target, so the target moves with the picture if
        // the layout changes.
        screen._posCoinTarget = star.Rect();
        screen._txtStar = Look.BoldLabel(stage, "0", TypeScale.Display * 0.75f, Palette.Primary.Lip, TextAnchor.MiddleLeft, "Count");
        screen._txtStar.Rect().At(Anchor.Center, 130f, 0f, 320f, 200f);
        // Lets a count with many digits shrink to fit the 320 units instead of running past them.
        screen._txtStar.AutoShrink = true;

        Look.Paragraph(popup.Body, "Watch a video and multiply your stars!", TypeScale.Body).Rect().Band(top: true, offset: 320f, height: 120f);
        MultiplierBar(popup.Body, screen);

        screen._btnClaimAds = Look.ConfirmButton(popup.Body, "x2", "ui/video");
        screen._btnClaimAds.Node.Name = "ClaimAdvert";
        screen._btnClaimAds.Rect().At(Anchor.Bottom, 0f, 180f, 600f, 180f);
        // The button's label is handed over so that the screen can replace the starting "x2" with
        // another multiplier.
        screen.txtClaim = EndScreenParts.LabelOf(screen._btnClaimAds);
        screen.txtClaim.FontSize = TypeScale.Title;

        screen._btnClaim = Look.SecondaryButton(popup.Body, "Claim");
        screen._btnClaim.Node.Name = "Claim";
        screen._btnClaim.Rect().At(Anchor.Bottom, 0f, 0f, 420f, 150f);
        return popup.Root.Node;
    }

    /// <summary>The seven slots with their multipliers, the eight borders between and around them, and the arrow above.</summary>
    private static void MultiplierBar(RectTransform body, YourRewardPopup screen)
    {
        var multipliers = YourRewardPopup.SlotMultipliers;
        // Seven slots of 104 give 728; the width follows the list's length, so a longer list also
        // makes a wider bar.
        var width = SlotWidth * multipliers.Count;
        var bar = Look.Element(body, "MultiplierBar").At(Anchor.Top, 0f, -600f, width, SlotHeight, Anchor.Center);
        var frame = Look.Box(bar, Palette.White, 30f, "Frame");
        // Added before the slots so that it draws behind them, and 10 units larger on each side so
        // that it shows around them.
        frame.Rect().Fill(-10f, -10f, -10f, -10f);
        frame.Style = frame.Style with { BorderWidth = 5f, BorderColor = Palette.FieldLine, Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -8f), 20f) };
        frame.RaycastTarget = false;

        for (var k = 0; k < multipliers.Count; k++)
        {
            var colors = SlotColors(multipliers[k]);
            var slot = Look.Box(bar, colors.FaceTop, 18f, "Slot" + k);
            // Centres the row on the bar: with seven slots, k = 0 gives -312, k = 3 gives 0 and k
            // = 6 gives 312. Dividing by 2f keeps the half step that an even number of slots would
            // need. Taking 8 off the width leaves a gap between neighbours.
            slot.Rect().At(Anchor.Center, (k - (multipliers.Count - 1) / 2f) * SlotWidth, 0f, SlotWidth - 8f, SlotHeight);
            slot.Style = slot.Style with { GradientBottom = colors.FaceBottom };
            slot.RaycastTarget = false;
            Look.BoldLabel(slot.Rect(), "x" + multipliers[k].ToString(CultureInfo.InvariantCulture), TypeScale.Heading, colors.Outline).Rect().Fill();
        }

        // Runs to Count inclusive because n slots have n + 1 borders.
        for (var k = 0; k <= multipliers.Count; k++)
        {
            // Borders are added from left to right, so borders k and k + 1 enclose slot k: slot 0,
            // centred at -312, lies between -364 and -260. The elements have no size, as only
            // their positions matter, and they ignore the 8 unit gaps, so no x between the ends
            // falls outside a slot.
            screen.listLimitPosXSlotSlider.Add(Look.Element(bar, "Border" + k).At(Anchor.Center, -width / 2f + k * SlotWidth, 0f, 0f, 0f));
        }

        var arrow = Look.Icon(bar, "ui/arrow_right", "Arrow");
        // Starts at the left end, on border 0. Its centre is 120 above the bar's centre and it is
        // 110 tall, so it stays 5 units clear of the slots.
        screen.arrowRect = arrow.Rect().At(Anchor.Center, -width / 2f, SlotHeight / 2f + 60f, 110f, 110f);
        // A quarter turn clockwise makes the right-pointing picture point down at the slots.
        screen.arrowRect.LocalEulerAngles = new Vector3(0f, 0f, -90f);
    }

    /// <summary>
    /// Gives each multiplier its own colours so that equal slots on both sides of the bar match; 5,
    /// and any value without a case, takes the primary colours.
    /// </summary>
    private static ButtonColors SlotColors(int multiplier) => multiplier switch
    {
        2 => Palette.Secondary,
        3 => Palette.Confirm,
        4 => Palette.Ribbon,
        _ => Palette.Primary,
    };
}
