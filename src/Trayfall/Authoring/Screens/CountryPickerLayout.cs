namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Screens.Settings;

/// <summary>
/// The settings' country picker: a card over the settings with a title, a back button on its left (the card's
/// close button keeps its corner) and a scrolling list of countries.
/// </summary>
public static class CountryPickerLayout
{
    private const float RowHeight = 112f;
    private const float RowGap = 10f;
    private const float Padding = 14f;
    private const float FlagWidth = 100f;

    /// <summary>How far the popup's title ribbon stands above its card; the picker covers it.</summary>
    private const float RibbonRise = 75f;

    /// <summary>Builds the picker, hidden, over the popup's content and its title ribbon, and wires it into the settings.</summary>
    public static void Build(RectTransform content, SettingPopup screen)
    {
        var panel = Look.Card(content, "CountryPicker").Fill(top: -RibbonRise);
        Look.Label(panel, "Your country", TypeScale.Title, Palette.Ink, name: "Title").Rect().Band(top: true, offset: 50f, height: 100f);
        var back = Look.IconButton(panel, Palette.Secondary, "ui/arrow_left", "Back");
        back.Rect().At(Anchor.TopLeft, 34f, -34f - RibbonRise, 132f, 132f, Anchor.Center);

        var view = Look.Box(panel, Palette.Well, 40f, "List");
        view.Rect().Fill(60f, 60f, 180f, 60f);
        view.Style = view.Style with { BorderWidth = 4f, BorderColor = Palette.FieldLine };
        view.Node.AddComponent<RectMask>();
        var width = content.SizeDelta.X - 120f;
        var list = Look.Element(view.Rect(), "Content").At(Anchor.Top, 0f, 0f, width, 0f);
        var rows = list.Node.AddComponent<VerticalLayoutGroup>();
        rows.Padding = Engine.UI.Layout.Padding.All(Padding);
        rows.Spacing = RowGap;
        list.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = list;
        screen.scrollSelectCountry = scroll;

        panel.Node.SetActive(false);
        screen.popupSelectContry = panel.Node;
        screen.parentItemSelectCountry = list;
        screen.btnCloseTiles = back;
        screen.itemSelectCountry = new Template("ItemSelectCountry", parent => Row(parent, width - 2f * Padding));
    }

    /// <summary>A white row with the flag and the country's name; the whole row is the button.</summary>
    private static Node Row(Node? parent, float width)
    {
        var root = RectTransform.Create("ItemSelectCountry", parent);
        root.SizeDelta = new Vector2(width, RowHeight);
        var face = root.Node.AddComponent<Image>();
        face.Color = Palette.PanelTop;
        face.Style = new BoxStyle { CornerRadius = 28f, GradientBottom = Palette.PanelBottom, BorderWidth = 4f, BorderColor = Palette.FieldLine };
        var item = root.Node.AddComponent<ItemSelectCountry>();
        item.btnSelect = root.Node.AddComponent<Button>();
        item.btnSelect.TargetGraphic = face;

        item.imgCountry = Look.Element(root, "Flag").At(Anchor.Left, 24f, 0f, FlagWidth, FlagWidth * 0.75f).Node.AddComponent<Image>();
        item.imgCountry.PreserveAspect = true;
        item.imgCountry.RaycastTarget = false;
        item.txtName = Look.Label(root, "", TypeScale.Body * 0.9f, Palette.Ink, TextAnchor.MiddleLeft, "Name");
        item.txtName.Rect().Fill(left: FlagWidth + 52f, right: 100f);
        item.txtName.Ellipsis = true;

        var chosen = Look.Box(root, Palette.Confirm.FaceTop, 32f, "Chosen");
        chosen.Rect().At(Anchor.Right, -24f, 0f, 64f, 64f);
        chosen.Style = chosen.Style with { GradientBottom = Palette.Confirm.FaceBottom, BorderWidth = 4f, BorderColor = Palette.White };
        chosen.RaycastTarget = false;
        Look.Icon(chosen.Rect(), "ui/check").Rect().Fill(10f, 10f, 10f, 10f);
        chosen.Node.SetActive(false);
        item.chosenMark = chosen.Node;
        return root.Node;
    }
}
