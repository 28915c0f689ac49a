/*
 * Builds the chest opening screen and registers it as a template under its resource path. Build
 * lays a dimmed backdrop, a content element and a click blocker under one root, and fills the
 * fields of the OpenChestPopup component. Picture, Marker and Slot make the chest images, the end
 * points of the reward cards' flight and the cards themselves. Chest pictures and blocker start
 * inactive, so what shows first is left to the screen component.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Chests;

/// <summary>
/// The chest opening: the dimmed screen, "Chest Opened!" over the chest in the middle (closed, then open on a golden
/// glow), three reward cards that spring out of it to a row above, and Claim under it.
/// </summary>
public static class OpenChestPopupLayout
{
    public const string ResourcePath = "Screens/OpenChestPopup";

    private const int Slots = 3;
    private const float SlotSize = 250f;
    /// <summary>
    /// Measured from centre to centre: with cards 250 wide, 40 units stay free between neighbours.
    /// </summary>
    private const float SlotGap = 290f;

    /// <summary>What a chest may hold: coins, the four helps and the two boosters.</summary>
    private static readonly ItemResourceType[] Kinds =
    [
        ItemResourceType.Coin, ItemResourceType.Magnet, ItemResourceType.Push, ItemResourceType.Freeze,
        ItemResourceType.AddOne, ItemResourceType.Lightning, ItemResourceType.Time,
    ];

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("OpenChestPopup", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "OpenChestPopup");
        // Sits on the root, so it covers the backdrop and the blocker as well as the content.
        var group = root.Node.AddComponent<CanvasGroup>();
        Look.Box(root, Palette.Dim, name: "Dim").Rect().Fill();
        var screen = root.Node.AddComponent<OpenChestPopup>();
        screen._canvasGroup = group;
        screen._contentScaleAnim = Look.Element(root, "Content").At(Anchor.Center, 0f, 0f, 1000f, 1400f);
        screen._listItemResourceTypes = Kinds;

        Look.BoldLabel(screen._contentScaleAnim, "Chest Opened!", TypeScale.Title, Palette.Ribbon.Outline, name: "Title")
            .Rect().Band(top: true, offset: 0f, height: 120f);

        // The last argument puts the pivot at the middle of the bottom edge, so scaling or turning
        // the chest keeps its base in place, 180 below the centre.
        var pivot = Look.Element(screen._contentScaleAnim, "ChestPivot").At(Anchor.Center, 0f, -180f, 460f, 460f, new Vector2(0.5f, 0f));
        screen._chestPivot = pivot;
        screen._objChestLevelClose = Picture(pivot, "ui/chest", "LevelClosed", open: false);
        screen._objChestLevelOpen = Picture(pivot, "ui/chest", "LevelOpen", open: true);
        screen._objChestStarClose = Picture(pivot, "ui/star_chest", "StarClosed", open: false);
        screen._objChestStarOpen = Picture(pivot, "ui/star_chest", "StarOpen", open: true);

        // Each pass adds one entry to all three lists, so index i names the same reward's start,
        // end and card. Keep the lists equal in length and order.
        for (var i = 0; i < Slots; i++)
        {
            // Centres the row on zero: for three slots x is -290, 0 and 290. Dividing by 2f keeps
            // the half step if the count becomes even.
            var x = (i - ((Slots - 1) / 2f)) * SlotGap;
            // Starts are bunched at a fifth of the final spread (-58, 0 and 58) near the chest,
            // while the ends stand 360 above the centre.
            screen._listChestRewardStart.Add(Marker(screen._contentScaleAnim, "Start" + i, x * 0.2f, -20f));
            screen._listChestRewardEnd.Add(Marker(screen._contentScaleAnim, "End" + i, x, 360f));
            screen._listChestRewardItemUis.Add(Slot(screen._contentScaleAnim, i));
        }

        screen._btnClaim = Look.ConfirmButton(screen._contentScaleAnim, "Claim");
        screen._btnClaim.Node.Name = "Claim";
        screen._btnClaim.Rect().At(Anchor.Bottom, 0f, 20f, 520f, 170f);

        // Made after the content so that it can lie over Claim and catch clicks while active. It
        // is clear, so switching it on changes nothing visible.
        var block = Look.Box(root, Color.Clear, name: "BlockClick");
        block.Rect().Fill();
        block.Node.SetActive(false);
        screen._blockClick = block.Node;
        return root.Node;
    }

    /// <summary>A chest picture; the open one sits on a golden glow.</summary>
    private static Node Picture(RectTransform pivot, string path, string name, bool open)
    {
        var holder = Look.Element(pivot, name).Fill();
        if (open)
        {
            var glow = Look.Box(holder, Palette.Gold.WithAlpha(0.35f), 230f, "Glow");
            // Negative insets push the glow 40 units past the holder on each side, making it 540
            // across behind the 460 picture.
            glow.Rect().Fill(-40f, -40f, -40f, -40f);
            glow.Style = glow.Style with { Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.7f), Vector2.Zero, 120f) };
            glow.RaycastTarget = false;
        }

        Look.Icon(holder, path).Rect().Fill();
        // All four pictures share the pivot's area, so each is hidden until the screen picks one.
        holder.Node.SetActive(false);
        return holder.Node;
    }

    /// <summary>
    /// An empty element that only carries a position; it has the size of a reward card.
    /// </summary>
    private static RectTransform Marker(RectTransform content, string name, float x, float y) =>
        Look.Element(content, name).At(Anchor.Center, x, y, SlotSize, SlotSize);

    private static RewardItemUI Slot(RectTransform content, int index)
    {
        var card = Look.Card(content, "Reward" + index, cornerRadius: 48f).At(Anchor.Center, 0f, 0f, SlotSize, SlotSize);
        var slot = card.Node.AddComponent<RewardItemUI>();
        slot._imgIcon = Look.Icon(card, "icons/Coin");
        // The larger bottom inset keeps most of the strip along the bottom edge free for the
        // amount.
        slot._imgIcon.Rect().Fill(40f, 40f, 24f, 76f);
        slot._amount = Look.BoldLabel(card, "", TypeScale.Heading, Palette.Ribbon.Outline, name: "Amount");
        slot._amount.Rect().Band(top: false, offset: 6f, height: 80f);
        return slot;
    }
}
