namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Gameplay;

/// <summary>The gameplay screen: the top bar (coins, level, timer, stars, pause), the combo, the tray row and the help buttons.</summary>
public static class GamePlayMenuLayout
{
    public const int SlotCount = 8;
    public const float SlotSize = 118f;
    public const float SlotSpacing = 10f;

    /// <summary>The screen and the two presets that mark the play area's lower-left and upper-right corners.</summary>
    public sealed record Parts(GamePlayMenu Menu, RectTransform LeftBottomPreset, RectTransform RightTopPreset);

    public static Parts Build(RectTransform canvas, Node camera)
    {
        var root = Look.Screen(canvas.Node, "GamePlayMenu");
        var menu = root.Node.AddComponent<GamePlayMenu>();
        BuildTopBar(root, menu);
        BuildTray(root, menu);
        menu._freezeGroup = Look.Box(root, Palette.White.WithAlpha(0.25f), name: "Freeze").Node.AddComponent<CanvasGroup>();
        menu._freezeGroup.Node.GetComponent<Image>()!.Rect().Fill();
        menu._freezeGroup.Node.GetComponent<Image>()!.RaycastTarget = false;
        menu._freezeGroup.Node.SetActive(false);
        menu._timeBoosterImg = Look.Icon(root, "icons/Time", "TimeBooster");
        menu._timeBoosterImg.Rect().At(Anchor.Center, 0f, 0f, 220f, 220f);
        menu._timeBoosterImg.Node.SetActive(false);
        menu._timeBoosterPath_1 = Look.Element(root, "TimeBoosterPath").At(Anchor.Center, 150f, 350f, 10f, 10f).Node;
        menu._posCenter = Look.Element(root, "StarPathCenter").At(Anchor.Center, 0f, 200f, 10f, 10f);
        menu._lag = Look.IconButton(root, Palette.Close, "ui/info", "Diagnostics");
        menu._lag.Rect().At(Anchor.BottomRight, -10f, 10f, 60f, 60f);
        menu._gojs = [canvas.Node, camera];
        var leftBottom = Look.Element(root, "LeftBotPreset").At(Anchor.BottomLeft, 40f, 480f, 1f, 1f);
        var rightTop = Look.Element(root, "RightTopPreset").At(Anchor.TopRight, -40f, -340f, 1f, 1f);
        return new Parts(menu, leftBottom, rightTop);
    }

    private static void BuildTopBar(RectTransform root, GamePlayMenu menu)
    {
        var coins = Look.Counter(root, "icons/Coin", "0");
        coins.Root.At(Anchor.TopLeft, 40f, -50f, 300f, 92f);
        menu._txtCoin = coins.Value;
        var stars = Look.Counter(root, "icons/Star", "0");
        stars.Root.At(Anchor.TopRight, -160f, -50f, 300f, 92f);
        menu._txtStar = stars.Value;
        menu._starIcon = stars.Root;
        menu._btnPause = Look.IconButton(root, Palette.Close, "ui/pause", "Pause");
        menu._btnPause.Rect().At(Anchor.TopRight, -30f, -46f, 100f, 100f);
        menu._txtLevel = Look.BoldLabel(root, "level 1", TypeScale.Heading, Palette.Ink, name: "Level");
        menu._txtLevel.Rect().At(Anchor.Top, 0f, -60f, 400f, 80f);
        var timeFrame = Look.Element(root, "TimeFrame").At(Anchor.Top, 0f, -150f, 300f, 90f);
        menu._timeFrame = timeFrame.Node;
        menu._timeIcon = Look.Icon(timeFrame, "ui/clock", "TimeIcon").Rect().At(Anchor.Left, 0f, 0f, 80f, 80f);
        menu._txtTime = Look.BoldLabel(timeFrame, "00:00", TypeScale.Heading, Palette.Ink, name: "Time");
        menu._txtTime.Rect().Fill(left: 90f);
        menu._txtCombo = Look.BoldLabel(root, "X1", TypeScale.Heading, Palette.Ink, name: "Combo");
        menu._txtCombo.Rect().At(Anchor.Top, 0f, -240f, 200f, 70f);
        var bar = Look.ProgressBar(root, 0f, "");
        bar.Root.At(Anchor.Top, 0f, -300f, 400f, 30f);
        menu._comboFill = bar.Fill;
    }

    private static void BuildTray(RectTransform root, GamePlayMenu menu)
    {
        var (row, slots, fitter, layout) = SlotRow(root, "TrayRow", visible: true);
        menu._frameRow = row;
        menu._listTileFrames = slots;
        menu._contentSizeFitter = fitter;
        menu._horizontalLayoutGroup = layout;
        var (sampleRow, samples, _, _) = SlotRow(root, "TrayRowSample", visible: false);
        menu._frameRowSample = sampleRow;
        menu._listTileFramesSample = samples;
    }

    private static (RectTransform Row, List<RectTransform> Slots, ContentSizeFitter Fitter, HorizontalLayoutGroup Layout) SlotRow(RectTransform root, string name, bool visible)
    {
        var row = Look.Element(root, name).At(Anchor.Bottom, 0f, 300f, 0f, SlotSize + 20f);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotSpacing;
        layout.Padding = new Padding(10f, 10f, 10f, 10f);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = row.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        if (visible)
        {
            Look.Box(row, Palette.PanelBottom, 30f, "Tray").Rect().Fill();
        }

        var slots = new List<RectTransform>();
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = Look.Element(row, $"Slot{i}");
            slot.SizeDelta = new Vector2(SlotSize);
            slot.Node.AddComponent<LayoutElement>().PreferredWidth = SlotSize;
            if (visible)
            {
                Look.Box(slot, Palette.Well, 20f, "Frame").Rect().Fill();
            }

            slot.Node.SetActive(i < SlotCount - 1);
            slots.Add(slot);
        }

        return (row, slots, fitter, layout);
    }
}
