namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Gameplay;

/// <summary>
/// The tray: a rounded, sunken shelf with a row of slots, seven showing and the eighth opened by AddOne, and an
/// invisible copy of the row laid out the same way, whose slots are where the tiles fly. A tile in a slot is
/// <see cref="GamePlayMenu.TileScaleInSlot"/> units wide, so a slot leaves a thin margin round it.
/// </summary>
public static class TrayLayout
{
    /// <summary>The shelf and the slots' wells draw before the rest of the screen, so a tile moving along the tray is never hidden by a well it passes.</summary>
    public const int ShelfOrder = -2;

    private const int WellOrder = -1;
    private const int SlotCount = 8;

    /// <summary>A tile fills a slot but for a thin margin, and eight slots with their spacing still fit the reference width once AddOne has widened the row.</summary>
    private const float SlotSize = 108f;
    private const float SlotSpacing = 9f;
    private const float RowPadding = 14f;
    private const float RowHeight = SlotSize + 2f * RowPadding;

    /// <summary>How far the shelf's rim reaches outside the row.</summary>
    private const float Rim = 14f;

    /// <summary>Where the middle of the row sits above the bottom of the screen.</summary>
    private const float CentreY = 392f;

    private const float ShelfRadius = 44f;
    private const float WellRadius = 24f;

    /// <summary>The shelf's top edge, above the bottom of the screen.</summary>
    public const float Top = CentreY + RowHeight / 2f + Rim;

    private static readonly Color RimTop = Color.FromHex("#FFFFFF");
    private static readonly Color RimBottom = Color.FromHex("#DCE3FF");
    private static readonly Color RimLip = Color.FromHex("#9FAAE3");
    private static readonly Color BedTop = Color.FromHex("#AEB9EE");
    private static readonly Color BedBottom = Color.FromHex("#C9D2F7");
    private static readonly Color WellTop = Color.FromHex("#E3E8FF");
    private static readonly Color WellBottom = Color.FromHex("#F7F9FF");
    private static readonly Color WellEdge = Color.FromHex("#FFFFFF").WithAlpha(0.85f);

    public static void Build(RectTransform column, GamePlayMenu menu)
    {
        var tray = Look.Element(column, "Tray").At(Anchor.Bottom, 0f, CentreY, 0f, RowHeight, Anchor.Center);
        var (sampleRow, samples, _, _) = Row(tray, "TrayRowSample");
        menu._frameRowSample = sampleRow;
        menu._listTileFramesSample = samples;

        var (row, slots, fitter, layout) = Row(tray, "TrayRow");
        Shelf(row);
        foreach (var slot in slots)
        {
            Well(slot);
        }

        menu._frameRow = row;
        menu._listTileFrames = slots;
        menu._contentSizeFitter = fitter;
        menu._horizontalLayoutGroup = layout;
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
            slot.Node.SetActive(i < SlotCount - 1);
            slots.Add(slot);
        }

        return (row, slots, fitter, layout);
    }

    /// <summary>
    /// A raised white rim round a sunken bed, shaded darker at the top as a hollow is. It stretches with the row
    /// (the row widens for the eighth slot) and takes the pointer, so a tap on the tray picks nothing behind it.
    /// </summary>
    private static void Shelf(RectTransform row)
    {
        var shelf = Look.Element(row, "Shelf").Fill(-Rim, -Rim, -Rim, -Rim);
        shelf.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        Look.DrawInOrder(shelf, ShelfOrder);

        var lip = Look.Box(shelf, RimLip, ShelfRadius, "Lip");
        lip.Rect().Fill(bottom: -12f);
        lip.Style = lip.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -14f), 36f) };
        var rim = Look.Box(shelf, RimTop, ShelfRadius, "Rim");
        rim.Rect().Fill();
        rim.Style = rim.Style with { GradientBottom = RimBottom };
        rim.RaycastTarget = false;
        var bed = Look.Box(shelf, BedTop, ShelfRadius - Rim * 0.6f, "Bed");
        bed.Rect().Fill(Rim * 0.6f, Rim * 0.6f, Rim * 0.6f, Rim * 0.6f);
        bed.Style = bed.Style with { GradientBottom = BedBottom };
        bed.RaycastTarget = false;
    }

    /// <summary>A slot's hollow: a pale square, shaded at the top and lit along its lower edge, so it reads as pressed into the bed.</summary>
    private static void Well(RectTransform slot)
    {
        var well = Look.Element(slot, "Well").Fill();
        Look.DrawInOrder(well, WellOrder);
        var edge = Look.Box(well, WellEdge, WellRadius, "Edge");
        edge.Rect().Fill(bottom: -4f);
        edge.RaycastTarget = false;
        var hollow = Look.Box(well, WellTop, WellRadius, "Hollow");
        hollow.Rect().Fill();
        hollow.Style = hollow.Style with { GradientBottom = WellBottom };
        hollow.RaycastTarget = false;
    }
}
