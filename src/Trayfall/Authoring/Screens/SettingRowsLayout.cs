namespace Trayfall.Authoring.Screens;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Screens.Settings;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>The parts of one switch row that the settings' behaviour shows: the toggle, the struck-out marker and the switch's two faces.</summary>
internal sealed record SwitchRow(Toggle Toggle, Node OffMarker, Node OnFace, Node OffFace);

/// <summary>
/// What both settings popups (the game's and the framework's smaller one) are made of: rows in bands down the card,
/// the three switch rows, the language panel and the version line, wired into the screen.
/// </summary>
internal static class SettingRowsLayout
{
    public const float RowHeight = 150f;
    public const float RowGap = 30f;

    /// <summary>Room under the rows for the version line.</summary>
    public const float VersionRoom = 60f;

    /// <summary>Places an element as the row of that index, counted from the top.</summary>
    public static RectTransform Band(RectTransform rect, int index) =>
        rect.Band(top: true, offset: index * (RowHeight + RowGap), height: RowHeight);

    /// <summary>
    /// Puts a settings screen on the popup and builds what every settings screen has: the rows' panel (returned,
    /// for the screen's own rows), the switch rows from the row of <paramref name="firstSwitchRow"/> on, the language
    /// panel and the version line; the screen, its close button and its switches report to analytics.
    /// </summary>
    public static (T Screen, RectTransform Rows) Build<T>(PopupLayout popup, int firstSwitchRow)
        where T : SettingScreen<T>, new()
    {
        var screen = popup.AddScreen<T>();
        screen.closeBtn = popup.CloseButton;
        var rows = Look.Element(popup.Body, "Content").Fill(bottom: VersionRoom);
        screen.content = rows.Node;

        var music = Row(rows, firstSwitchRow, "Music", "ui/music_on", "ui/music_off", Palette.Ribbon);
        (screen.musicToggle, screen.musicOffObj, screen.togglemusicOnObj, screen.togglemusicOffObj) = music;
        var sound = Row(rows, firstSwitchRow + 1, "Sound", "ui/sound_on", "ui/sound_off", Palette.Secondary);
        (screen.soundToggle, screen.soundOffObj, screen.togglesoundOnObj, screen.togglesoundOffObj) = sound;
        var vibration = Row(rows, firstSwitchRow + 2, "Vibration", "ui/vibration_on", "ui/vibration_off", Palette.Primary);
        (screen.vibrateToggle, screen.vibrateOffObj, screen.togglevibrateOnObj, screen.togglevibrateOffObj) = vibration;

        (screen.chooseLanguageContent, screen.closeChooseLanguageButton) = LanguagePanel(popup.Body);
        screen.versionText = Version(popup.Body);

        ScreenTracking.Screen(popup.Root.Node, ScreenID.setting);
        ScreenTracking.Button(screen.closeBtn, ScreenID.setting, ButtonID.close);
        ScreenTracking.Button(screen.musicToggle, ScreenID.setting, ButtonID.music);
        ScreenTracking.Button(screen.soundToggle, ScreenID.setting, ButtonID.sound);
        ScreenTracking.Button(screen.vibrateToggle, ScreenID.setting, ButtonID.vibration);
        return (screen, rows);
    }

    /// <summary>Replay and home report their presses.</summary>
    public static void TrackLevelButtons(Button replay, Button home)
    {
        ScreenTracking.Button(replay, ScreenID.setting, ButtonID.replay);
        ScreenTracking.Button(home, ScreenID.setting, ButtonID.home);
    }

    /// <summary>The language panel in place of the rows: the one language the game speaks, marked, and a way back.</summary>
    private static (Node Panel, Button Back) LanguagePanel(RectTransform body)
    {
        var panel = Look.Element(body, "ChooseLanguage").Fill(bottom: VersionRoom);
        Look.Label(panel, "Language", TypeScale.Heading, Palette.Ink, name: "Heading").Rect().Band(top: true, offset: 0f, height: RowHeight);

        var english = Look.Box(panel, Palette.Well, 48f, "English");
        Band(english.Rect(), 1);
        english.RaycastTarget = false;
        Look.Label(english.Rect(), "English", TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Name").Rect().Fill(left: 48f, right: 140f);
        var check = Look.Box(english.Rect(), Palette.Confirm.FaceTop, 40f, "Chosen");
        check.Rect().At(Anchor.Right, -36f, 0f, 80f, 80f);
        check.Style = check.Style with { GradientBottom = Palette.Confirm.FaceBottom, BorderWidth = 4f, BorderColor = Palette.White };
        check.RaycastTarget = false;
        Look.Icon(check.Rect(), "ui/check").Rect().Fill(12f, 12f, 12f, 12f);

        var back = Look.SecondaryButton(panel, "Back", "ui/arrow_left");
        back.Rect().At(Anchor.Bottom, 0f, 0f, 420f, RowHeight);
        return (panel.Node, back);
    }

    /// <summary>The version line at the foot of the card, a little into its margin.</summary>
    private static Text Version(RectTransform body)
    {
        var version = Look.Label(body, "", TypeScale.Small, Palette.InkSoft, name: "Version");
        version.Rect().Band(top: false, offset: -34f, height: 50f);
        return version;
    }

    /// <summary>A sunken row: a round badge with the setting's picture (covered by its struck-out picture while off), its name and its switch.</summary>
    private static SwitchRow Row(RectTransform body, int index, string label, string onIcon, string offIcon, ButtonColors colors)
    {
        var row = Look.Box(body, Palette.Well, 48f, label + "Row");
        Band(row.Rect(), index);
        row.RaycastTarget = false;

        var badge = Badge(row.Rect(), colors.FaceTop, colors.FaceBottom, onIcon, "Icon");
        var offMarker = Badge(row.Rect(), Palette.InkSoft, Palette.Ink, offIcon, "OffIcon");
        offMarker.SetActive(false);
        badge.SetActive(true);

        Look.Label(row.Rect(), label, TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Name").Rect().Fill(left: 180f, right: 240f);
        var parts = Look.Switch(row.Rect());
        parts.Toggle.Rect().At(Anchor.Right, -32f, 0f, 196f, 104f);
        return new SwitchRow(parts.Toggle, offMarker, parts.OnFace, parts.OffFace);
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
