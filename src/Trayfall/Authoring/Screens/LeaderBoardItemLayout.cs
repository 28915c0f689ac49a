/*
 * Builds one leaderboard row with all its variants at once, and gives LeaderBoardItem the
 * references to choose between them. The root has two children: Main, which holds the cards,
 * medals and texts, and a separator that starts inactive. Template captures the row width, and
 * Build lays the columns out from the left (rank, flag, name) and from the right (level), so the
 * name takes whatever width is left.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Services.Leaderboard;

/// <summary>
/// A row of the leaderboard: a white card (gold on the player's own row) with the rank or its medal, the flag,
/// the name and the level; or, as a separator, three dots.
/// </summary>
public static class LeaderBoardItemLayout
{
    public const float Height = 118f;

    private const float Radius = 30f;
    private const float RankWidth = 190f;
    private const float FlagWidth = 88f;
    private const float LevelWidth = 170f;

    /// <summary>
    /// Ordered by rank: index 0 is drawn as 1, index 1 as 2 and index 2 as 3. Adding an entry adds
    /// a medal, and the array given to the item grows with it.
    /// </summary>
    private static readonly (Color Top, Color Bottom, Color Outline)[] Medals =
    [
        (Color.FromHex("#FFE27A"), Color.FromHex("#F5A800"), Color.FromHex("#A86A00")),
        (Color.FromHex("#F4F6FA"), Color.FromHex("#A9B3C6"), Color.FromHex("#5E6880")),
        (Color.FromHex("#F6BE8A"), Color.FromHex("#C1682A"), Color.FromHex("#7A3A12")),
    ];

    /// <summary>The template of a row as wide as <paramref name="width"/>.</summary>
    public static Template Template(float width) => new("LeaderBoardItem", parent => Build(parent, width));

    private static Node Build(Node? parent, float width)
    {
        var root = RectTransform.Create("LeaderBoardItem", parent);
        root.SizeDelta = new Vector2(width, Height);
        var item = root.Node.AddComponent<LeaderBoardItem>();

        var main = Look.Element(root, "Main").Fill();
        item._mainContent = main.Node;
        item._listOtherContent = [Card(main, Palette.PanelTop, Palette.PanelBottom, Palette.FieldLine, "OtherCard").Node];
        // Fills the same rectangle as the plain card and is made after it, so it covers that card
        // while both are active.
        item._listYourContent = [Card(main, Palette.Primary.FaceTop, Palette.Primary.FaceBottom, Palette.White, "YourCard").Node];

        item._imgRank = Medals.Select((medal, index) => Medal(main, index + 1, medal.Top, medal.Bottom, medal.Outline)).ToArray();
        item._txtOtherTh = Look.Label(main, "", TypeScale.Caption, Palette.Ink, name: "Rank");
        // Shares its centre with the medals, 12 + 166 / 2 = 95, so ranks line up down the list
        // whether a row shows a number or a medal.
        item._txtOtherTh.Rect().At(Anchor.Left, 12f, 0f, RankWidth - 24f, Height - 20f);
        item._txtOtherTh.AutoShrink = true;
        item._txtOtherTh.MinFontSize = TypeScale.Small * 0.7f;

        item._flag = Look.Element(main, "Flag").At(Anchor.Left, RankWidth, 0f, FlagWidth, FlagWidth * 0.75f).Node.AddComponent<Image>();
        item._flag.PreserveAspect = true;
        item._flag.RaycastTarget = false;

        // With the present widths this is 190 + 88 + 24 = 302. In a row 900 wide the name then
        // gets 900 - 302 - 182 = 416 units, and a longer one is cut with an ellipsis rather than
        // shrunk.
        var nameLeft = RankWidth + FlagWidth + 24f;
        item._txtNameUser = Look.Label(main, "", TypeScale.Body * 0.92f, Palette.Ink, TextAnchor.MiddleLeft, "Name");
        item._txtNameUser.Rect().Fill(left: nameLeft, right: LevelWidth + 12f);
        item._txtNameUser.Ellipsis = true;

        var level = Look.Element(main, "Level").At(Anchor.Right, -16f, 0f, LevelWidth, Height - 16f);
        Look.Label(level, "LEVEL", TypeScale.Small * 0.72f, Palette.InkSoft, name: "Caption").Rect().Band(top: true, offset: 4f, height: 30f);
        // Both numbers occupy the same place under the caption, in plain and outlined lettering,
        // so only one of them should hold visible text at a time.
        item._txtLevelOther = LevelNumber(Look.Label(level, "", TypeScale.Heading * 0.8f, Palette.Ink, name: "LevelOther"));
        item._txtLevelYou = LevelNumber(Look.BoldLabel(level, "", TypeScale.Heading * 0.8f, Palette.Primary.Outline, name: "LevelYou"));

        var separator = Look.Label(root, "• • •", TypeScale.Title, Palette.InkSoft, name: "Separator");
        separator.Rect().Fill();
        // A child of the root rather than of Main, so the dots can show while Main is hidden. It
        // starts inactive, which makes a new row an ordinary one.
        separator.Node.SetActive(false);
        item._top20 = separator.Node;
        return root.Node;
    }

    /// <summary>
    /// Takes no pointer input, so a card does not block dragging or clicks meant for what lies
    /// behind the row.
    /// </summary>
    private static Image Card(RectTransform parent, Color top, Color bottom, Color border, string name)
    {
        var card = Look.Box(parent, top, Radius, name);
        card.Rect().Fill();
        card.Style = card.Style with { GradientBottom = bottom, BorderWidth = 4f, BorderColor = border };
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A round medal with the rank on it.</summary>
    private static Node Medal(RectTransform parent, int rank, Color top, Color bottom, Color outline)
    {
        const float size = 92f;
        var disc = Look.Box(parent, top, size / 2f, $"Medal{rank}");
        // Centres the disc in the rank column: (190 - 92) / 2 leaves 49 units on either side.
        disc.Rect().At(Anchor.Left, (RankWidth - size) / 2f, 0f, size, size);
        disc.Style = disc.Style with
        {
            GradientBottom = bottom,
            BorderWidth = 6f,
            BorderColor = Palette.White,
            Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -4f), 10f),
        };
        disc.RaycastTarget = false;
        // The bottom inset lifts the number 3 units above the disc's true centre.
        Look.BoldLabel(disc.Rect(), rank.ToString(System.Globalization.CultureInfo.InvariantCulture), TypeScale.Heading, outline, name: "Number")
            .Rect().Fill(bottom: 6f);
        disc.Node.SetActive(false);
        return disc.Node;
    }

    /// <summary>
    /// Keeps the top 30 units for the caption and shrinks long numbers to fit the rest, down to the
    /// minimum size. It returns the same text so the call can wrap its creation.
    /// </summary>
    private static Text LevelNumber(Text text)
    {
        text.Rect().Fill(top: 30f);
        text.AutoShrink = true;
        text.MinFontSize = TypeScale.Small * 0.7f;
        return text;
    }
}
