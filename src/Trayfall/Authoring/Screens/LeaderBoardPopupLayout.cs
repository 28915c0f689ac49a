/*
 * Builds the leaderboard popup's node tree in code. Register files a template factory under the
 * resource path, and the template is given Build to make the tree. Build creates the card, calls
 * TabButton and Tab twice each, and puts the results in the fields of the LeaderBoardPopup
 * component, along with both button looks. The two scroll views fill the same area of the card, so
 * only the World one starts active.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Leaderboard;

/// <summary>The leaderboard: a tall card with the World and country tab buttons over a scrolling list of rows.</summary>
public static class LeaderBoardPopupLayout
{
    public const string ResourcePath = "Screens/LeaderBoardPopup";

    private const float TabHeight = 124f;
    private const float TabGap = 20f;
    /// <summary>
    /// 124 + 28 = 152, so the lists begin 28 units below the tab buttons.
    /// </summary>
    private const float ListTop = TabHeight + 28f;
    private const float RowGap = 12f;
    /// <summary>
    /// Used twice, and both uses must agree: Tab pads the rows by it, and Build takes it off both
    /// sides of the row width.
    /// </summary>
    private const float ListPadding = 16f;
    private const float TabRadius = 44f;

    private static readonly Vector2 CardSize = new(960f, 1680f);

    private static readonly TabButtonLook Chosen = new(
        Palette.Ribbon.FaceTop,
        new BoxStyle { CornerRadius = TabRadius, GradientBottom = Palette.Ribbon.FaceBottom, BorderWidth = 5f, BorderColor = Palette.White });

    private static readonly TabButtonLook NotChosen = new(
        Palette.Well,
        new BoxStyle { CornerRadius = TabRadius, GradientBottom = Palette.PanelLip, BorderWidth = 5f, BorderColor = Palette.FieldLine });

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("LeaderBoardPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Leaderboard", CardSize);
        var screen = popup.AddScreen<LeaderBoardPopup>();
        screen._btnClose = popup.CloseButton;
        screen._spriteBtnChoosed = Chosen;
        screen._spriteBtnUnChoose = NotChosen;

        // (960 - 140 - 20) / 2 = 400, so two buttons and their gap span 820, the same width as the
        // list below. The 140 is repeated for listWidth and in Tab, so change all three together.
        var tabWidth = (CardSize.X - 140f - TabGap) / 2f;
        (screen._btnWorld, screen._imgBtnWorld, _) = TabButton(popup.Body, Anchor.TopLeft, tabWidth, "World", Chosen);
        (screen._btnCountry, screen._imgBtnCountry, screen._textCountry) = TabButton(popup.Body, Anchor.TopRight, tabWidth, "", NotChosen);

        var listWidth = CardSize.X - 140f;
        // 820 - 2 * 16 = 788, the width left for a row inside the padding.
        screen._prefabItemUI = LeaderBoardItemLayout.Template(listWidth - 2f * ListPadding);
        screen._worldTab = Tab<WorldTab>(popup.Body, "WorldTab");
        screen._insideCountryTab = Tab<InsideCountryTab>(popup.Body, "CountryTab");
        // Matches the starting looks above, where World has the chosen face and country the other.
        screen._insideCountryTab.Node.SetActive(false);
        return popup.Root.Node;
    }

    private static (Button Button, Image Face, Text Label) TabButton(RectTransform body, Vector2 corner, float width, string text, TabButtonLook look)
    {
        var root = Look.Element(body, "TabButton").At(corner, 0f, 0f, width, TabHeight);
        var face = root.Node.AddComponent<Image>();
        look.ApplyTo(face);
        var label = Look.BoldLabel(root, text, TypeScale.Heading, Palette.Ribbon.Outline, name: "Label");
        label.Rect().Fill(30f, 30f, 8f, 12f);
        // A long label first shrinks from Heading towards Small, and is cut with an ellipsis if it
        // still does not fit.
        label.AutoShrink = true;
        label.MinFontSize = TypeScale.Small;
        label.Ellipsis = true;
        var button = root.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        root.Node.AddComponent<ButtonScaler>();
        return (button, face, label);
    }

    /// <summary>A sunken, clipped scroll view whose content lines the rows up from the top.</summary>
    private static T Tab<T>(RectTransform body, string name)
        where T : TabOfLeaderBoard, new()
    {
        var view = Look.Box(body, Palette.Well, 40f, name);
        view.Rect().Fill(top: ListTop);
        view.Style = view.Style with { BorderWidth = 4f, BorderColor = Palette.FieldLine };
        view.Node.AddComponent<RectMask>();

        // The height starts at zero because the ContentSizeFitter takes it from the rows, their
        // spacing and the padding.
        var content = Look.Element(view.Rect(), "Content").At(Anchor.Top, 0f, 0f, CardSize.X - 140f, 0f);
        var rows = content.Node.AddComponent<VerticalLayoutGroup>();
        rows.Padding = Padding.All(ListPadding);
        rows.Spacing = RowGap;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        var tab = view.Node.AddComponent<T>();
        // The same element is the scroll view's content and the tab's parent for rows, so rows
        // added there are laid out and scrolled.
        tab._contentItems = content;
        tab._scroll = scroll;
        return tab;
    }
}
