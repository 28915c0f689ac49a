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
/// vibration) and the version under them; the country button opens the country picker over the card.
/// </summary>
public static class SettingPopupLayout
{
    public const string ResourcePath = "Screens/SettingPopup";

    private const float RowHeight = 170f;
    private const float RowGap = 36f;
    private const int NameLength = 20;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SettingPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Settings", new Vector2(900f, 1090f));
        var screen = popup.AddScreen<SettingPopup>();
        screen.closeBtn = popup.CloseButton;
        Profile(popup.Body, screen);

        var music = Row(popup.Body, 1, "Music", "ui/music_on", "ui/music_off", Palette.Ribbon);
        screen.musicToggle = music.Switch.Toggle;
        screen.musicOffObj = music.OffMarker;
        screen.togglemusicOnObj = music.Switch.OnFace;
        screen.togglemusicOffObj = music.Switch.OffFace;

        var sound = Row(popup.Body, 2, "Sound", "ui/sound_on", "ui/sound_off", Palette.Secondary);
        screen.soundToggle = sound.Switch.Toggle;
        screen.soundOffObj = sound.OffMarker;
        screen.togglesoundOnObj = sound.Switch.OnFace;
        screen.togglesoundOffObj = sound.Switch.OffFace;

        var vibration = Row(popup.Body, 3, "Vibration", "ui/vibration_on", "ui/vibration_off", Palette.Primary);
        screen.vibrateToggle = vibration.Switch.Toggle;
        screen.vibrateOffObj = vibration.OffMarker;
        screen.togglevibrateOnObj = vibration.Switch.OnFace;
        screen.togglevibrateOffObj = vibration.Switch.OffFace;

        ScreenTracking.Screen(popup.Root.Node, ScreenID.setting);
        ScreenTracking.Button(screen.closeBtn, ScreenID.setting, ButtonID.close);
        ScreenTracking.Button(screen.musicToggle, ScreenID.setting, ButtonID.music);
        ScreenTracking.Button(screen.soundToggle, ScreenID.setting, ButtonID.sound);
        ScreenTracking.Button(screen.vibrateToggle, ScreenID.setting, ButtonID.vibration);

        screen.versionText = Look.Label(popup.Body, "", TypeScale.Small, Palette.InkSoft, name: "Version");
        screen.versionText.Rect().Band(top: false, offset: 0f, height: 60f);
        CountryPickerLayout.Build(popup.Content, screen);
        return popup.Root.Node;
    }

    /// <summary>The name field and, beside it, the button with the country's flag that opens the country picker.</summary>
    private static void Profile(RectTransform body, SettingPopup screen)
    {
        var row = Look.Element(body, "ProfileRow");
        row.Band(top: true, offset: 0f, height: RowHeight);
        const float flagButtonWidth = 200f;

        var name = Look.InputField(row, "Your name", NameLength);
        name.Rect().Fill(right: flagButtonWidth + 24f, top: 20f, bottom: 20f);
        name.TextComponent!.AutoShrink = true;
        name.TextComponent.MinFontSize = TypeScale.Small * 0.8f;
        name.TextComponent.Ellipsis = true;
        screen.inputChangeName = name;

        var country = Look.Box(row, Palette.PanelTop, 36f, "CountryButton");
        country.Rect().At(Anchor.Right, 0f, 0f, flagButtonWidth, RowHeight - 20f);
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
