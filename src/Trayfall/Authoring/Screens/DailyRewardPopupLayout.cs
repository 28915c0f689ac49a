/*
 * Builds the daily reward popup from the configured calendar and wires it into a DailyRewardPopup.
 * Build makes a layer of lights and then a tile for each configured day; Tile works out the place
 * and hangs the parts, and Rewards fills in the pictures and amounts. Under the calendar, the
 * claim buttons and the countdown share the same space, so the screen has to choose which of them
 * shows. The dims, the lights and the click block start hidden for the same reason: the layout
 * knows nothing of the player's progress.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.DailyReward;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;
using RewardType = Trayfall.Screens.DailyReward.DailyRewardItemConfig.Type;

/// <summary>
/// The daily reward: the calendar's days as tiles (four on top, the rest below, the last one wide), each with its
/// rewards' pictures; under them the claim (an advert's, with "No, thanks" appearing later, or a plain one) or, on a
/// day already claimed, the time left until the next reward.
/// </summary>
public static class DailyRewardPopupLayout
{
    public const string ResourcePath = "Screens/DailyRewardPopup";

    private const int PerRow = 4;
    private const float TileWidth = 190f;
    private const float TileHeight = 260f;
    private const float Gap = 20f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("DailyRewardPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Daily Reward", new Vector2(960f, 1120f));
        var screen = popup.AddScreen<DailyRewardPopup>();
        screen._closeBtn = popup.CloseButton;

        // Room for two rows: 2 x 260 + 20 = 540 units.
        var calendar = Look.Element(popup.Body, "Calendar").Band(top: true, offset: 0f, height: (TileHeight * 2f) + Gap);

        // The lights turn behind every tile, not only behind their own.
        var lights = Look.Element(calendar, "Lights").Fill();
        // The days are read while the popup is being built, so a built popup keeps the number of
        // tiles it started with.
        var days = DailyRewardConfig.Load()._config;
        for (var i = 0; i < days.Count; i++)
        {
            // Added in calendar order, so a tile's position in the list is its day's index.
            screen._listDailyRewardItem.Add(Tile(calendar, lights, i, days.Count, days[i]));
        }

        screen._popupAnimator = calendar.Node.AddComponent<PopupAnimatorController>();
        screen._popupAnimator.mainContentRect = calendar;
        // A clear sheet over the whole popup, added after the body so that it lies above it and
        // catches presses while active. The screen and the animator hold the same node, so
        // switching it through one affects the other.
        var block = Look.Box(popup.Root, Color.Clear, name: "CalendarBlock");
        block.Rect().Fill();
        block.Node.SetActive(false);
        screen._blockObject = block.Node;
        screen._popupAnimator.blockClickObj = block.Node;

        screen._claimX2 = Look.ConfirmButton(popup.Body, "Claim", "ui/video");
        // Both claim buttons read "Claim", so their nodes get different names to tell them apart.
        screen._claimX2.Node.Name = "ClaimAdvert";
        screen._claimX2.Rect().At(Anchor.Bottom, 0f, 110f, 520f, 170f);
        screen._claim = Look.ConfirmButton(popup.Body, "Claim");
        screen._claim.Node.Name = "Claim";
        // Exactly the place of the advert claim, so only one of the two should be active at a
        // time.
        screen._claim.Rect().At(Anchor.Bottom, 0f, 110f, 520f, 170f);
        screen._noThanks = NoThanks(popup.Body);

        // Covers 120 to 260 units above the bottom, inside the claim buttons' 110 to 280, so it is
        // meant to replace them, not to stand beside them.
        var countdown = Look.Element(popup.Body, "Countdown").Band(top: false, offset: 120f, height: 140f);
        screen.groupTimeCountDown = countdown.Node;
        Look.Label(countdown, "Next reward in", TypeScale.Body, Palette.InkSoft, name: "Caption").Rect().Band(top: true, offset: 0f, height: 60f);
        screen.textCountDownReward = Look.BoldLabel(countdown, "00:00:00", TypeScale.Title, Palette.Ribbon.Outline, name: "Time");
        screen.textCountDownReward.Rect().Band(top: false, offset: 0f, height: 90f);

        ScreenTracking.Screen(popup.Root.Node, ScreenID.daily_reward);
        ScreenTracking.Button(screen._claimX2, ScreenID.daily_reward, ButtonID.rewards_ads);
        ScreenTracking.Button(screen._claim, ScreenID.daily_reward, ButtonID.rewards_free);
        ScreenTracking.Button(screen._noThanks, ScreenID.daily_reward, ButtonID.no_thanks);
        ScreenTracking.Button(screen._closeBtn, ScreenID.daily_reward, ButtonID.close);
        return popup.Root.Node;
    }

    /// <summary>Plain words under the advert claim: pressing them claims the day without the advert.</summary>
    private static Button NoThanks(RectTransform body)
    {
        var area = Look.Element(body, "NoThanks").At(Anchor.Bottom, 0f, 0f, 420f, 100f);
        area.Node.AddComponent<Image>().Color = Color.Clear;
        var label = Look.Label(area, "No, thanks", TypeScale.Body, Palette.InkSoft);
        label.Rect().Fill();
        var button = area.Node.AddComponent<Button>();
        // The area's own image is clear, so the button's visual response is pointed at the words
        // instead.
        button.TargetGraphic = label;
        return button;
    }

    /// <summary>
    /// Builds one day's tile, with offsets measured from the calendar's centre. With seven days,
    /// the top row is 4 x 190 + 3 x 20 = 820 wide. The lower row has three tiles, the last of them
    /// 400 wide, and again comes to 820, so the edges line up. Day 7 (index 6) gets x = -410 + 2 x
    /// 210 + 200 = 210 and ends at 410.
    /// </summary>
    private static DailyRewardItem Tile(RectTransform calendar, RectTransform lights, int index, int count, DailyRewardInfo day)
    {
        var row = index / PerRow;
        var inRow = row == 0 ? Math.Min(PerRow, count) : count - PerRow;
        // With four days or fewer there is no lower row, so no tile is widened and the single row
        // is simply centred.
        var last = index == count - 1 && row > 0;
        var width = last ? (TileWidth * 2f) + Gap : TileWidth;
        // The extra tile and gap on a lower row pay for the double width of its last tile.
        var rowWidth = (inRow * TileWidth) + ((inRow - 1) * Gap) + (row > 0 ? TileWidth + Gap : 0f);
        var x = (-rowWidth / 2f) + ((index % PerRow) * (TileWidth + Gap)) + (width / 2f);
        // Tells only the first row from the rest, so the arrangement has two heights: 140 above
        // the centre and 140 below.
        var y = row == 0 ? (TileHeight + Gap) / 2f : -(TileHeight + Gap) / 2f;

        var slot = Look.Element(calendar, "Day" + (index + 1)).At(Anchor.Center, x, y, width, TileHeight);
        var light = Look.Box(lights, Palette.Gold.WithAlpha(0.55f), 40f, "Light" + (index + 1));
        // The lights' layer fills the calendar, so the same x and y land behind the slot. The
        // light is a square of the tile's height, even behind the wide tile.
        light.Rect().At(Anchor.Center, x, y, TileHeight, TileHeight);
        light.Style = light.Style with { Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.6f), Vector2.Zero, 60f) };
        light.RaycastTarget = false;
        light.Node.SetActive(false);

        var card = Look.Card(slot, "Tile", cornerRadius: 36f).Fill();
        var tile = slot.Node.AddComponent<DailyRewardItem>();
        tile._lightRect = light.Rect();
        // Needs the card to have a child named "Face" with an Image on it; otherwise the build
        // fails here.
        tile.bgImage = card.Node.Find("Face")!.GetComponent<Image>()!;
        tile.listSpriteBg = [Palette.PanelTop, Palette.Gold];
        tile._dayTxt = Look.BoldLabel(card, "Day " + (index + 1), TypeScale.Small, Palette.Ribbon.Outline, name: "Day");
        tile._dayTxt.Rect().Band(top: true, offset: 10f, height: 50f);
        Rewards(card, tile, day, width);

        var dim = Look.Box(card, Palette.Dim.WithAlpha(0.45f), 36f, "Dim");
        dim.Rect().Fill();
        Look.Icon(dim.Rect(), "ui/check").Rect().At(Anchor.Center, 0f, 0f, 110f, 110f);
        dim.Node.SetActive(false);
        tile._dim = dim.Node;

        // Added after the card, so this clear area lies over the pictures and the dim and takes
        // presses across the whole tile.
        var claim = Look.Element(slot, "ClaimArea").Fill();
        claim.Node.AddComponent<Image>().Color = Color.Clear;
        tile._claimBtn = claim.Node.AddComponent<Button>();
        tile._itemClaimSpawner = ClaimTemplates.Spawner(Look.Element(slot, "Claimed").At(Anchor.Center, 0f, 40f, 10f, 10f));
        // Set to the calendar's parent, the popup's body, instead of the tile's own slot.
        tile._itemClaimSpawner._parent = calendar.Node.Parent;
        return tile;
    }

    /// <summary>A picture per reward, side by side, with its amount under it ("+50"; an item reward's written here, "15m" for an unlimited period).</summary>
    private static void Rewards(RectTransform card, DailyRewardItem tile, DailyRewardInfo day, float width)
    {
        // At least one, so a day without rewards doesn't divide by zero below; the loop then adds
        // nothing.
        var count = Math.Max(1, day._configs.Count);
        // The tile's width less 30 is shared out, up to 120 a picture: on a 190-wide tile one
        // reward gets 120 and two get 80 each.
        var size = Math.Min(120f, (width - 30f) / count);
        for (var i = 0; i < day._configs.Count; i++)
        {
            var reward = day._configs[i];
            // Centres the row on the tile: two pictures of 80 stand at -40 and 40, and a single
            // one at 0.
            var x = (i - ((count - 1) / 2f)) * size;
            var kind = reward._currencyType.ToString();
            // The currency's name doubles as the icon's file name, except for coins, which have a
            // picture of their own here. A new currency therefore needs an icon of the same name.
            var icon = Look.Icon(card, "icons/" + (kind == "Coin" ? "CoinImgClaim" : kind), "Reward" + i);
            icon.Rect().At(Anchor.Center, x, 10f, size, size);
            // Item rewards are matched to ItemResourceType by name, so a name missing from that
            // enum throws while the popup is built. Other rewards start with an empty text.
            var value = Look.BoldLabel(card, reward._type == RewardType.Item ? DailyRewardPopup.ClaimText(Enum.Parse<ItemResourceType>(kind), reward._rewardValue) : "", TypeScale.Small, Palette.Ribbon.Outline, name: "Value" + i);
            value.Rect().At(Anchor.Bottom, x, 16f, size + 20f, 50f, new Vector2(0.5f, 0f));
            // The box is only 20 units wider than the picture, so long amounts shrink to fit.
            value.AutoShrink = true;
            tile._rewardComponents.Add(new RewardComponent { _icon = icon, _valueTxt = value });
        }
    }
}
