namespace Trayfall.Authoring.Screens;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// The adverts' own canvas, above every scene's interface on its own drawing layer, and the loading overlay on it.
/// It hangs under the long-lived managers' object as its first child, where the facade puts its fake adverts.
/// </summary>
public static class AdvertCanvasLayout
{
    /// <summary>The drawing layer of the adverts, above every other; added last.</summary>
    public const string Layer = "Adverts";

    public static RectTransform Build(Node managers)
    {
        var canvas = Look.Canvas("Adverts Canvas");
        canvas.Node.GetComponent<Canvas>()!.SortingLayerName = Layer;
        ScreenFitting.FollowDevice(canvas);
        canvas.Node.SetParent(managers, worldPositionStays: false);
        canvas.Node.SetAsFirstSibling();
        return canvas;
    }

    /// <summary>A dimmed screen with a card that says what is awaited; it starts hidden and takes every press while it shows.</summary>
    public static (Node Overlay, Text Caption) LoadingOverlay(RectTransform canvas)
    {
        var overlay = Look.Box(canvas, Palette.Dim, name: "Loading");
        overlay.Rect().Fill();
        var card = Look.Card(overlay.Rect(), "LoadingCard", 48f).At(Anchor.Center, 0f, 0f, 620f, 200f);
        Look.Icon(card, "ui/clock").Rect().At(Anchor.Left, 44f, 0f, 112f, 112f);
        var caption = Look.Label(card, "", TypeScale.Heading, Palette.Ink, TextAnchor.MiddleLeft, "Caption");
        caption.Rect().Fill(left: 190f, right: 40f);
        overlay.Node.SetActive(false);
        return (overlay.Node, caption);
    }
}
