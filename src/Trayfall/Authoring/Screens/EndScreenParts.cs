namespace Trayfall.Authoring.Screens;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>The parts the screens at the end of a level share: a picture over its caption, a sunken stage, a second title.</summary>
internal static class EndScreenParts
{
    /// <summary>A group filling <paramref name="parent"/>: a picture in its upper part and a wrapped caption under it.</summary>
    public static RectTransform Scene(RectTransform parent, string name, string picture, string caption, float pictureSize = 300f)
    {
        var group = Look.Element(parent, name).Fill();
        Look.Icon(group, picture, "Picture").Rect().At(Anchor.Top, 0f, -24f, pictureSize, pictureSize);
        Look.Paragraph(group, caption, TypeScale.Body, "Caption").Rect().Fill(30f, 30f, pictureSize + 40f, 20f);
        return group;
    }

    /// <summary>A sunken, rounded area across the body at <paramref name="top"/>, for pictures and notes to sit in.</summary>
    public static RectTransform Stage(RectTransform body, float top, float height, string name = "Stage")
    {
        var stage = Look.Box(body, Palette.Well, 48f, name);
        stage.Rect().Band(top: true, offset: top, height: height);
        stage.Style = stage.Style with { BorderWidth = 5f, BorderColor = Palette.FieldLine };
        stage.RaycastTarget = false;
        return stage.Rect();
    }

    /// <summary>A title on the popup's ribbon beside its own, shown in its place by the screen (a second variant of the screen).</summary>
    public static Text SecondTitle(PopupLayout popup, string text)
    {
        var title = Look.BoldLabel(popup.Ribbon, text, TypeScale.Title, Palette.Ribbon.Outline, name: "Title2");
        title.Rect().Fill(40f, 40f, 0f, 16f);
        title.AutoShrink = true;
        title.MinFontSize = TypeScale.Caption;
        return title;
    }

    /// <summary>The label of a button made by the theme kit.</summary>
    public static Text LabelOf(Button button) => button.GetComponentInChildren<Text>()!;

    /// <summary>A small "+N" style badge pinned to a corner of a picture.</summary>
    public static void CornerBadge(RectTransform picture, ButtonColors colors, string text)
    {
        var (badge, label) = Look.Badge(picture, colors, text, "Badge");
        badge.At(Anchor.BottomRight, 10f, -10f, 150f, 96f);
        label.FontSize = TypeScale.Heading;
        var disc = badge.Node.GetComponent<Image>()!;
        disc.Style = disc.Style with { CornerRadius = 48f };
    }
}
