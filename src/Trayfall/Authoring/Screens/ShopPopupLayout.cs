/*
 * Lays out the coin shop as two alternative panels filling the same body and wires both into
 * ShopPopup. Build calls Offers once for each panel, so the gift card and the advert card exist
 * twice, each copy with its own behaviour, button and greyed face. OfferCard, OfferButton and
 * Greyed supply the shared geometry, and the places of texts and buttons on the cards depend on
 * one another's numbers. Changing one offer here changes it in both panels.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Gameplay.Helps;
using Trayfall.Services.Shop;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The coin shop: the free gift and the advert offer on cards, each with a greyed face for when it is spent. The
/// compact layout ends in "More"; the expanded one adds what coins buy.
/// </summary>
public static class ShopPopupLayout
{
    public const string ResourcePath = "Screens/ShopPopup";

    public const string GreyedText = "Come back tomorrow";

    private const float OfferHeight = 300f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("ShopPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Shop", new Vector2(900f, 1180f));
        var screen = popup.AddScreen<ShopPopup>();
        screen._btnClose = popup.CloseButton;

        var compact = Look.Element(popup.Body, "Compact").Fill();
        screen._littleThanContent = compact.Node;
        // The compact panel's gift is added first and the expanded panel's second, so the list's
        // order follows the panels.
        screen._coinDaily.Add(Offers(compact));
        screen._btnMore = Look.SecondaryButton(compact, "More");
        screen._btnMore.Node.Name = "More";
        screen._btnMore.Rect().At(Anchor.Bottom, 0f, 0f, 420f, 150f);

        // Covers the same area as the compact panel and is also built active, so the two would
        // overlap unless one is switched off through _littleThanContent or _biggerContent.
        var expanded = Look.Element(popup.Body, "Expanded").Fill();
        screen._biggerContent = expanded.Node;
        screen._coinDaily.Add(Offers(expanded));
        // The amount and the price are read from BuyHelperPopup, so the sentence follows the
        // purchase rule when those values change.
        var info = Look.Label(expanded, $"Coins buy helps and boosters: {BuyHelperPopup.UnitsPerPurchase} for {BuyHelperPopup.Price}.", TypeScale.Caption, Palette.InkSoft, name: "Info");
        info.Rect().Band(top: false, offset: 20f, height: 120f);
        info.Wrap = true;

        ScreenTracking.Screen(popup.Root.Node, ScreenID.shop);
        ScreenTracking.Button(screen._btnClose, ScreenID.shop, ButtonID.close);
        return popup.Root.Node;
    }

    /// <summary>The advert offer above the free gift (which hides once taken); returns the gift.</summary>
    private static CoinShopDaily Offers(RectTransform content)
    {
        // The gift starts at 300 + 40 = 340 from the top, which leaves 40 units under the advert
        // card that takes 0 to 300.
        var giftCard = OfferCard(content, "FreeGift", OfferHeight + 40f, "ui/gift", "Daily Gift");
        var gift = giftCard.Node.AddComponent<CoinShopDaily>();
        gift._rewardText = Look.BoldLabel(giftCard, "+10", TypeScale.Heading, Palette.Primary.Outline, TextAnchor.MiddleLeft, "Reward");
        gift._rewardText.Rect().At(Anchor.Left, 230f, -40f, 260f, 80f, new Vector2(0f, 0.5f));
        gift._button = OfferButton(giftCard, "Free", null);
        // Must come after OfferButton: the face is added later at the same place and so draws over
        // the button once it is switched on.
        gift._btnGetGray = Greyed(giftCard);
        // The 10 by 10 element only marks a place, 60 units above the card's centre, and moves
        // with the card.
        gift._itemClaimSpawner = ClaimTemplates.Spawner(Look.Element(giftCard, "Claim").At(Anchor.Center, 0f, 60f, 10f, 10f));
        ScreenTracking.Button(gift._button, ScreenID.shop, ButtonID.buy_free);

        var advertCard = OfferCard(content, "AdvertCoins", 0f, "ui/video", "Free Coins");
        var advert = advertCard.Node.AddComponent<CoinShopAds>();
        advert._rewardText = Look.Label(advertCard, "", TypeScale.Small, Palette.InkSoft, TextAnchor.MiddleLeft, "Reward");
        // The pivot at the left middle makes x the text's left edge. At y -45 and 130 tall it
        // covers -110 to 20, just under the title, whose lower edge is at 60 - 35 = 25; a taller
        // text would run into it.
        advert._rewardText.Rect().At(Anchor.Left, 230f, -45f, 250f, 130f, new Vector2(0f, 0.5f));
        advert._rewardText.Wrap = true;
        advert._button = OfferButton(advertCard, "+30", "icons/Coin");
        // Takes the first Text found under the button, which is the label just built there with
        // "+30", hence the null-forgiving mark. Another Text placed ahead of that label would be
        // picked up instead.
        advert._txtButtonReward = advert._button.GetComponentInChildren<Text>()!;
        advert._btnGetGray = Greyed(advertCard);
        var (timesLeft, timesLeftLabel) = Look.Badge(advertCard, Palette.Close, "10", "TimesLeft");
        // With the pivot in its middle, the badge's centre lies 16 units inside the corner and
        // half its width is 48, so it sticks out 32 units past the card's top and right edges.
        timesLeft.At(Anchor.TopRight, -16f, -16f, 96f, 96f, Anchor.Center);
        advert._txtTimesRemaining = timesLeftLabel;
        advert._itemClaimSpawner = ClaimTemplates.Spawner(Look.Element(advertCard, "Claim").At(Anchor.Center, 0f, 60f, 10f, 10f));
        ScreenTracking.Button(advert._button, ScreenID.shop, ButtonID.more_coin);
        // Only the gift goes back to the caller for _coinDaily; the advert's behaviour stays
        // reachable through its card's node.
        return gift;
    }

    /// <summary>
    /// Builds the part both offers share. The icon covers 40 to 210 from the left edge and the
    /// title starts at 230, the same x that the reward texts in Offers use to line up with it.
    /// </summary>
    private static RectTransform OfferCard(RectTransform content, string name, float top, string icon, string title)
    {
        var card = Look.Card(content, name, cornerRadius: 48f);
        card.Band(top: true, offset: top, height: OfferHeight);
        Look.Icon(card, icon).Rect().At(Anchor.Left, 40f, 0f, 170f, 170f, new Vector2(0f, 0.5f));
        Look.Label(card, title, TypeScale.Body, Palette.Ink, TextAnchor.MiddleLeft, "Title").Rect().At(Anchor.Left, 230f, 60f, 260f, 70f, new Vector2(0f, 0.5f));
        return card;
    }

    private static Button OfferButton(RectTransform card, string text, string? icon)
    {
        var button = Look.ConfirmButton(card, text, icon);
        // The pivot at the right middle makes -30 the gap to the card's right edge. Greyed repeats
        // this rectangle, so the two must change together.
        button.Rect().At(Anchor.Right, -30f, 0f, 230f, 150f, new Vector2(1f, 0.5f));
        return button;
    }

    /// <summary>The spent offer's face where its button was: flat, grey and not pressable.</summary>
    private static Node Greyed(RectTransform card)
    {
        var face = Look.Box(card, Palette.Well, 44f, "Greyed");
        face.Rect().At(Anchor.Right, -30f, 0f, 230f, 150f, new Vector2(1f, 0.5f));
        face.Style = face.Style with { BorderWidth = 4f, BorderColor = Palette.FieldLine };
        var label = Look.Label(face.Rect(), GreyedText, TypeScale.Small, Palette.Placeholder, name: "Label");
        label.Rect().Fill(16f, 16f, 10f, 10f);
        label.Wrap = true;
        // Starts hidden, so a new shop shows the buttons until the offer's behaviour, which holds
        // this node as _btnGetGray, switches it on.
        face.Node.SetActive(false);
        return face.Node;
    }
}
