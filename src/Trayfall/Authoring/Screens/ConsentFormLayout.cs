/*
 * Builds the consent card and registers it under the path that AdvertStage defines. The layout
 * places the question, the privacy link and the two answers, then hands the three buttons to the
 * GDPRPopup component on the popup's root. No press is handled here.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads.Korvan;
using Trayfall.Services.Ads.Local;

/// <summary>The consent form: a card that asks whether adverts may be picked for the player, with the two answers and, when the deployment names one, the privacy page.</summary>
public static class ConsentFormLayout
{
    public const string Question =
        "Trayfall is free because it shows adverts. May we pick them for you, using what you do in the game? " +
        "If you say no, you still see adverts, only not picked for you.";

    public static void Register() => Resources.Register<Template>(AdvertStage.ConsentFormPath, () => new Template("ConsentForm", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Your privacy", new Vector2(920f, 980f));
        // Look.Popup supplies a close button; hiding it leaves no cross to dismiss the form
        // without an answer.
        popup.CloseButton.Node.SetActive(false);
        var form = popup.Root.Node.AddComponent<GDPRPopup>();

        Look.Icon(popup.Body, "ui/info").Rect().At(Anchor.Top, 0f, -10f, 150f, 150f);
        var text = Look.Label(popup.Body, Question, TypeScale.Body, Palette.Ink, TextAnchor.UpperCenter, "Question");
        // Starts 30 units below the icon, which ends at 160, and runs to 520; a longer question
        // needs a taller band.
        text.Rect().Band(top: true, offset: 190f, height: 330f);
        text.Wrap = true;
        text.LineSpacing = 1.12f;

        var privacy = Look.Element(popup.Body, "Privacy").Band(top: false, offset: 200f, height: 70f);
        // The clear image gives the whole strip a surface to press, while only the words are seen.
        privacy.Node.AddComponent<Image>().Color = Color.Clear;
        var link = Look.Label(privacy, "Privacy policy", TypeScale.Caption, Palette.Focus, name: "Link");
        link.Rect().Fill();
        // The link is built without checking whether a privacy page is configured; the form only
        // receives the button.
        form.privacyButton = privacy.Node.AddComponent<Button>();

        form.declineButton = Look.SecondaryButton(popup.Body, "No, thanks");
        form.declineButton.Rect().At(Anchor.BottomLeft, 0f, 0f, 370f, 170f);
        form.acceptButton = Look.ConfirmButton(popup.Body, "Accept", "ui/check");
        form.acceptButton.Rect().At(Anchor.BottomRight, 0f, 0f, 370f, 170f);
        return popup.Root.Node;
    }
}
