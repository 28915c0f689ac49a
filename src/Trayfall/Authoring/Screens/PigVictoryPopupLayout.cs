namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Victory;

/// <summary>
/// The piggy bank filling: over the dimmed level the title, the pig with its count on a ribbon under it, and the
/// paths of the coins: up from below the pig, over its left and down into its slot; or, once it is full, off its
/// back and away to the right.
/// </summary>
public static class PigVictoryPopupLayout
{
    public const string ResourcePath = "Screens/PigVictoryPopup";

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("PigVictoryPopup", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "PigVictoryPopup");
        var screen = root.Node.AddComponent<PigVictoryPopup>();
        Look.Box(root, Palette.Dim, name: "Dim").Rect().Fill();
        var content = Look.Element(root, "Content").At(Anchor.Center, 0f, 0f, 1000f, 1400f);
        content.Node.AddComponent<FitInParent>();

        Look.BoldLabel(content, "Piggy Bank", TypeScale.Title, Palette.Ribbon.Outline, name: "Title").Rect().At(Anchor.Center, 0f, 560f, 900f, 140f);
        var pig = Look.Icon(content, "ui/pig", "Pig");
        pig.Rect().At(Anchor.Center, 0f, 80f, 520f, 520f);

        var ribbon = Look.Box(content, Palette.Ribbon.FaceTop, 60f, "CountRibbon");
        ribbon.Rect().At(Anchor.Center, 0f, -250f, 380f, 120f);
        ribbon.Style = ribbon.Style with { GradientBottom = Palette.Ribbon.FaceBottom, BorderWidth = 6f, BorderColor = Palette.White };
        ribbon.RaycastTarget = false;
        screen._txtCurrent = Look.BoldLabel(ribbon.Rect(), "0", TypeScale.Title, Palette.Ribbon.Outline, name: "Count");
        screen._txtCurrent.Rect().Fill(20f, 20f, 6f, 14f);
        screen._listZoom = [pig.Rect(), ribbon.Rect()];

        screen._posStartIn = Point(content, "StartIn", 0f, -560f);
        screen._posMidIn = Point(content, "MidIn", -380f, 420f);
        screen._posIn = Point(content, "In", 0f, 300f);
        screen._posStartOut = Point(content, "StartOut", 60f, 330f);
        screen._posMidOut = Point(content, "MidOut", 380f, 520f);
        screen._posEndOut = Point(content, "EndOut", 760f, -200f);
        screen._parentCoin = Point(content, "Coins", 0f, -560f);
        return root.Node;
    }

    private static RectTransform Point(RectTransform content, string name, float x, float y) =>
        Look.Element(content, name).At(Anchor.Center, x, y, 0f, 0f);
}
