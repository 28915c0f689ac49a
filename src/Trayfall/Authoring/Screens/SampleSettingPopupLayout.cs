namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using static Trayfall.Authoring.Screens.SettingRowsLayout;
using SampleSettingPopup = Trayfall.Screens.Settings.Sample.SettingPopup;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The framework's smaller settings popup: the three switch rows, then the language button between round replay
/// and home buttons (shown only in a level), and the version under them.
/// </summary>
public static class SampleSettingPopupLayout
{
    public const string ResourcePath = "Screens/Sample/SettingPopup";

    private const int ActionRow = 3;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SampleSettingPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Settings", new Vector2(900f, 940f));
        var screen = popup.Root.Node.AddComponent<SampleSettingPopup>();
        screen._canvasGroup = popup.Group;
        screen._contentScaleAnim = popup.Content;
        screen._labelScaleAnim = popup.Ribbon;
        screen._blockClick = popup.BlockClick;
        screen.closeBtn = popup.CloseButton;

        var rows = Look.Element(popup.Body, "Content").Fill(bottom: VersionRoom);
        screen.content = rows.Node;
        var (music, sound, vibration) = Switches(rows, firstIndex: 0);
        music.Wire(out screen.musicToggle, out screen.musicOffObj, out screen.togglemusicOnObj, out screen.togglemusicOffObj);
        sound.Wire(out screen.soundToggle, out screen.soundOffObj, out screen.togglesoundOnObj, out screen.togglesoundOffObj);
        vibration.Wire(out screen.vibrateToggle, out screen.vibrateOffObj, out screen.togglevibrateOnObj, out screen.togglevibrateOffObj);

        var actions = Band(Look.Element(rows, "Actions"), ActionRow);
        screen.openChooseLanguageButton = Look.SecondaryButton(actions, "Language");
        screen.openChooseLanguageButton.Rect().At(Anchor.Center, 0f, 0f, 420f, RowHeight);
        screen.replayButton = Look.IconButton(actions, Palette.Secondary, "ui/replay", "Replay");
        screen.replayButton.Rect().At(Anchor.Left, 0f, 0f, 132f, 132f);
        screen.homeButton = Look.IconButton(actions, Palette.Primary, "ui/home", "Home");
        screen.homeButton.Rect().At(Anchor.Right, 0f, 0f, 132f, 132f);

        (screen.chooseLanguageContent, screen.closeChooseLanguageButton) = LanguagePanel(popup.Body);
        screen.versionText = Version(popup.Body);
        ScreenTracking.Screen(popup.Root.Node, ScreenID.setting);
        return popup.Root.Node;
    }
}
