namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Gameplay;

/// <summary>
/// The bar across the top of the gameplay screen: the coins on the left, the stars and the pause button on the
/// right, and in the middle the level, the timer and the combo with its draining bar. The bar takes the pointer,
/// so a tap on it never reaches a tile.
/// </summary>
public static class GamePlayTopBar
{
    /// <summary>How far the bar reaches down from the top of the screen, its lip included.</summary>
    public const float Height = 290f;

    private const float BandHeight = 272f;
    private const float CornerRadius = 60f;
    private const float CounterHeight = 86f;
    private const float TimerHeight = 84f;

    private static readonly Color BandTop = Color.FromHex("#74D5FF");
    private static readonly Color BandBottom = Color.FromHex("#4F86F0");
    private static readonly Color BandLip = Color.FromHex("#3558C9");
    private static readonly Color ComboTrack = Color.FromHex("#1E2A7A").WithAlpha(0.35f);
    /// <summary>The timer's glow and text over the level's last seconds.</summary>
    public static readonly Color TimerWarning = Palette.Close.FaceBottom;

    private static readonly ButtonColors ComboFill = new(Color.FromHex("#FFE680"), Color.FromHex("#FFAA2B"), Color.FromHex("#E07A12"), Color.FromHex("#B34E08"));

    /// <summary>Builds the bar into the screen and returns the timer's warning glow.</summary>
    public static CanvasGroup Build(RectTransform column, GamePlayMenu menu)
    {
        var band = Band(column);
        Counters(band, menu);
        menu._btnPause = Look.IconButton(band, Palette.Primary, "ui/pause", "Pause");
        menu._btnPause.Rect().At(Anchor.TopRight, -30f, -30f, 112f, 112f);
        menu._txtLevel = Look.BoldLabel(band, "level 1", TypeScale.Body, Palette.Ribbon.Outline, name: "Level");
        menu._txtLevel.Rect().At(Anchor.Top, 0f, -30f, 330f, 62f);
        menu._txtLevel.AutoShrink = true;
        var timerGlow = Timer(band, menu);
        Combo(band, menu);
        return timerGlow;
    }

    /// <summary>The band hangs from the top edge: its upper corners lie above the screen, so only the lower ones show rounded. Its lip takes the pointer.</summary>
    private static RectTransform Band(RectTransform column)
    {
        var root = Look.Element(column, "TopBar").Band(top: true, offset: 0f, height: BandHeight);
        var lip = Look.Box(root, BandLip, CornerRadius, "Lip");
        lip.Rect().Fill(top: -CornerRadius, bottom: -(Height - BandHeight));
        lip.Style = lip.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -10f), 30f) };
        var face = Look.Box(root, BandTop, CornerRadius, "Face");
        face.Rect().Fill(top: -CornerRadius);
        face.Style = face.Style with { GradientBottom = BandBottom };
        face.RaycastTarget = false;
        return root;
    }

    private static void Counters(RectTransform band, GamePlayMenu menu)
    {
        var coins = Look.Counter(band, "icons/Coin", "0");
        coins.Root.At(Anchor.TopLeft, 36f, -44f, 240f, CounterHeight);
        menu._txtCoin = coins.Value;
        var stars = Look.Counter(band, "icons/Star", "0");
        stars.Root.At(Anchor.TopRight, -162f, -44f, 210f, CounterHeight);
        menu._txtStar = stars.Value;
        menu._starIcon = (RectTransform)stars.Root.Node.Find("Icon")!.Transform;
    }

    /// <summary>A white pill with the clock and "mm:ss", a red glow behind it for the last seconds; the first level hides it.</summary>
    private static CanvasGroup Timer(RectTransform band, GamePlayMenu menu)
    {
        var frame = Look.Element(band, "TimeFrame").At(Anchor.Top, 0f, -100f, 240f, TimerHeight);
        menu._timeFrame = frame.Node;
        var glow = Look.WarningGlow(frame, TimerWarning, TimerHeight / 2f, 8f);
        var pill = Look.Box(frame, Palette.White, TimerHeight / 2f, "Pill");
        pill.Rect().Fill();
        pill.Style = pill.Style with
        {
            GradientBottom = Palette.PanelBottom,
            BorderWidth = 4f,
            BorderColor = Palette.FieldLine,
            Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -6f), 14f),
        };
        pill.RaycastTarget = false;
        menu._timeIcon = Look.Icon(frame, "ui/clock", "TimeIcon").Rect().At(Anchor.Left, 12f, 0f, 64f, 64f);
        menu._txtTime = Look.Label(frame, "00:00", TypeScale.Heading * 0.9f, Palette.Ink, name: "Time");
        menu._txtTime.Rect().Fill(left: 74f, right: 16f);
        return glow;
    }

    /// <summary>"X{n}" beside a bar that drains over the combo window; at X1 the bar is empty and the pair stays quiet.</summary>
    private static void Combo(RectTransform band, GamePlayMenu menu)
    {
        var root = Look.Element(band, "Combo").At(Anchor.Top, 0f, -196f, 340f, 60f);
        menu._txtCombo = Look.BoldLabel(root, "X1", TypeScale.Body, Palette.Ribbon.Outline, TextAnchor.MiddleRight, "ComboText");
        menu._txtCombo.Color = Palette.Gold;
        menu._txtCombo.Rect().At(Anchor.Left, 0f, 0f, 104f, 60f);
        menu._txtCombo.AutoShrink = true;
        var track = Look.Box(root, ComboTrack, 16f, "Track");
        track.Rect().At(Anchor.Right, 0f, 0f, 220f, 32f);
        track.RaycastTarget = false;
        var fill = Look.Box(track.Rect(), ComboFill.FaceTop, 10f, "Fill");
        fill.Rect().Fill(4f, 4f, 4f, 4f);
        fill.Style = fill.Style with { GradientBottom = ComboFill.FaceBottom };
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        menu._comboFill = fill;
    }
}
