namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Rating;

/// <summary>
/// The rating prompt, one step at a time on the same card: the question with "Not really" and "Yes!"; five stars
/// and Submit; a kind word for a rating below five stars; the thanks. The corner's close button closes it at any step.
/// </summary>
public static class LoveThisGameLayout
{
    public const string ResourcePath = "Screens/LoveThisGame";

    private const float StarSize = 136f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("LoveThisGame", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Enjoying Trayfall?", new Vector2(900f, 1000f));
        var screen = popup.AddScreen<LoveThisGame>();
        popup.CloseButton.OnClick.AddListener(screen.Close);
        var rate = screen._rate = popup.Body.Node.AddComponent<RatePopup>();

        rate.request1 = Step(popup.Body, "Question", "ui/heart", "Do you love playing Trayfall?");
        screen._noBt = Look.SecondaryButton((RectTransform)rate.request1.Transform, "Not really");
        screen._noBt.Node.Name = "No";
        screen._noBt.Rect().At(Anchor.Bottom, -190f, 0f, 360f, 170f);
        screen._yesBtn = Look.ConfirmButton((RectTransform)rate.request1.Transform, "Yes!", "ui/heart");
        screen._yesBtn.Node.Name = "Yes";
        screen._yesBtn.Rect().At(Anchor.Bottom, 190f, 0f, 360f, 170f);

        rate.request2 = Stars(popup.Body, rate);
        rate.request3 = Step(popup.Body, "Sorry", "icons/StarSmile", "Thank you! We keep making Trayfall better, and we hope to earn those missing stars.");
        Button(rate.request3, "OK", rate.SendClick);
        rate.request4 = Step(popup.Body, "Thanks", "ui/heart", "Thanks for your rating!");
        return popup.Root.Node;
    }

    /// <summary>A step of the prompt: a picture and a line over the room its buttons take at the bottom.</summary>
    private static Node Step(RectTransform body, string name, string picture, string line)
    {
        var step = Look.Element(body, name).Fill();
        Look.Icon(step, picture, "Picture").Rect().At(Anchor.Top, 0f, -10f, 230f, 230f);
        Look.Paragraph(step, line, TypeScale.Heading, "Line").Rect().Fill(10f, 10f, 260f, 220f);
        return step.Node;
    }

    private static Node Stars(RectTransform body, RatePopup rate)
    {
        var step = Look.Element(body, "Stars").Fill();
        Look.Paragraph(step, "How many stars would you give us?", TypeScale.Heading, "Line").Rect().Band(top: true, offset: 20f, height: 170f);
        for (var i = 0; i < 5; i++)
        {
            var star = Look.Element(step, "Star" + i).At(Anchor.Top, (i - 2) * (StarSize + 14f), -300f, StarSize, StarSize, Anchor.Center);
            star.Node.AddComponent<Image>().Color = Color.Clear;
            var unlit = Look.Icon(star, "icons/Star", "Unlit");
            unlit.Rect().Fill();
            unlit.Color = Palette.Placeholder.WithAlpha(0.45f);
            var lit = Look.Icon(star, "icons/Star", "Lit");
            lit.Rect().Fill();
            rate.buttonStars.Add(star.Node.AddComponent<Button>());
            star.Node.AddComponent<Trayfall.Framework.Canvas.ButtonScaler>();
            rate.litStars.Add(lit.Node);
        }

        Button(step.Node, "Submit", rate.SubmitRequest2);
        return step.Node;
    }

    /// <summary>The step's main button, along the bottom.</summary>
    private static void Button(Node step, string text, Action press)
    {
        var button = Look.PrimaryButton((RectTransform)step.Transform, text);
        button.Node.Name = text;
        button.Rect().At(Anchor.Bottom, 0f, 0f, 480f, 170f);
        button.OnClick.AddListener(press);
    }
}
