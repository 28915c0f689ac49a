namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>The parts of an on/off switch made by <see cref="Look.Switch"/>: the toggle and the two faces it shows in turn.</summary>
public sealed record SwitchParts(Toggle Toggle, Node OnFace, Node OffFace);

/// <summary>Check boxes, switches and text fields.</summary>
public static partial class Look
{
    private const float FieldRadius = 30f;

    /// <summary>A check box with its label to the right; the whole row takes the click. Size the returned toggle's rectangle.</summary>
    public static Toggle Toggle(RectTransform parent, string label, bool isOn = false)
    {
        const float boxSize = 84f;
        var row = Element(parent, "Toggle");
        row.SizeDelta = new Vector2(600f, boxSize);
        row.Node.AddComponent<Image>().Color = Color.Clear;

        var box = Box(row, Palette.FieldFill, 24f, "Box");
        box.Rect().At(Anchor.Left, 0f, 0f, boxSize, boxSize);
        box.Style = box.Style with { BorderWidth = 5f, BorderColor = Palette.FieldLine };
        box.RaycastTarget = false;

        var check = Box(row, Palette.Confirm.FaceTop, 24f, "Check");
        check.Rect().At(Anchor.Left, 0f, 0f, boxSize, boxSize);
        check.Style = check.Style with { GradientBottom = Palette.Confirm.FaceBottom, BorderWidth = 5f, BorderColor = Palette.Confirm.Lip };
        check.RaycastTarget = false;
        Icon(check.Rect(), "ui/check").Rect().Fill(8f, 8f, 8f, 8f);

        var text = Label(row, label, TypeScale.Body, Palette.Ink, TextAnchor.MiddleLeft);
        text.Rect().Fill(left: boxSize + 28f);

        var toggle = row.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check.Rect();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A sliding switch: green with its knob to the right when on, grey with the knob to the left when off. The
    /// screen's behaviour shows the face that matches the toggle. Size the returned toggle's rectangle.
    /// </summary>
    public static SwitchParts Switch(RectTransform parent, string name = "Switch")
    {
        var root = Element(parent, name);
        root.SizeDelta = new Vector2(196f, 104f);
        root.Node.AddComponent<Image>().Color = Color.Clear;
        var on = SwitchFace(root, "On", Palette.Confirm.FaceTop, Palette.Confirm.FaceBottom, Anchor.Right);
        var off = SwitchFace(root, "Off", Palette.FieldLine, Palette.PanelLip, Anchor.Left);
        var toggle = root.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = root.Node.GetComponent<Image>();
        return new SwitchParts(toggle, on, off);
    }

    private static Node SwitchFace(RectTransform root, string name, Color top, Color bottom, Vector2 knobSide)
    {
        var track = Box(root, top, 52f, name);
        track.Rect().Fill();
        track.Style = track.Style with { GradientBottom = bottom, BorderWidth = 5f, BorderColor = Palette.White };
        track.RaycastTarget = false;
        var knob = Box(track.Rect(), Palette.White, 40f, "Knob");
        var inset = knobSide == Anchor.Right ? -12f : 12f;
        knob.Rect().At(knobSide, inset, 0f, 80f, 80f);
        knob.Style = knob.Style with { Shadow = new BoxShadow(Palette.Shadow, new Vector2(0f, -4f), 10f) };
        knob.RaycastTarget = false;
        return track.Node;
    }

    /// <summary>A rounded text field with a placeholder, a focus ring and a caret. Size the returned field's rectangle.</summary>
    public static InputField InputField(RectTransform parent, string placeholder, int characterLimit = 0)
    {
        var root = Element(parent, "InputField");
        root.SizeDelta = new Vector2(800f, 116f);
        var fill = root.Node.AddComponent<Image>();
        fill.Color = Palette.FieldFill;
        fill.Style = new BoxStyle { CornerRadius = FieldRadius, BorderWidth = 5f, BorderColor = Palette.FieldLine };

        var ring = Box(root, Color.Clear, FieldRadius, "Focus");
        ring.Rect().Fill();
        ring.Style = ring.Style with { BorderWidth = 6f, BorderColor = Palette.Focus };
        ring.RaycastTarget = false;

        var area = Element(root, "TextArea");
        area.Fill(left: 38f, right: 38f);
        var hint = Label(area, placeholder, TypeScale.Body, Palette.Placeholder, TextAnchor.MiddleLeft, "Placeholder");
        hint.Rect().Fill();
        var text = Label(area, "", TypeScale.Body, Palette.Ink, TextAnchor.MiddleLeft, "Text");
        text.Rect().Fill();

        var field = root.Node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.FocusIndicator = ring.Node;
        field.CharacterLimit = characterLimit;
        field.CaretColor = Palette.Focus;
        field.CaretWidth = 5f;
        field.Colors = ColorTint.Default with { Highlighted = Color.White, Pressed = Color.White };
        return field;
    }
}
