namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Gameplay;

/// <summary>
/// The pooled star that flies to the star counter: a golden star with a faint glow, an interface element sized in
/// canvas units. It is small and its glow light, so that the stars of a merge bursting out of the tray leave the
/// tray's tiles in view.
/// </summary>
public static class FlyingStarTemplate
{
    public const string ResourcePath = "Pooling/starPooling";
    public const float Size = 60f;

    public static readonly Template Template = new("Star", Build);

    public static void Register() => Resources.Register<Template>(ResourcePath, () => Template);

    private static Node Build(Node? parent)
    {
        var root = RectTransform.Create("Star", parent);
        root.SizeDelta = new Vector2(Size);
        var glow = Look.Box(root, Palette.Gold.WithAlpha(0.18f), Size * 0.35f, "Glow");
        glow.Rect().Fill(12f, 12f, 12f, 12f);
        glow.Style = glow.Style with { Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.4f), Vector2.Zero, 18f) };
        glow.RaycastTarget = false;
        Look.Icon(root, "icons/Star").Rect().Fill();
        root.Node.AddComponent<FlyingStar>();
        return root.Node;
    }
}
