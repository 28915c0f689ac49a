/*
 * Builds the node tree of the buy popup and hands its parts to the BuyHelperPopup component
 * through that component's fields. Register ties the build to a resource path, so the tree is made
 * when the template is used, not at registration. The layout decides only places and looks; the
 * item's name is left empty and its pictures hidden for the screen to fill in.
 */
namespace Trayfall.Authoring.Screens;

using System.Globalization;
using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Gameplay.Helps;

/// <summary>The buy popup: the item's picture in a sunken well with "x3" on its corner, its name, and a coin-price button.</summary>
public static class BuyHelperPopupLayout
{
    public const string ResourcePath = "Screens/BuyHelperPopup";

    private const float WellSize = 420f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("BuyHelperPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Get More", new Vector2(900f, 1060f));
        var screen = popup.AddScreen<BuyHelperPopup>();
        screen._closeBt = popup.CloseButton;

        var well = Look.Box(popup.Body, Palette.Well, 64f, "Well");
        well.Rect().At(Anchor.Top, 0f, -20f, WellSize, WellSize);
        well.Style = well.Style with { BorderWidth = 5f, BorderColor = Palette.FieldLine };
        well.RaycastTarget = false;
        // The six pictures lie on top of one another in the same well and start inactive, so one
        // has to be switched on before the well shows an item.
        screen._magnet = Picture(well.Rect(), "icons/Magnet");
        screen._push = Picture(well.Rect(), "icons/Push");
        screen._freeze = Picture(well.Rect(), "icons/Freeze");
        screen._addone = Picture(well.Rect(), "icons/AddOne");
        screen._thunder = Picture(well.Rect(), "icons/Lightning");
        screen._time = Picture(well.Rect(), "icons/Time");
        // Holds the same nodes as the six fields, so a picture added above has to be entered here
        // too or code going through the list will miss it.
        screen._listObj = [screen._magnet, screen._push, screen._freeze, screen._addone, screen._thunder, screen._time];

        // The count comes from the purchase constant, so the badge follows when that changes.
        var units = Look.Badge(well.Rect(), Palette.Close, $"x{BuyHelperPopup.UnitsPerPurchase}", "Units");
        units.Root.At(Anchor.BottomRight, 24f, -24f, 120f, 120f);
        var disc = units.Root.Node.GetComponent<Image>()!;
        // Half of the badge's 120 units, which turns the square into a disc.
        disc.Style = disc.Style with { CornerRadius = 60f };
        units.Label.FontSize = TypeScale.Heading;

        screen._txtItemName = Look.Label(popup.Body, "", TypeScale.Title, Palette.Ink, name: "ItemName");
        // The well reaches from 20 to 440 units below the top, so a start at 470 leaves a gap of
        // 30.
        screen._txtItemName.Rect().Band(top: true, offset: WellSize + 50f, height: 100f);

        // The invariant culture keeps the price's format the same whatever the device's language.
        screen._buybtn = Look.PrimaryButton(popup.Body, BuyHelperPopup.Price.ToString(CultureInfo.InvariantCulture), "icons/Coin");
        screen._buybtn.Rect().At(Anchor.Bottom, 0f, 10f, 520f, 170f);
        return popup.Root.Node;
    }

    private static Node Picture(RectTransform well, string icon)
    {
        var picture = Look.Icon(well, icon, "Picture");
        picture.Rect().Fill(50f, 50f, 50f, 50f);
        picture.Node.SetActive(false);
        return picture.Node;
    }
}
