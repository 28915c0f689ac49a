namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Settings;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The settings popup: a card with the player's name and country on top, a row per switch (music, sound,
/// vibration), then the language and rating buttons at home or replay and home inside a level, and the version
/// under them. The language button swaps the rows for the language panel; the country button opens the country
/// picker over the card. The ribbon reads "Settings" at home and "Paused" in a level.
/// </summary>
public static class SettingPopupLayout
{
    public const string ResourcePath = "Screens/SettingPopup";

    private const float RowHeight = 150f;
    private const float RowGap = 30f;
    private const int NameLength = 20;

    /// <summary>The row under the switches: two buttons side by side.</summary>
    private const int ActionRow = 4;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SettingPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Settings", new Vector2(900f, 1120f));
        var screen = popup.AddScreen<SettingPopup>();
        screen.closeBtn = popup.CloseButton;
        Titles(popup, screen);

        var rows = Look.Element(popup.Body, "Content").Fill(bottom: 60f);
        screen.content = rows.Node;
        Profile(rows, screen);
        Switches(rows, screen);
        Actions(rows, screen);
        LanguagePanel(popup.Body, screen);

        screen.versionText = Look.Label(popup.Body, "", TypeScale.Small, Palette.InkSoft, name: "Version");
        screen.versionText.Rect().Band(top: false, offset: -34f, height: 50f);
        CountryPickerLayout.Build(popup.Content, screen);
        // The card's close button stays on top of the picker: it closes the settings from there too.
        popup.CloseButton.Node.SetAsLastSibling();

        ScreenTracking.Screen(popup.Root.Node, ScreenID.setting);
        ScreenTracking.Button(screen.closeBtn, ScreenID.setting, ButtonID.close);
        ScreenTracking.Button(screen.musicToggle, ScreenID.setting, ButtonID.music);
        ScreenTracking.Button(screen.soundToggle, ScreenID.setting, ButtonID.sound);
        ScreenTracking.Button(screen.vibrateToggle, ScreenID.setting, ButtonID.vibration);
        ScreenTracking.Button(screen.replayButton, ScreenID.setting, ButtonID.replay);
        ScreenTracking.Button(screen.homeButton, ScreenID.setting, ButtonID.home);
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

    private static void Switches(RectTransform rows, SettingPopup screen)
    {
        var music = Row(rows, 1, "Music", "ui/music_on", "ui/music_off", Palette.Ribbon);
        screen.musicToggle = music.Switch.Toggle;
        screen.musicOffObj = music.OffMarker;
        screen.togglemusicOnObj = music.Switch.OnFace;
        screen.togglemusicOffObj = music.Switch.OffFace;

        var sound = Row(rows, 2, "Sound", "ui/sound_on", "ui/sound_off", Palette.Secondary);
        screen.soundToggle = sound.Switch.Toggle;
        screen.soundOffObj = sound.OffMarker;
        screen.togglesoundOnObj = sound.Switch.OnFace;
        screen.togglesoundOffObj = sound.Switch.OffFace;

        var vibration = Row(rows, 3, "Vibration", "ui/vibration_on", "ui/vibration_off", Palette.Primary);
        screen.vibrateToggle = vibration.Switch.Toggle;
        screen.vibrateOffObj = vibration.OffMarker;
        screen.togglevibrateOnObj = vibration.Switch.OnFace;
        screen.togglevibrateOffObj = vibration.Switch.OffFace;
    }

    /// <summary>Under the switches: the language and rating buttons at home, replay and home in a level, in the same places.</summary>
    private static void Actions(RectTransform rows, SettingPopup screen)
    {
        var row = Look.Element(rows, "Actions");
        row.Band(top: true, offset: ActionRow * (RowHeight + RowGap), height: RowHeight);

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

    private static void HalfRow(Button button, bool left)
    {
        const float width = 370f;
        button.Rect().At(left ? Anchor.Left : Anchor.Right, 0f, 0f, width, RowHeight);
    }

    /// <summary>The language panel in place of the rows: the one language the game speaks, marked, and a way back.</summary>
    private static void LanguagePanel(RectTransform body, SettingPopup screen)
    {
        var panel = Look.Element(body, "ChooseLanguage").Fill(bottom: 60f);
        Look.Label(panel, "Language", TypeScale.Heading, Palette.Ink, name: "Heading").Rect().Band(top: true, offset: 0f, height: RowHeight);

        var english = Look.Box(panel, Palette.Well, 48f, "English");
        english.Rect().Band(top: true, offset: RowHeight + RowGap, height: RowHeight);
        english.RaycastTarget = false;
        Look.Label(english.Rect(), "English", TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Name").Rect().Fill(left: 48f, right: 140f);
        var check = Look.Box(english.Rect(), Palette.Confirm.FaceTop, 40f, "Chosen");
        check.Rect().At(Anchor.Right, -36f, 0f, 80f, 80f);
        check.Style = check.Style with { GradientBottom = Palette.Confirm.FaceBottom, BorderWidth = 4f, BorderColor = Palette.White };
        check.RaycastTarget = false;
        Look.Icon(check.Rect(), "ui/check").Rect().Fill(12f, 12f, 12f, 12f);

        var back = Look.SecondaryButton(panel, "Back", "ui/arrow_left");
        back.Rect().At(Anchor.Bottom, 0f, 0f, 420f, RowHeight);
        screen.closeChooseLanguageButton = back;
        screen.chooseLanguageContent = panel.Node;
    }

    /// <summary>The name field and, beside it, the button with the country's flag that opens the country picker.</summary>
    private static void Profile(RectTransform body, SettingPopup screen)
    {
        var row = Look.Element(body, "ProfileRow");
        row.Band(top: true, offset: 0f, height: RowHeight);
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

    /// <summary>A sunken row: a round badge with the setting's picture (covered by its struck-out picture while off), its name and its switch.</summary>
    private static (SwitchParts Switch, Node OffMarker) Row(RectTransform body, int index, string label, string onIcon, string offIcon, ButtonColors colors)
    {
        var row = Look.Box(body, Palette.Well, 48f, label + "Row");
        row.Rect().Band(top: true, offset: index * (RowHeight + RowGap), height: RowHeight);
        row.RaycastTarget = false;

        var badge = Badge(row.Rect(), colors.FaceTop, colors.FaceBottom, onIcon, "Icon");
        var offMarker = Badge(row.Rect(), Palette.InkSoft, Palette.Ink, offIcon, "OffIcon");
        offMarker.SetActive(false);
        badge.SetActive(true);

        Look.Label(row.Rect(), label, TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Name").Rect().Fill(left: 180f, right: 240f);
        var parts = Look.Switch(row.Rect());
        parts.Toggle.Rect().At(Anchor.Right, -32f, 0f, 196f, 104f);
        return (parts, offMarker);
    }

    private static Node Badge(RectTransform row, Color top, Color bottom, string icon, string name)
    {
        var disc = Look.Box(row, top, 60f, name);
        disc.Rect().At(Anchor.Left, 26f, 0f, 120f, 120f);
        disc.Style = disc.Style with { GradientBottom = bottom, BorderWidth = 5f, BorderColor = Palette.White };
        disc.RaycastTarget = false;
        Look.Icon(disc.Rect(), icon).Rect().Fill(18f, 18f, 18f, 18f);
        return disc.Node;
    }
}
