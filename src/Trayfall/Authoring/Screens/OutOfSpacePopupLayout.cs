/*
 * Builds the revive offer shown for both a full tray and a run-out clock, and registers it as a
 * template under its resource path. Both titles and all three stage scenes are created together,
 * and their nodes go into fields of the OutOfSpacePopup component so that it can choose among
 * them. Build makes the upper part, then Revives and ShopRow add the buttons, the coin note and
 * the coin counter. Analytics tracking is attached last, because it needs the buttons those two
 * methods assign.
 */
namespace Trayfall.Authoring.Screens;

using System.Globalization;
using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Effects;
using Trayfall.Gameplay.End;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The revive offer: the variant's title on the ribbon, a stage with the variant's picture (the tray thrown back,
/// or the clock with a minute more; after a first decline, the stars to be lost), the two revive buttons (coins and
/// advert), the not-enough-coins note, and along the bottom the player's coins with the shop button. The corner's
/// close button declines.
/// </summary>
public static class OutOfSpacePopupLayout
{
    public const string ResourcePath = "Screens/OutOfSpacePopup";

    private const float StageHeight = 470f;
    /// <summary>
    /// 470 + 110 = 580, measured down from the top of the body; the 110 makes room for the heading.
    /// </summary>
    private const float ButtonsTop = StageHeight + 110f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("OutOfSpacePopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Out of Space!", new Vector2(900f, 1320f));
        var screen = popup.AddScreen<OutOfSpacePopup>();
        screen._closeBtn = popup.CloseButton;
        screen._labelOutOfSpace = popup.Title.Node;
        // A second title besides the popup's own; the screen holds the nodes of both.
        screen._labelTimeUp = EndScreenParts.SecondTitle(popup, "Time's Up!").Node;

        var stage = EndScreenParts.Stage(popup.Body, 0f, StageHeight);
        screen.clean = EndScreenParts.Scene(stage, "Clean", "icons/Push", "Throw the tray's tiles back onto the pile and play on!").Node;
        var addTime = EndScreenParts.Scene(stage, "AddTime", "icons/Time", "Get 60 more seconds to clear the pile!");
        // Find needs the child that Scene makes under the name "Picture"; if that name changes,
        // this line and the star count below fail on null. The 60 seconds are written out in both
        // the badge and the scene's line, so change them together.
        EndScreenParts.CornerBadge((RectTransform)addTime.Node.Find("Picture")!.Transform, Palette.Confirm, "+60s");
        screen._addTime = addTime.Node;
        var stars = EndScreenParts.Scene(stage, "Star", "icons/Star", "Give up now and the stars of this level are lost!");
        screen._textStar = Look.BoldLabel((RectTransform)stars.Node.Find("Picture")!.Transform, "0", TypeScale.Title, Palette.Primary.Lip, name: "Stars");
        // Uneven insets, 70 above and 50 below, set the number a little below the middle of the
        // star picture.
        screen._textStar.Rect().Fill(40f, 40f, 70f, 50f);
        screen._textStar.AutoShrink = true;
        screen._star = stars.Node;

        // Must run before the tracking calls below, which read _reviveBtn, _adsRevive and
        // _shopBtn.
        Revives(popup.Body, screen);
        ShopRow(popup.Body, screen);

        ScreenTracking.Screen(popup.Root.Node, ScreenID.revive);
        ScreenTracking.Button(screen._closeBtn, ScreenID.revive, ButtonID.no_thanks);
        ScreenTracking.Button(screen._reviveBtn, ScreenID.revive, ButtonID.revive_free);
        ScreenTracking.Button(screen._adsRevive, ScreenID.revive, ButtonID.revive_ads);
        ScreenTracking.Button(screen._shopBtn, ScreenID.revive, ButtonID.more_coin);
        return popup.Root.Node;
    }

    /// <summary>"Keep playing" over the two ways to revive: coins and an advert.</summary>
    private static void Revives(RectTransform body, OutOfSpacePopup screen)
    {
        var heading = Look.Label(body, "Keep playing?", TypeScale.Heading, Palette.Ink, name: "Heading");
        // Runs from 490 to 570, ending 10 units above the buttons.
        heading.Rect().Band(top: true, offset: StageHeight + 20f, height: 80f);

        // Taken from the screen class rather than typed here, so the label follows RevivePrice.
        // The invariant culture keeps the digits the same on every device.
        var price = OutOfSpacePopup.RevivePrice.ToString(CultureInfo.InvariantCulture);
        screen._reviveBtn = Look.ConfirmButton(body, price, "icons/Coin");
        screen._reviveBtn.Node.Name = "ReviveCoins";
        // The centres are 390 apart and each button is 370 wide, which leaves a gap of 20 between
        // the pair.
        screen._reviveBtn.Rect().At(Anchor.Top, -195f, -ButtonsTop, 370f, 170f);
        screen._adsRevive = Look.SecondaryButton(body, "Free", "ui/video");
        screen._adsRevive.Node.Name = "ReviveAdvert";
        screen._adsRevive.Rect().At(Anchor.Top, 195f, -ButtonsTop, 370f, 170f);

        var note = Look.Box(body, Palette.Close.FaceBottom, 36f, "NotEnoughCoins");
        // The buttons end at 580 + 170 = 750, so the note starts 20 below them, at 770, and ends
        // at 890.
        note.Rect().At(Anchor.Top, 0f, -(ButtonsTop + 190f), 620f, 120f);
        note.Style = note.Style with { GradientBottom = Palette.Close.Lip };
        note.RaycastTarget = false;
        Look.BoldLabel(note.Rect(), "Not enough coins!", TypeScale.Caption, Palette.Close.Outline, name: "Line").Rect().Fill(20f, 20f, 8f, 56f);
        // The lower line of the note, kept in its own field so that the screen can write it apart
        // from the fixed line above.
        screen._textCoinDes = Look.BoldLabel(note.Rect(), "", TypeScale.Small, Palette.Close.Outline, name: "CoinDes");
        screen._textCoinDes.Rect().Fill(20f, 20f, 60f, 10f);
        screen._shopNoti = note.Node;
    }

    /// <summary>The player's coins, and the shop that sells more.</summary>
    private static void ShopRow(RectTransform body, OutOfSpacePopup screen)
    {
        var row = Look.Box(body, Palette.Well, 48f, "ShopRow");
        row.Rect().Band(top: false, offset: 0f, height: 150f);
        row.RaycastTarget = false;

        var (counter, value) = Look.Counter(row.Rect(), "icons/Coin", "0");
        counter.At(Anchor.Left, 40f, 0f, 300f, 92f);
        // Marks the number as a coin text; nothing else here ties it to the player's coins, as it
        // is not stored in a field of the screen.
        value.Node.AddComponent<TextData>().textType = TextType.Coin;

        screen._shopBtn = Look.PrimaryButton(row.Rect(), "", "ui/shop");
        screen._shopBtn.Node.Name = "Shop";
        screen._shopBtn.Rect().At(Anchor.Right, -16f, 4f, 380f, 128f);
        // The button helper returns only the button, so its label is looked up afterwards and
        // handed to the screen, in a smaller size.
        screen._textCoinButton = EndScreenParts.LabelOf(screen._shopBtn);
        screen._textCoinButton.FontSize = TypeScale.Caption;
    }
}
