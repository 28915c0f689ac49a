namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>
/// The gameplay screen: the top bar, the tray with the help buttons under it, and between them the play area,
/// whose corners the level projects onto the floor to stand its walls on. The bar, the tray and the buttons keep
/// to a column the width of the reference screen (the whole width in portrait, the middle in landscape); the
/// play area spans the whole width. The screen reports its opening and closing, and the pause button its presses.
/// </summary>
public static class GamePlayMenuLayout
{
    private const float ColumnWidth = 1080f;

    /// <summary>
    /// Room kept between the play area's walls and the screen's sides, the tray and the bar, so that no tile lies
    /// under them. A tile high on a pile is nearer the camera and shows further from the middle of the screen than
    /// where it stands; the margins leave room for piles some five tiles deep against the walls.
    /// </summary>
    private const float SideMargin = 64f;
    private const float BottomMargin = 52f;
    private const float TopMargin = 92f;

    /// <summary>The screen, the two presets that mark the play area's lower-left and upper-right corners, and the warning glows of the tray and the timer.</summary>
    public sealed record Parts(GamePlayMenu Menu, RectTransform LeftBottomPreset, RectTransform RightTopPreset, CanvasGroup TrayGlow, CanvasGroup TimerGlow);

    /// <summary>The screen under the canvas's safe panel; the diagnostics switch hides the whole canvas and the camera in turn.</summary>
    public static Parts Build(RectTransform canvas, RectTransform safePanel, Node camera)
    {
        var root = Look.Screen(safePanel.Node, "GamePlayMenu");
        var menu = root.Node.AddComponent<GamePlayMenu>();
        var landscape = root.Node.AddComponent<OrientationLayout>();
        ScreenFitting.KeepAboveBanner(root);
        ScreenTracking.Screen(root.Node, ScreenID.gameplay);
        menu._freezeGroup = FrostOverlay.Build(root, bottom: TrayLayout.Top, top: GamePlayTopBar.Height);
        var (leftBottom, rightTop) = PlayArea(root, landscape);
        var column = Look.Element(root, "Column");
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(ColumnWidth, 0f);
        ScreenFitting.FollowSafePanel(column, safePanel, canvas);
        var timerGlow = GamePlayTopBar.Build(column, menu);
        ScreenTracking.Button(menu._btnPause, ScreenID.gameplay, ButtonID.pause);
        var trayGlow = TrayLayout.Build(column, menu, landscape);
        HelpButtonsLayout.Build(column, menu, landscape);
        TimeBooster(root, menu, landscape);
        menu._posCenter = Look.Element(root, "StarPathCenter").At(Anchor.Top, 170f, -620f, 10f, 10f);
        menu._lag = DiagnosticsToggle();
        menu._gojs = [canvas.Node, camera];
        return new Parts(menu, leftBottom, rightTop, trayGlow, timerGlow);
    }

    /// <summary>The play area between the bar and the tray; in a landscape window the tray sits lower, with the helps beside it.</summary>
    private static (RectTransform LeftBottom, RectTransform RightTop) PlayArea(RectTransform root, OrientationLayout landscape)
    {
        var area = Look.Element(root, "PlayArea").Fill(
            left: SideMargin,
            right: SideMargin,
            top: GamePlayTopBar.Height + TopMargin,
            bottom: TrayLayout.Top + BottomMargin);
        landscape.Add(area, rect => rect.Fill(
            left: SideMargin,
            right: SideMargin,
            top: GamePlayTopBar.Height + TopMargin,
            bottom: TrayLayout.LandscapeTop + BottomMargin));
        var leftBottom = Look.Element(area, "LeftBotPreset").At(Anchor.BottomLeft, 0f, 0f, 1f, 1f, Anchor.Center);
        var rightTop = Look.Element(area, "RightTopPreset").At(Anchor.TopRight, 0f, 0f, 1f, 1f, Anchor.Center);
        return (leftBottom, rightTop);
    }

    /// <summary>The Time booster's clock, hidden until it pops up in the middle of the screen and flies to the timer by a waypoint on the right.</summary>
    private static void TimeBooster(RectTransform root, GamePlayMenu menu, OrientationLayout landscape)
    {
        menu._timeBoosterImg = Look.Icon(root, "icons/Time", "TimeBooster");
        menu._timeBoosterImg.Rect().At(Anchor.Center, 0f, 120f, 240f, 240f);
        menu._timeBoosterImg.Transform.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        menu._timeBoosterImg.Node.SetActive(false);
        var path = Look.Element(root, "TimeBoosterPath").At(Anchor.Center, 300f, 560f, 10f, 10f);
        landscape.Add(path, rect => rect.At(Anchor.Center, 300f, 330f, 10f, 10f));
        menu._timeBoosterPath_1 = path.Node;
    }

    /// <summary>
    /// The diagnostics switch hides the screen's canvas and the camera in turn, so it lives on a tiny canvas of its
    /// own: a nearly invisible square in the lower-left corner.
    /// </summary>
    private static Button DiagnosticsToggle()
    {
        var canvas = Look.Canvas("Diagnostics Canvas", sortingOrder: 100);
        var square = Look.Box(canvas, Palette.White.WithAlpha(0.03f), 8f, "Diagnostics");
        square.Rect().At(Anchor.BottomLeft, 0f, 0f, 56f, 56f);
        var toggle = square.Node.AddComponent<Button>();
        toggle.TargetGraphic = square;
        return toggle;
    }
}
