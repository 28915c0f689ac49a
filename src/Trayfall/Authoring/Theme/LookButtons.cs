namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Canvas;

/// <summary>Raised, glossy buttons that shrink when pressed.</summary>
public static partial class Look
{
    private const float LipDepth = 14f;

    /// <summary>The warm main action of a screen ("Play", "OK").</summary>
    public static Button PrimaryButton(RectTransform parent, string text, string? icon = null) =>
        TextButton(parent, Palette.Primary, text, icon);

    /// <summary>A green button that confirms.</summary>
    public static Button ConfirmButton(RectTransform parent, string text, string? icon = null) =>
        TextButton(parent, Palette.Confirm, text, icon);

    /// <summary>A blue button for the second choice of a screen.</summary>
    public static Button SecondaryButton(RectTransform parent, string text, string? icon = null) =>
        TextButton(parent, Palette.Secondary, text, icon);

    /// <summary>A round red button with a cross; place it on a popup's corner.</summary>
    public static Button CloseButton(RectTransform parent) => IconButton(parent, Palette.Close, "ui/close", "Close");

    /// <summary>A round button showing only an icon ("ui/settings").</summary>
    public static Button IconButton(RectTransform parent, ButtonColors colors, string icon, string name = "IconButton")
    {
        const float size = 132f;
        var (button, face) = RaisedButton(parent, colors, name, cornerRadius: size / 2f);
        button.Rect().SizeDelta = new Vector2(size, size);
        Icon(face, icon).Rect().Fill(20f, 20f, 16f, 24f);
        return button;
    }

    private static Button TextButton(RectTransform parent, ButtonColors colors, string text, string? icon)
    {
        var (button, face) = RaisedButton(parent, colors, "Button", cornerRadius: 44f);
        ButtonContent(face, colors, text, icon);
        return button;
    }

    /// <summary>
    /// A raised button: the state tint lights up or darkens its face, and its content goes on the face.
    /// </summary>
    private static (Button Button, RectTransform Face) RaisedButton(RectTransform parent, ButtonColors colors, string name, float cornerRadius)
    {
        var root = Element(parent, name);
        root.SizeDelta = new Vector2(560f, 170f);
        var hitArea = root.Node.AddComponent<Image>();
        hitArea.Color = Color.Clear;

        var face = RaisedShape(root, colors, cornerRadius);
        var button = root.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        root.Node.AddComponent<ButtonScaler>();
        return (button, face.Rect());
    }

    /// <summary>Fills an element with a raised shape: a darker lip with a soft shadow, a gradient face and a gloss; returns the face.</summary>
    private static Image RaisedShape(RectTransform root, ButtonColors colors, float cornerRadius)
    {
        var lip = Box(root, colors.Lip, cornerRadius, "Lip");
        lip.Rect().Fill(top: LipDepth);
        lip.Style = lip.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -10f), 28f) };
        lip.RaycastTarget = false;

        var face = Box(root, colors.FaceTop, cornerRadius, "Face");
        face.Rect().Fill(bottom: LipDepth);
        face.Style = face.Style with { GradientBottom = colors.FaceBottom };
        face.RaycastTarget = false;

        var gloss = Box(face.Rect(), Palette.White.WithAlpha(0.22f), MathF.Max(0f, cornerRadius - 10f), "Gloss");
        gloss.Rect().Fill(16f, 16f, 9f, 0f);
        gloss.Rect().AnchorMin = new Vector2(0f, 0.5f);
        gloss.RaycastTarget = false;
        return face;
    }

    /// <summary>The icon and label of a button, centred together on its face.</summary>
    private static void ButtonContent(RectTransform face, ButtonColors colors, string text, string? icon)
    {
        var row = Element(face, "Content");
        row.Fill(28f, 28f, 4f, 4f);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 18f;
        if (icon is not null)
        {
            Icon(row, icon).Rect().SizeDelta = new Vector2(96f, 96f);
        }

        var label = BoldLabel(row, text, TypeScale.Button, colors.Outline);
        label.Rect().SizeDelta = new Vector2(0f, TypeScale.Button * 1.3f);
        label.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
    }
}
