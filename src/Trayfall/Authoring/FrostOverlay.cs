namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// The frost laid over the floor while Freeze holds the timer: an icy tint, a pale blue glow creeping in from the
/// screen's edges and a few snowflakes in the corners of the play area. It draws before the rest of the screen,
/// so the bar, the tray and the buttons stay clear on top of it. It is only a picture: the pointer goes through
/// it to the tiles.
/// </summary>
public static class FrostOverlay
{
    private const float EdgeGlow = 150f;

    /// <summary>Before the tray's shelf and wells, which draw before the rest of the screen.</summary>
    private const int FrostOrder = TrayLayout.ShelfOrder - 1;

    private static readonly Color Tint = Color.FromHex("#A8DDFF").WithAlpha(0.14f);
    private static readonly Color Ice = Color.FromHex("#CDEEFF");

    /// <summary>
    /// Builds the overlay, hidden, over the whole screen, with its snowflakes inside the play area between
    /// <paramref name="bottom"/> and <paramref name="top"/> units from the screen's lower and upper edges; returns its group.
    /// </summary>
    public static CanvasGroup Build(RectTransform parent, float bottom, float top)
    {
        var root = Look.Element(parent, "Frost").Fill();
        Look.DrawInOrder(root, FrostOrder);
        var group = root.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var tint = Look.Box(root, Tint, name: "Tint");
        tint.Rect().Fill();
        tint.RaycastTarget = false;
        Edge(root, Anchor.Left, vertical: true);
        Edge(root, Anchor.Right, vertical: true);
        Edge(root, Anchor.Top, vertical: false);
        Edge(root, Anchor.Bottom, vertical: false);
        Flake(root, Anchor.TopLeft, 90f, -top - 80f, 150f, -18f);
        Flake(root, Anchor.TopRight, -110f, -top - 120f, 110f, 24f);
        Flake(root, Anchor.BottomLeft, 120f, bottom + 110f, 110f, 30f);
        Flake(root, Anchor.BottomRight, -90f, bottom + 90f, 150f, -12f);
        root.Node.SetActive(false);
        return group;
    }

    /// <summary>A strip just outside one side of the screen (the middle of that side) whose soft shadow spreads the frost inward.</summary>
    private static void Edge(RectTransform root, Vector2 side, bool vertical)
    {
        var strip = Look.Box(root, Ice, 0f, "Edge");
        var rect = strip.Rect();
        rect.AnchorMin = vertical ? new Vector2(side.X, 0f) : new Vector2(0f, side.Y);
        rect.AnchorMax = vertical ? new Vector2(side.X, 1f) : new Vector2(1f, side.Y);
        rect.Pivot = Vector2.One - side;
        rect.SizeDelta = vertical ? new Vector2(24f, 0f) : new Vector2(0f, 24f);
        rect.AnchoredPosition = Vector2.Zero;
        strip.Style = strip.Style with { Shadow = new BoxShadow(Ice, Vector2.Zero, EdgeGlow, EdgeGlow * 0.3f) };
        strip.RaycastTarget = false;
    }

    private static void Flake(RectTransform root, Vector2 anchor, float x, float y, float size, float turn)
    {
        var flake = Look.Icon(root, "icons/Freeze", "Flake");
        flake.Color = Palette.White.WithAlpha(0.55f);
        flake.Rect().At(anchor, x, y, size, size, Anchor.Center);
        flake.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }
}
