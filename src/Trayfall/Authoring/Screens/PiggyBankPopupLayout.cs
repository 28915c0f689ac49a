/*
 * Builds the piggy bank popup and registers it as a template under its resource path. Build stacks
 * the coin picture, the current amount and a caption from the top and the progress bar from the
 * bottom, calling Mark for the two numbers under the bar. The amounts start as "0", and the
 * PiggyBankPopup component receives them through its fields.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Home;

/// <summary>The piggy bank: a pile of coins, the coins it holds, and its bar with the half-way and full marks under it.</summary>
public static class PiggyBankPopupLayout
{
    public const string ResourcePath = "Screens/PiggyBankPopup";

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("PiggyBankPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Piggy Bank", new Vector2(900f, 820f));
        var screen = popup.AddScreen<PiggyBankPopup>();
        screen._closeBtn = popup.CloseButton;

        Look.Icon(popup.Body, "icons/CoinImgClaim", "Coins").Rect().At(Anchor.Top, 0f, -10f, 260f, 260f);
        screen._txtAmounCurent = Look.BoldLabel(popup.Body, "0", TypeScale.Title, Palette.Primary.Outline, name: "Current");
        screen._txtAmounCurent.Rect().Band(top: true, offset: 270f, height: 100f);
        Look.Label(popup.Body, "Coins saved from your wins", TypeScale.Caption, Palette.InkSoft, name: "Caption")
            .Rect().Band(top: true, offset: 370f, height: 60f);

        // Only the fill is handed to the screen, to show progress; the third part is not needed.
        var (bar, fill, _) = Look.ProgressBar(popup.Body, 0f, "");
        bar.At(Anchor.Bottom, 0f, 90f, 700f, 70f);
        screen._progressBar = fill;
        screen._txtAmounHalf = Mark(popup.Body, 0f);
        // The bar is centred and 700 wide, so 0 is its half-way point and 330 lies 20 short of its
        // right end at 350.
        screen._txtAmounFull = Mark(popup.Body, 330f);
        return popup.Root.Node;
    }

    private static Text Mark(RectTransform body, float x)
    {
        var mark = Look.Label(body, "0", TypeScale.Caption, Palette.Ink, name: "Mark");
        // Spans 20 to 80 from the bottom, leaving 10 units below the bar, which starts at 90.
        mark.Rect().At(Anchor.Bottom, x, 20f, 200f, 60f);
        return mark;
    }
}
