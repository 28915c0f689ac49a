namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>Counters, progress bars, badges and warning glows.</summary>
public static partial class Look
{
    /// <summary>A glassy pill with an icon overlapping its left end and a number; place the root, update the value.</summary>
    public static (RectTransform Root, Text Value) Counter(RectTransform parent, string icon, string value)
    {
        const float height = 92f;
        var root = Element(parent, "Counter");
        root.SizeDelta = new Vector2(300f, height);
        var pill = Box(root, Palette.Glass, height / 2f, "Pill");
        pill.Rect().Fill(left: height / 2f);
        pill.Style = pill.Style with { BorderWidth = 4f, BorderColor = Palette.White.WithAlpha(0.18f) };
        pill.RaycastTarget = false;
        Icon(root, icon).Rect().At(Anchor.Left, -6f, 0f, height * 1.25f, height * 1.25f);
        var number = BoldLabel(root, value, TypeScale.Heading * 0.9f, Palette.Ink.WithAlpha(0.85f), name: "Value");
        number.Rect().Fill(left: height * 1.15f, right: 26f);
        number.AutoShrink = true;
        return (root, number);
    }

    /// <summary>A rounded bar in a sunken track; place the root, set the fill's amount and the label over it.</summary>
    public static (RectTransform Root, Image Fill, Text Label) ProgressBar(RectTransform parent, float fillAmount, string label)
    {
        var root = Element(parent, "ProgressBar");
        root.SizeDelta = new Vector2(600f, 64f);
        var track = Box(root, Palette.Well, 32f, "Track");
        track.Rect().Fill();
        track.Style = track.Style with { BorderWidth = 4f, BorderColor = Palette.FieldLine };
        track.RaycastTarget = false;

        var fill = Box(track.Rect(), Palette.Confirm.FaceTop, 24f, "Fill");
        fill.Rect().Fill(8f, 8f, 8f, 8f);
        fill.Style = fill.Style with { GradientBottom = Palette.Confirm.FaceBottom };
        fill.Type = ImageType.Filled;
        fill.FillAmount = fillAmount;
        fill.RaycastTarget = false;

        var text = BoldLabel(root, label, TypeScale.Caption, Palette.Confirm.Outline, name: "Value");
        text.Rect().Fill();
        return (root, fill, text);
    }

    /// <summary>
    /// A bar in a sunken track whose fill grows in width from the left: the fill area is the full width, the fill is
    /// sized by the screen. Place the root; the label sits over the bar.
    /// </summary>
    public static (RectTransform Root, RectTransform FillArea, RectTransform Fill, Text Label) GrowingBar(RectTransform parent, string label)
    {
        var root = Element(parent, "GrowingBar");
        root.SizeDelta = new Vector2(640f, 84f);
        var track = Box(root, Palette.Well, 42f, "Track");
        track.Rect().Fill();
        track.Style = track.Style with { BorderWidth = 5f, BorderColor = Palette.FieldLine };
        track.RaycastTarget = false;

        var area = Element(track.Rect(), "FillArea").Fill(10f, 10f, 10f, 10f);
        var fill = Box(area, Palette.Primary.FaceTop, 32f, "Fill");
        var fillRect = fill.Rect();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        fill.Style = fill.Style with { GradientBottom = Palette.Primary.FaceBottom };
        fill.RaycastTarget = false;

        var text = BoldLabel(root, label, TypeScale.Body, Palette.Primary.Outline, name: "Value");
        text.Rect().Fill();
        return (root, area, fillRect, text);
    }

    /// <summary>Centred text that wraps within its rectangle and shrinks to fit it; place the returned label.</summary>
    public static Text Paragraph(RectTransform parent, string text, float size, string name = "Paragraph")
    {
        var label = Label(parent, text, size, Palette.Ink, TextAnchor.MiddleCenter, name);
        label.Wrap = true;
        label.AutoShrink = true;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    /// <summary>A small round badge with a white rim and bold text (a count, a "+"), for a button's corner; place the root.</summary>
    public static (RectTransform Root, Text Label) Badge(RectTransform parent, ButtonColors colors, string text, string name = "Badge")
    {
        const float size = 64f;
        var disc = Box(parent, colors.FaceTop, size / 2f, name);
        disc.Rect().SizeDelta = new Vector2(size, size);
        disc.Style = disc.Style with
        {
            GradientBottom = colors.FaceBottom,
            BorderWidth = 5f,
            BorderColor = Palette.White,
            Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -4f), 10f),
        };
        disc.RaycastTarget = false;
        var label = BoldLabel(disc.Rect(), text, TypeScale.Small, colors.Outline, name: "Value");
        label.Rect().Fill(8f, 8f, 6f, 8f);
        label.AutoShrink = true;
        label.MinFontSize = TypeScale.Small * 0.6f;
        return (disc.Rect(), label);
    }

    /// <summary>
    /// A coloured rim with a wide soft glow of its colour, filling its parent but for <paramref name="reach"/> units
    /// outside it, in a group of its own for its opacity; hidden, and the pointer goes through it.
    /// </summary>
    public static CanvasGroup WarningGlow(RectTransform parent, Color color, float cornerRadius, float reach, string name = "WarningGlow")
    {
        var glow = Box(parent, color, cornerRadius + reach, name);
        glow.Rect().Fill(-reach, -reach, -reach, -reach);
        glow.Style = glow.Style with { Shadow = new BoxShadow(color.WithAlpha(0.85f), Vector2.Zero, reach * 4f, reach) };
        glow.RaycastTarget = false;
        var group = glow.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;
        glow.Node.SetActive(false);
        return group;
    }
}
