namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Sprite = Trayfall.Engine.UI.Sprite;
using TrueTypeFont = Trayfall.Engine.UI.Typography.Font;

/// <summary>
/// The building blocks of every screen, in the game's look: canvases, labels, cards, icons. Sizes are in units
/// of the 1080 x 1920 reference screen; each helper returns what a layout wires up next.
/// </summary>
public static partial class Look
{
    public const string FontPath = "fonts/Fredoka-Bold.ttf";
    public const float CardRadius = 56f;

    /// <summary>The drawing layer above every canvas where the tutorial lifts the element it points at.</summary>
    public const string TutorialLayer = "UI_Tutorial";

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static TrueTypeFont? Font => TrueTypeFont.Load(FontPath);

    /// <summary>
    /// A canvas fitted to the reference screen so the whole reference area always shows. With a camera it is the
    /// plane <paramref name="planeDistance"/> in front of it (3D objects can then sit among its elements).
    /// </summary>
    public static RectTransform Canvas(string name, Camera? camera = null, float planeDistance = 100f, int sortingOrder = 0)
    {
        var root = RectTransform.Create(name);
        var canvas = root.Node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (camera is not null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            canvas.PlaneDistance = planeDistance;
        }

        var scaler = root.Node.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return root;
    }

    /// <summary>
    /// Draws an element, and what lies under it, apart from the rest of its canvas, by an order of its own: lower
    /// orders draw first, and the canvas itself draws at order 0. Interface elements below 0 then lie under every
    /// 3D object placed among the canvas's elements.
    /// </summary>
    public static void DrawInOrder(RectTransform element, int order)
    {
        var canvas = element.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>The root of a screen's layout under a screen manager's layer, covering it; add the screen's behaviour to it.</summary>
    public static RectTransform Screen(Node? parent, string name) => RectTransform.Create(name, parent).Fill();

    /// <summary>An empty element under a parent, anchored at its middle.</summary>
    public static RectTransform Element(RectTransform parent, string name) => RectTransform.Create(name, parent.Node);

    /// <summary>A label in the game's font. It lets the pointer through.</summary>
    public static Text Label(RectTransform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string name = "Label")
    {
        var label = Element(parent, name).Node.AddComponent<Text>();
        label.Font = Font;
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White text with a dark outline and a drop shadow, for titles and text on coloured ground.</summary>
    public static Text BoldLabel(RectTransform parent, string text, float size, Color outline, TextAnchor alignment = TextAnchor.MiddleCenter, string name = "Label")
    {
        var label = Label(parent, text, size, Palette.White, alignment, name);
        label.Outline = new TextOutline(outline, size * 0.085f);
        label.Shadow = new TextShadow(outline.WithAlpha(0.55f), new Vector2(0f, -size * 0.07f));
        return label;
    }

    /// <summary>A box of one colour (a flat image without a sprite).</summary>
    public static Image Box(RectTransform parent, Color color, float cornerRadius = 0f, string name = "Box")
    {
        var image = Element(parent, name).Node.AddComponent<Image>();
        image.Color = color;
        image.Style = new BoxStyle { CornerRadius = cornerRadius };
        return image;
    }

    /// <summary>A white card with a soft shadow and a pale lip under its bottom edge; children go on the returned element.</summary>
    public static RectTransform Card(RectTransform parent, string name = "Card", float cornerRadius = CardRadius)
    {
        var card = Element(parent, name);
        var lip = Box(card, Palette.PanelLip, cornerRadius, "Lip");
        lip.Rect().Fill(top: 16f, bottom: -14f);
        lip.Style = lip.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -18f), 56f) };
        lip.RaycastTarget = false;
        var face = Box(card, Palette.PanelTop, cornerRadius, "Face");
        face.Rect().Fill();
        face.Style = face.Style with { GradientBottom = Palette.PanelBottom };
        return card;
    }

    /// <summary>A picture from the assets ("ui/settings", "icons/Coin"), kept in proportion. It lets the pointer through.</summary>
    public static Image Icon(RectTransform parent, string path, string name = "Icon")
    {
        var icon = Element(parent, name).Node.AddComponent<Image>();
        icon.Sprite = Sprite.Load(path);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>The sky: a full-screen gradient with a few soft light spots.</summary>
    public static Image Backdrop(RectTransform parent)
    {
        var sky = Box(parent, Palette.SkyTop, name: "Backdrop");
        sky.Rect().Fill();
        sky.Style = new BoxStyle { GradientBottom = Palette.SkyBottom };
        Glow(sky.Rect(), Anchor.TopLeft, 120f, -260f, 520f);
        Glow(sky.Rect(), Anchor.Right, -60f, 160f, 640f);
        Glow(sky.Rect(), Anchor.BottomLeft, 200f, 180f, 460f);
        return sky;
    }

    private static void Glow(RectTransform parent, Vector2 anchor, float x, float y, float size)
    {
        var glow = Box(parent, Palette.White.WithAlpha(0.09f), size / 2f, "Glow");
        glow.Rect().At(anchor, x, y, size, size, Anchor.Center);
        glow.RaycastTarget = false;
    }
}
