namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Settings;
using static Trayfall.Authoring.Screens.SettingRowsLayout;

/// <summary>
/// The settings popup: a card with the player's name and country on top, a row per switch (music, sound,
/// vibration), then the language and rating buttons at home or replay and home inside a level, and the version
/// under them. The language button swaps the rows for the language panel; the country button opens the country
/// picker over the card. The ribbon reads "Settings" at home and "Paused" in a level.
/// </summary>
public static class SettingPopupLayout
{
    public const string ResourcePath = "Screens/SettingPopup";

    private const int NameLength = 20;

    /// <summary>The row under the switches: two buttons side by side.</summary>
    private const int ActionRow = 4;

    private const float HalfRowWidth = 370f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SettingPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Settings", new Vector2(900f, 1120f));
        var (screen, rows) = SettingRowsLayout.Build<SettingPopup>(popup, firstSwitchRow: 1);
        Titles(popup, screen);
        Profile(rows, screen);
        Actions(rows, screen);
        TrackLevelButtons(screen.replayButton, screen.homeButton);

        CountryPickerLayout.Build(popup.Content, screen);
        // The card's close button stays on top of the picker: it closes the settings from there too.
        popup.CloseButton.Node.SetAsLastSibling();
        return popup.Root.Node;
    }

    /// <summary>The ribbon's "Settings" shows at home; a second title, "Paused", shows in a level.</summary>
    private static void Titles(PopupLayout popup, SettingPopup screen)
    {
        var paused = Look.BoldLabel(popup.Ribbon, "Paused", TypeScale.Title, Palette.Ribbon.Outline, name: "PausedTitle");
        paused.Rect().Fill(40f, 40f, 0f, 16f);
        screen.listObjectSetting.Add(popup.Title.Node);
        screen.listObjectPause.Add(paused.Node);
    }

    /// <summary>Under the switches: the language and rating buttons at home, replay and home in a level, in the same places.</summary>
    private static void Actions(RectTransform rows, SettingPopup screen)
    {
        var row = Band(Look.Element(rows, "Actions"), ActionRow);

        var language = Look.SecondaryButton(row, "Language");
        HalfRow(language, left: true);
        screen.openChooseLanguageButton = language;
        screen.languageContent = language.Node;

        screen.rateButton = Look.PrimaryButton(row, "Rate us", "ui/heart");
        HalfRow(screen.rateButton, left: false);
        screen.listObjectSetting.Add(screen.rateButton.Node);

        screen.replayButton = Look.SecondaryButton(row, "Replay", "ui/replay");
        HalfRow(screen.replayButton, left: true);
        screen.homeButton = Look.PrimaryButton(row, "Home", "ui/home");
        HalfRow(screen.homeButton, left: false);
    }

    private static void HalfRow(Button button, bool left) =>
        button.Rect().At(left ? Anchor.Left : Anchor.Right, 0f, 0f, HalfRowWidth, RowHeight);

    /// <summary>The name field and, beside it, the button with the country's flag that opens the country picker.</summary>
    private static void Profile(RectTransform rows, SettingPopup screen)
    {
        var row = Band(Look.Element(rows, "ProfileRow"), 0);
        const float flagButtonWidth = 200f;

        var name = Look.InputField(row, "Your name", NameLength);
        name.Rect().Fill(right: flagButtonWidth + 24f, top: 12f, bottom: 12f);
        name.TextComponent!.AutoShrink = true;
        name.TextComponent.MinFontSize = TypeScale.Small * 0.8f;
        name.TextComponent.Ellipsis = true;
        screen.inputChangeName = name;

        var country = Look.Box(row, Palette.PanelTop, 36f, "CountryButton");
        country.Rect().At(Anchor.Right, 0f, 0f, flagButtonWidth, RowHeight - 16f);
        country.Style = country.Style with { GradientBottom = Palette.PanelBottom, BorderWidth = 5f, BorderColor = Palette.FieldLine };
        screen.btnChangeCountry = country.Node.AddComponent<Button>();
        screen.btnChangeCountry.TargetGraphic = country;
        country.Node.AddComponent<ButtonScaler>();
        screen.imgCountry = Look.Element(country.Rect(), "Flag").Fill(24f, 24f, 18f, 18f).Node.AddComponent<Image>();
        screen.imgCountry.PreserveAspect = true;
        screen.imgCountry.RaycastTarget = false;
    }
}
