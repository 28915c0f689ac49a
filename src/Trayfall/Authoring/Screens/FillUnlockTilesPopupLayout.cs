/*
 * Builds the popup's node tree and hands FillUnlockNewTilesPopup the groups, bar parts, tile and
 * two positions it needs; no motion is set up here. Everything but the dim sits in one Content
 * element, so FitInParent acts on title, card and tile together.
 */
namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Victory;

/// <summary>
/// The unlock fill: over the dimmed level a title, a card with the progress bar, and a mystery tile that slides in
/// from the right to sit over the bar's end as the bar fills.
/// </summary>
public static class FillUnlockTilesPopupLayout
{
    public const string ResourcePath = "Screens/FillUnlockTilesPopup";

    /// <summary>
    /// Centre of the resting tile, measured from the centre of Content. The marker and the tile
    /// both read it, so they stay in agreement when it changes.
    /// </summary>
    private static readonly Vector2 TileIn = new(300f, 250f);

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("FillUnlockTilesPopup", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "FillUnlockTilesPopup");
        var screen = root.Node.AddComponent<FillUnlockNewTilesPopup>();
        screen._canvasGroup = root.Node.AddComponent<CanvasGroup>();
        Look.Box(root, Palette.Dim, name: "Dim").Rect().Fill();

        var content = Look.Element(root, "Content").At(Anchor.Center, 0f, 0f, 1000f, 1000f);
        content.Node.AddComponent<Trayfall.Framework.Canvas.FitInParent>();
        Look.BoldLabel(content, "A new tile is coming!", TypeScale.Title, Palette.Ribbon.Outline, name: "Title").Rect().At(Anchor.Center, 0f, 430f, 960f, 140f);

        var fill = Look.Element(content, "Fill").At(Anchor.Center, 0f, 0f, 900f, 320f);
        // A second group beside the root's, so the card and its bar can fade while the title and
        // the tile, which are not its children, stay visible.
        screen._fillCanvasGroup = fill.Node.AddComponent<CanvasGroup>();
        Look.Card(fill).Fill();
        Look.Label(fill, "Progress to your next tile", TypeScale.Body, Palette.InkSoft, name: "Caption").Rect().Band(top: true, offset: 40f, height: 80f);
        var bar = Look.GrowingBar(fill, "");
        bar.Root.At(Anchor.Center, 0f, -40f, 760f, 96f);
        screen._fillMax = bar.FillArea;
        screen._fillCurrent = bar.Fill;
        screen._txtFill = bar.Label;

        // Zero-sized elements that only mark positions. They share the tile's parent and anchor,
        // so their coordinates can be compared directly with the tile's.
        screen._posTileOut = Look.Element(content, "TileOut").At(Anchor.Center, 1200f, TileIn.Y, 0f, 0f);
        screen._posTileIn = Look.Element(content, "TileIn").At(Anchor.Center, TileIn.X, TileIn.Y, 0f, 0f);
        var tile = Look.Card(content, "MysteryTile", cornerRadius: 44f).At(Anchor.Center, TileIn.X, TileIn.Y, 230f, 230f);
        Look.Icon(tile, "tiles/pictures/tile_mystic").Rect().Fill(24f, 24f, 24f, 24f);
        screen._tileSymbol = tile;
        return root.Node;
    }
}
