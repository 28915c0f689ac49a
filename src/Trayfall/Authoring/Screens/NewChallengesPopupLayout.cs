/*
 * Builds the popup that announces mystery tiles and registers it as a template under its resource
 * path. Build passes the card's own close button to the NewChallengesPopup component, then adds
 * the question mark card and the message below it.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Chests;

/// <summary>The notice of level 30's new challenge: the mystery tile's mark, and two lines saying what it means.</summary>
public static class NewChallengesPopupLayout
{
    public const string ResourcePath = "Screens/NewChallengesPopup";

    public const string Message = "From now on some tiles hide behind a question mark. Pick one to see what it is!";

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("NewChallengesPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "New Challenge", new Vector2(900f, 900f));
        var screen = popup.AddScreen<NewChallengesPopup>();
        screen._closeBtn = popup.CloseButton;

        var card = Look.Card(popup.Body, "Mystery", cornerRadius: 48f).At(Anchor.Top, 0f, -10f, 280f, 280f);
        Look.BoldLabel(card, "?", TypeScale.Display, Palette.Ribbon.Outline, name: "Mark").Rect().Fill();
        var message = Look.Label(popup.Body, Message, TypeScale.Body, Palette.Ink, name: "Message");
        // The card takes 10 + 280 = 290 units from the top, so starting at 330 leaves 40 between
        // it and the text, which wraps in the rest of the body.
        message.Rect().Fill(top: 330f);
        message.Wrap = true;
        return popup.Root.Node;
    }
}
