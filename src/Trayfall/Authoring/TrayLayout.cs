namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;

/// <summary>
/// The tray: a rounded, sunken shelf with a row of slots, seven showing and the eighth opened by AddOne, and an
/// invisible copy of the row laid out the same way, whose slots are where the tiles fly. A tile in a slot is
/// <see cref="GamePlayMenu.TileScaleInSlot"/> units wide, so a slot leaves a thin margin round it. Round the shelf
/// lies the warm glow that warns of a tray one slot from full.
/// </summary>
public static class TrayLayout
{
    /// <summary>The shelf and the slots' wells draw before the rest of the screen, so a tile moving along the tray is never hidden by a well it passes.</summary>
    public const int ShelfOrder = -1;

    private const int SlotCount = 8;
    private const int VisibleSlots = 7;

    /// <summary>A tile fills a slot but for a thin margin, and eight slots with their spacing still fit the reference width once AddOne has widened the row.</summary>
    private const float SlotSize = 108f;
    private const float SlotSpacing = 9f;
    private const float RowPadding = 14f;
    private const float RowHeight = SlotSize + 2f * RowPadding;

    /// <summary>How far the shelf's rim reaches outside the row, and how far its lip shows under it.</summary>
    private const float Rim = 14f;
    private const float LipDepth = 12f;

    /// <summary>Room above and below the wells for the lit edge under each.</summary>
    private const float WellEdge = 4f;

    /// <summary>Where the middle of the row sits above the bottom of the screen.</summary>
    private const float CentreY = 392f;

    private const float ShelfRadius = 44f;
    private const float WellRadius = 24f;

    /// <summary>The shelf's top edge, above the bottom of the screen.</summary>
    public const float Top = CentreY + RowHeight / 2f + Rim;

    /// <summary>In a landscape window the tray sits near the bottom edge, the help buttons beside it.</summary>
    public const float LandscapeCentreY = 112f;

    public const float LandscapeTop = LandscapeCentreY + RowHeight / 2f + Rim;

    private static readonly Color RimTop = Color.FromHex("#FFFFFF");
    private static readonly Color RimBottom = Color.FromHex("#DCE3FF");
    private static readonly Color RimLip = Color.FromHex("#9FAAE3");
    private static readonly Color BedTop = Color.FromHex("#AEB9EE");
    private static readonly Color BedBottom = Color.FromHex("#C9D2F7");
    private static readonly Color WellTop = Color.FromHex("#E3E8FF");
    private static readonly Color WellBottom = Color.FromHex("#F7F9FF");
    private static readonly Color WellLight = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    private static readonly Color Warning = Color.FromHex("#FF5A3C");

    /// <summary>How far the warning glow's rim reaches outside the shelf.</summary>
    private const float GlowReach = 14f;

    /// <summary>Builds the tray into the screen and returns its warning glow.</summary>
    public static CanvasGroup Build(RectTransform column, GamePlayMenu menu, OrientationLayout landscape)
    {
        var tray = Look.Element(column, "Tray").At(Anchor.Bottom, 0f, CentreY, 0f, RowHeight, Anchor.Center);
        landscape.Add(tray, rect => rect.At(Anchor.Bottom, 0f, LandscapeCentreY, 0f, RowHeight, Anchor.Center));
        var (sampleRow, samples, _, _) = Row(tray, "TrayRowSample");
        menu._frameRowSample = sampleRow;
        menu._listTileFramesSample = samples;

        var (row, slots, fitter, layout) = Row(tray, "TrayRow");
        var glow = WarningGlow(row);
        Shelf(row);

        menu._frameRow = row;
        menu._listTileFrames = slots;
        menu._contentSizeFitter = fitter;
        menu._horizontalLayoutGroup = layout;
        return glow;
    }

    /// <summary>A row that sizes itself to its active slots, centred on the tray; the eighth slot starts hidden.</summary>
    private static (RectTransform Row, List<RectTransform> Slots, ContentSizeFitter Fitter, HorizontalLayoutGroup Layout) Row(RectTransform tray, string name)
    {
        var row = Look.Element(tray, name).At(Anchor.Center, 0f, 0f, 0f, RowHeight);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotSpacing;
        layout.Padding = Padding.All(RowPadding);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = row.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        var slots = new List<RectTransform>();
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = Look.Element(row, $"Slot{i}");
            slot.SizeDelta = new Vector2(SlotSize);
            slot.Node.SetActive(i < VisibleSlots);
            slots.Add(slot);
        }

        return (row, slots, fitter, layout);
    }

    /// <summary>The glow round the shelf, stretching with the row as the shelf does and drawn before it.</summary>
    private static CanvasGroup WarningGlow(RectTransform row)
    {
        var frame = Look.Element(row, "WarningFrame").Fill(-Rim, -Rim, -Rim, -Rim - LipDepth);
        frame.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        Look.DrawInOrder(frame, ShelfOrder - 1);
        return Look.WarningGlow(frame, Warning, ShelfRadius, GlowReach);
    }

    /// <summary>
    /// A raised white rim round a sunken bed, shaded darker at the top as a hollow is, with a well for each slot.
    /// It stretches with the row (the row widens for the eighth slot) and takes the pointer, so a tap on the tray
    /// picks nothing behind it. Its own canvas draws it before the tiles in the slots.
    /// </summary>
    private static void Shelf(RectTransform row)
    {
        var lip = Look.Box(row, RimLip, ShelfRadius, "Shelf");
        lip.Rect().Fill(-Rim, -Rim, -Rim, -Rim - LipDepth);
        lip.Style = lip.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -14f), 36f) };
        lip.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var shelf = lip.Rect();
        Look.DrawInOrder(shelf, ShelfOrder);

        var rim = Look.Box(shelf, RimTop, ShelfRadius, "Rim");
        rim.Rect().Fill(bottom: LipDepth);
        rim.Style = rim.Style with { GradientBottom = RimBottom };
        rim.RaycastTarget = false;
        const float bedInset = Rim * 0.6f;
        var bed = Look.Box(shelf, BedTop, ShelfRadius - bedInset, "Bed");
        bed.Rect().Fill(bedInset, bedInset, bedInset, LipDepth + bedInset);
        bed.Style = bed.Style with { GradientBottom = BedBottom };
        bed.RaycastTarget = false;
        Wells(shelf);
    }

    /// <summary>
    /// The slots' wells, lined up from the left as the slots are, in a strip as wide as the slots showing: the
    /// eighth well waits past its right end, hidden by the strip's mask, and comes into view as the row widens.
    /// </summary>
    private static void Wells(RectTransform shelf)
    {
        var strip = Look.Element(shelf, "Wells").Fill(
            left: Rim + RowPadding,
            right: Rim + RowPadding,
            top: Rim + RowPadding - WellEdge,
            bottom: Rim + LipDepth + RowPadding - WellEdge);
        strip.Node.AddComponent<RectMask>();
        var layout = strip.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotSpacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        for (var i = 0; i < SlotCount; i++)
        {
            var well = Look.Box(strip, WellTop, WellRadius, $"Well{i}");
            well.Rect().SizeDelta = new Vector2(SlotSize);
            well.Style = well.Style with { GradientBottom = WellBottom, Shadow = new BoxShadow(WellLight, new Vector2(0f, -WellEdge), 0f) };
            well.RaycastTarget = false;
        }
    }
}
