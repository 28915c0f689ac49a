namespace Trayfall.Authoring.Theme;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The parts of a popup made by <see cref="Look.Popup"/>: the screen's root (with its group), the content that
/// scales in and out, the title ribbon, the body to fill, the close button and the click catcher.
/// </summary>
public sealed record PopupLayout(RectTransform Root, CanvasGroup Group, RectTransform Content, RectTransform Ribbon, Text Title, RectTransform Body, Button CloseButton, Node BlockClick)
{
    /// <summary>Puts the popup's behaviour on its root with the parts the open and close animations move.</summary>
    public T AddScreen<T>()
        where T : AnimatedPopup<T>, new()
    {
        var screen = Root.Node.AddComponent<T>();
        screen._canvasGroup = Group;
        screen._contentScaleAnim = Content;
        screen._labelScaleAnim = Ribbon;
        screen._blockClick = BlockClick;
        return screen;
    }
}

/// <summary>Popups: a dimmed screen, a white card with a title ribbon across its top edge and a close button on its corner.</summary>
public static partial class Look
{
    public static readonly Vector2 PopupSize = new(900f, 1000f);

    /// <summary>Room round a popup's card for its ribbon, its close button and a little air.</summary>
    private static readonly Vector2 PopupFrameMargin = new(120f, 200f);

    /// <summary>
    /// A popup with a card of the given size (<see cref="PopupSize"/> by default) under a parent (a screen
    /// manager's layer). The back key presses its close button. Add the screen's behaviour with
    /// <see cref="PopupLayout.AddScreen{T}"/> and fill <see cref="PopupLayout.Body"/>.
    /// </summary>
    public static PopupLayout Popup(Node? parent, string title, Vector2? cardSize = null)
    {
        var size = cardSize ?? PopupSize;
        var root = Screen(parent, "Popup");
        var group = root.Node.AddComponent<CanvasGroup>();
        Box(root, Palette.Dim, name: "Dim").Rect().Fill();

        // The card with its ribbon and close button, shrunk as a whole where the window is too short or narrow for it.
        var frame = Element(root, "Frame").At(Anchor.Center, 0f, 0f, size.X + PopupFrameMargin.X, size.Y + PopupFrameMargin.Y);
        frame.Node.AddComponent<FitInParent>();

        var content = Element(frame, "Content");
        content.At(Anchor.Center, 0f, -20f, size.X, size.Y);
        Card(content).Fill();

        var ribbon = Element(content, "Ribbon");
        ribbon.At(Anchor.Top, 0f, 0f, MathF.Min(size.X - 260f, 680f), 150f, Anchor.Center);
        RaisedShape(ribbon, Palette.Ribbon, 48f);
        var label = BoldLabel(ribbon, title, TypeScale.Title, Palette.Ribbon.Outline, name: "Title");
        label.Rect().Fill(40f, 40f, 0f, 16f);
        label.AutoShrink = true;
        label.MinFontSize = TypeScale.Caption;

        var body = Element(content, "Body");
        body.Fill(70f, 70f, 120f, 70f);

        var close = CloseButton(content);
        close.Rect().At(Anchor.TopRight, -34f, -34f, 132f, 132f, Anchor.Center);
        close.Node.AddComponent<AndroidBackButton>();

        var blockClick = Box(root, Color.Clear, name: "BlockClick");
        blockClick.Rect().Fill();
        blockClick.Node.SetActive(false);
        return new PopupLayout(root, group, content, ribbon, label, body, close, blockClick.Node);
    }
}
