namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay.Tutorials;

/// <summary>
/// The tutorial's caption: an instruction pill under the top bar, another above the tray, and a "Great!" badge in
/// the middle of the play area. Nothing of it takes the pointer, so the level beneath stays playable. A landscape
/// window's play area is too short for a pill across it, so there the two pills stand in the free strips beside
/// the pile, one at each side, their words wrapped.
/// </summary>
public static class LabelPopupLayout
{
    public const string ResourcePath = "Screens/LabelPopup";

    private const float ColumnWidth = 1080f;
    private const float LineHeight = 124f;
    private const float LineGap = 36f;
    private const float LineMargin = 70f;
    private const float BadgeSize = 420f;
    private const float SideWidth = 390f;
    private const float SideHeight = 250f;
    private const float SideMargin = 16f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("LabelPopup", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "LabelPopup");
        var screen = root.Node.AddComponent<LabelPopup>();
        screen._canvasGroup = root.Node.AddComponent<CanvasGroup>();
        screen._canvasGroup.BlocksRaycasts = false;

        var column = Look.Element(root, "Column");
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(ColumnWidth, 0f);

        var landscape = root.Node.AddComponent<OrientationLayout>();
        landscape.Add(column, rect => rect.Fill());
        var (top, topText) = Line(column, "TopLabel", top: true, GamePlayTopBar.Height + LineGap);
        landscape.Add(top.Rect(), rect => rect.At(Anchor.TopLeft, SideMargin, -(GamePlayTopBar.Height + LineGap), SideWidth, SideHeight));
        var (bottom, bottomText) = Line(column, "BottomLabel", top: false, TrayLayout.Top + LineGap);
        landscape.Add(bottom.Rect(), rect => rect.At(Anchor.TopRight, -SideMargin, -(GamePlayTopBar.Height + LineGap), SideWidth, SideHeight));
        screen._topLabel = top;
        screen._bottomLabel = bottom;
        screen._txtMatch = [topText, bottomText];
        screen._great = Great(root);
        return root.Node;
    }

    /// <summary>A line of instruction: bold white text on a dark glassy pill across the column, wrapped where it is narrow.</summary>
    private static (CanvasGroup Group, Text Text) Line(RectTransform column, string name, bool top, float offset)
    {
        var line = Look.Element(column, name).Band(top, offset, LineHeight, LineMargin);
        var group = line.Node.AddComponent<CanvasGroup>();
        var pill = Look.Box(line, Palette.Ink.WithAlpha(0.82f), LineHeight / 2f, "Pill");
        pill.Rect().Fill();
        pill.Style = pill.Style with { BorderWidth = 5f, BorderColor = Palette.White.WithAlpha(0.85f), Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -8f), 24f) };
        pill.RaycastTarget = false;
        var text = Look.BoldLabel(line, "", TypeScale.Body, Palette.Ink, name: "Text");
        text.Rect().Fill(40f, 40f, 8f, 12f);
        text.AutoShrink = true;
        text.Wrap = true;
        text.MinFontSize = TypeScale.Small;
        return (group, text);
    }

    /// <summary>The badge of praise: a gold disc with a white rim and "Great!" across it.</summary>
    private static CanvasGroup Great(RectTransform root)
    {
        var badge = Look.Element(root, "Great").At(Anchor.Center, 0f, 120f, BadgeSize, BadgeSize);
        var group = badge.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var disc = Look.Box(badge, Palette.Primary.FaceTop, BadgeSize / 2f, "Disc");
        disc.Rect().Fill(40f, 40f, 40f, 40f);
        disc.Style = disc.Style with
        {
            GradientBottom = Palette.Primary.FaceBottom,
            BorderWidth = 12f,
            BorderColor = Palette.White,
            Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -14f), 40f),
        };
        disc.RaycastTarget = false;
        Look.Icon(badge, "icons/Star", "Star").Rect().At(Anchor.Top, 0f, 10f, 150f, 150f, Anchor.Center);
        var word = Look.BoldLabel(badge, "Great!", TypeScale.Title, Palette.Primary.Outline, name: "Word");
        word.Rect().Fill(50f, 50f, 60f, 40f);
        return group;
    }
}
