namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>The veil over a level while the window has no focus: the screen dimmed, and "Paused" in the middle. Hidden at first.</summary>
public static class PausedVeilLayout
{
    /// <summary>Above the level's screen and every popup on its canvas.</summary>
    private const int VeilOrder = 1000;

    public static Node Build(RectTransform canvas)
    {
        var veil = Look.Element(canvas, "PausedVeil").Fill();
        Look.DrawInOrder(veil, VeilOrder);
        Look.Box(veil, Palette.Dim, name: "Dim").Rect().Fill();
        var title = Look.BoldLabel(veil, "Paused", TypeScale.Display, Palette.Ribbon.Outline, name: "Title");
        title.Rect().At(Anchor.Center, 0f, 60f, 900f, 200f);
        var hint = Look.Label(veil, "back to the window to play on", TypeScale.Body, Palette.White.WithAlpha(0.9f), name: "Hint");
        hint.Rect().At(Anchor.Center, 0f, -80f, 900f, 80f);
        veil.Node.SetActive(false);
        return veil.Node;
    }
}
