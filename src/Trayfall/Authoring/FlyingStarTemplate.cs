namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Gameplay;

/// <summary>The pooled star that flies to the star counter: a golden star with a soft glow, an interface element sized in canvas units.</summary>
public static class FlyingStarTemplate
{
    public const string ResourcePath = "Pooling/starPooling";
    public const float Size = 80f;

    public static readonly Template Template = new("Star", Build);

    public static void Register() => Resources.Register<Template>(ResourcePath, () => Template);

    private static Node Build(Node? parent)
    {
        var root = RectTransform.Create("Star", parent);
        root.SizeDelta = new Vector2(Size);
        var glow = Look.Box(root, Palette.Gold.WithAlpha(0.35f), Size * 0.35f, "Glow");
        glow.Rect().Fill(14f, 14f, 14f, 14f);
        glow.Style = glow.Style with { Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.8f), Vector2.Zero, 34f) };
        glow.RaycastTarget = false;
        Look.Icon(root, "icons/Star").Rect().Fill();
        root.Node.AddComponent<FlyingStar>();
        return root.Node;
    }
}
