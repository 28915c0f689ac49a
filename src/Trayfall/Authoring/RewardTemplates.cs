namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Effects;

/// <summary>
/// The pooled pieces of the reward fly-ins, registered under the paths the "PoolingTable" names: the reward display
/// a burst springs from, the flying interface icon and the flying world picture.
/// </summary>
public static class RewardTemplates
{
    public const string RewardDisplayPath = "Pooling/ItemRewardUIShow";
    public const string FlyingIconPath = "Pooling/ItemShowUIPrefab";
    public const string FlyingPicturePath = "Pooling/ItemShowSpritePrefab";

    /// <summary>A flying icon's size in canvas units.</summary>
    public const float IconSize = 110f;

    private const float DisplaySize = 260f;

    public static readonly Template RewardDisplay = new("ItemRewardUIShow", BuildRewardDisplay);

    public static readonly Template FlyingIcon = new("ItemShowUIPrefab", BuildFlyingIcon);

    public static readonly Template FlyingPicture = new("ItemShowSpritePrefab", BuildFlyingPicture);

    public static void Register()
    {
        Resources.Register<Template>(RewardDisplayPath, () => RewardDisplay);
        Resources.Register<Template>(FlyingIconPath, () => FlyingIcon);
        Resources.Register<Template>(FlyingPicturePath, () => FlyingPicture);
    }

    /// <summary>A soft golden glow with the reward's icon and its amount under it (a burst shows only the glow).</summary>
    private static Node BuildRewardDisplay(Node? parent)
    {
        var root = RectTransform.Create("ItemRewardUIShow", parent);
        root.SizeDelta = new Vector2(DisplaySize);
        var glow = Look.Box(root, Palette.Gold.WithAlpha(0.16f), DisplaySize / 2f, "Glow");
        glow.Rect().Fill(50f, 50f, 50f, 50f);
        glow.Style = glow.Style with { Shadow = new BoxShadow(Palette.Gold.WithAlpha(0.45f), Vector2.Zero, 70f) };
        glow.RaycastTarget = false;
        var display = root.Node.AddComponent<ItemShowUIController>();
        display.rectTrans = root;
        display.displayImage = Look.Icon(root, "icons/Coin");
        display.displayImage.Rect().Fill(40f, 40f, 40f, 40f);
        display.valueText = Look.BoldLabel(root, "", TypeScale.Title, Palette.Ribbon.Outline, name: "Value");
        display.valueText.Rect().At(Anchor.Bottom, 0f, -90f, 400f, 100f);
        return root.Node;
    }

    private static Node BuildFlyingIcon(Node? parent)
    {
        var root = RectTransform.Create("ItemShowUIPrefab", parent);
        root.SizeDelta = new Vector2(IconSize);
        var icon = root.Node.AddComponent<ItemShowUIController>();
        icon.rectTrans = root;
        icon.displayImage = root.Node.AddComponent<Image>();
        icon.displayImage.PreserveAspect = true;
        icon.displayImage.RaycastTarget = false;
        return root.Node;
    }

    /// <summary>A flat, unlit square facing the camera, a third of a world unit wide.</summary>
    private static Node BuildFlyingPicture(Node? parent)
    {
        var root = new Node("ItemShowSpritePrefab", parent);
        var picture = root.AddComponent<ItemShowSpriteController>();
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Quad(new Vector2(0.35f));
        renderer.Material = new Material(ShaderKind.Unlit);
        renderer.CastShadows = false;
        picture.displayImage = renderer;
        return root;
    }
}
