/*
 * Builds the smaller settings popup and registers it as a template under its resource path. The
 * shared SettingRowsLayout.Build supplies the screen component and the rows element, and this
 * class adds one more row holding the language, replay and home buttons.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using static Trayfall.Authoring.Screens.SettingRowsLayout;
using SampleSettingPopup = Trayfall.Screens.Settings.Sample.SettingPopup;

/// <summary>
/// The framework's smaller settings popup: the three switch rows, then the language button between round replay
/// and home buttons (shown only in a level), and the version under them.
/// </summary>
public static class SampleSettingPopupLayout
{
    public const string ResourcePath = "Screens/Sample/SettingPopup";

    /// <summary>
    /// Row indexes count from zero: the three switch rows take 0 to 2, so the actions come next.
    /// Change it together with firstSwitchRow or the number of switches.
    /// </summary>
    private const int ActionRow = 3;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("SampleSettingPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Settings", new Vector2(900f, 940f));
        var (screen, rows) = SettingRowsLayout.Build<SampleSettingPopup>(popup, firstSwitchRow: 0);
        var actions = Band(Look.Element(rows, "Actions"), ActionRow);
        screen.openChooseLanguageButton = Look.SecondaryButton(actions, "Language");
        screen.openChooseLanguageButton.Rect().At(Anchor.Center, 0f, 0f, 420f, RowHeight);
        screen.replayButton = Look.IconButton(actions, Palette.Secondary, "ui/replay", "Replay");
        screen.replayButton.Rect().At(Anchor.Left, 0f, 0f, 132f, 132f);
        screen.homeButton = Look.IconButton(actions, Palette.Primary, "ui/home", "Home");
        screen.homeButton.Rect().At(Anchor.Right, 0f, 0f, 132f, 132f);

        // Needs both buttons, so it comes after they are made; the language button is not passed.
        TrackLevelButtons(screen.replayButton, screen.homeButton);
        return popup.Root.Node;
    }
}
