/*
 * Builds the victory screen from fixed bands down the popup's body and wires them into
 * VictoryPopup. Two pairs of nodes share a place: the progress and the all-unlocked note in the
 * middle, and the normal and go-home groups at the foot. All four are left active here and handed
 * over as separate nodes, so the screen has to show one of each pair. Progress and AllUnlocked
 * build the middle pair, and Build does the rest and then attaches the analytics.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Victory;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// The victory screen: a trophy and the level won; the progress toward the next tile (a bar ending in a mystery
/// tile) or the note that every tile is unlocked; and the way on: the next level, or, when a chest waits, the
/// chest and the way home.
/// </summary>
public static class VictoryPopupLayout
{
    public const string ResourcePath = "Screens/VictoryPopup";

    /// <summary>
    /// Both middle stages use this top and height, so they cover the same 470 to 730 from the
    /// body's top and can replace each other without moving anything else.
    /// </summary>
    private const float ProgressTop = 470f;
    private const float ProgressHeight = 260f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("VictoryPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Victory!", new Vector2(900f, 1280f));
        // Look.Popup supplies a close button; hiding it leaves Next Level and Home as the ways on.
        popup.CloseButton.Node.SetActive(false);
        var screen = popup.AddScreen<VictoryPopup>();

        var trophy = Look.Icon(popup.Body, "ui/trophy", "Trophy");
        trophy.Rect().At(Anchor.Top, 0f, -10f, 330f, 330f);
        screen._txtLevel = Look.BoldLabel(popup.Body, "", TypeScale.Title, Palette.Ribbon.Outline, name: "Level");
        // Starts at 340, where the trophy ends (10 down and 330 tall), and ends at 450, 20 units
        // above the middle stages.
        screen._txtLevel.Rect().Band(top: true, offset: 340f, height: 110f);

        Progress(popup.Body, screen);
        AllUnlocked(popup.Body, screen);

        var normal = Look.Element(popup.Body, "Normal").Band(top: false, offset: 0f, height: 300f);
        screen._nextLevel = Look.PrimaryButton(normal, "Next Level", "ui/play");
        screen._nextLevel.Node.Name = "NextLevel";
        screen._nextLevel.Rect().At(Anchor.Bottom, 0f, 20f, 640f, 200f);
        screen._normalObj = normal.Node;

        // Takes the very band of the "Normal" group, so if both were active their buttons would
        // lie over each other.
        var goHome = Look.Element(popup.Body, "GoHome").Band(top: false, offset: 0f, height: 300f);
        var chest = Look.Icon(goHome, "ui/chest", "Chest");
        chest.Rect().At(Anchor.TopLeft, 10f, 10f, 150f, 150f);
        Look.Paragraph(goHome, "A chest is waiting for you at home!", TypeScale.Body).Rect().At(Anchor.TopRight, 0f, 0f, 580f, 120f);
        screen._home = Look.PrimaryButton(goHome, "Home", "ui/home");
        screen._home.Node.Name = "Home";
        screen._home.Rect().At(Anchor.Bottom, 0f, 0f, 600f, 180f);
        screen._goHomeObj = goHome.Node;

        // Comes last because the tracking needs the buttons created above.
        ScreenTracking.Screen(popup.Root.Node, ScreenID.victory);
        ScreenTracking.Button(screen._nextLevel, ScreenID.victory, ButtonID.continues);
        ScreenTracking.Button(screen._home, ScreenID.victory, ButtonID.home);
        return popup.Root.Node;
    }

    /// <summary>"Next tile" over the bar, with the mystery tile at the bar's end.</summary>
    private static void Progress(RectTransform body, VictoryPopup screen)
    {
        var stage = EndScreenParts.Stage(body, ProgressTop, ProgressHeight, "Progress");
        Look.Label(stage, "Next tile", TypeScale.Body, Palette.InkSoft, name: "Caption").Rect().Band(top: true, offset: 22f, height: 70f);
        var bar = Look.GrowingBar(stage, "%0");
        // Centred at -60 and 560 wide, the bar runs from -340 to 220.
        bar.Root.At(Anchor.Center, -60f, -38f, 560f, 96f);
        // The screen gets the whole fill area and the moving fill separately, so the fill can be
        // sized against the area's full extent.
        screen._fillMax = bar.FillArea;
        screen._fillCurrent = bar.Fill;
        screen._txtFill = bar.Label;
        // Spans 205 to 355, so it overlaps the bar's last 15 units. It has to be built after the
        // bar to draw over that end.
        var tile = Look.Card(stage, "MysteryTile", cornerRadius: 30f).At(Anchor.Center, 280f, -38f, 150f, 150f);
        Look.Icon(tile, "tiles/pictures/tile_mystic").Rect().Fill(16f, 16f, 16f, 16f);
        screen._contentFill = stage.Node;
    }

    /// <summary>
    /// Builds the stage that stands in for the progress once no tile is left to unlock; it holds
    /// fixed text, so the screen only needs the node itself.
    /// </summary>
    private static void AllUnlocked(RectTransform body, VictoryPopup screen)
    {
        var stage = EndScreenParts.Stage(body, ProgressTop, ProgressHeight, "AllUnlocked");
        Look.Icon(stage, "ui/check", "Check").Rect().At(Anchor.Left, 40f, 0f, 150f, 150f);
        var line = Look.Paragraph(stage, "You have unlocked every tile!", TypeScale.Heading);
        // The left inset of 210 keeps the text clear of the check, which ends at 40 + 150 = 190.
        line.Rect().Fill(210f, 30f, 20f, 20f);
        screen._allUnlocked = stage.Node;
    }
}
