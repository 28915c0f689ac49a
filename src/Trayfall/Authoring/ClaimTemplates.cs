namespace Trayfall.Authoring;

using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Screens.Chests;

/// <summary>
/// The pooled pop-up of an amount just paid ("+ 30" beside a coin), registered under the path the "PoolingTable"
/// names, and the spawner a screen puts where its payments show.
/// </summary>
public static class ClaimTemplates
{
    public const string ClaimPath = "Pooling/ItemShowClaimUI";

    public static readonly Template Claim = new("ItemShowClaimUI", BuildClaim);

    public static void Register() => Resources.Register<Template>(ClaimPath, () => Claim);

    /// <summary>A spawner whose pop-ups rise from <paramref name="at"/>, placed beside it.</summary>
    public static ItemClaimSpawner Spawner(RectTransform at)
    {
        var spawner = at.Node.AddComponent<ItemClaimSpawner>();
        spawner._pos = at;
        return spawner;
    }

    private static Node BuildClaim(Node? parent)
    {
        var root = RectTransform.Create("ItemShowClaimUI", parent);
        root.SizeDelta = new System.Numerics.Vector2(360f, 110f);
        var claim = root.Node.AddComponent<ItemClaimUI>();
        var group = root.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        claim._content = Look.Element(root, "Content").Fill();
        claim._icon = Look.Icon(claim._content, "icons/CoinImgClaim");
        claim._icon.Rect().At(Anchor.Left, 0f, 0f, 110f, 110f);
        var amount = Look.BoldLabel(claim._content, "", TypeScale.Heading, Palette.Ribbon.Outline, TextAnchor.MiddleLeft, "Amount");
        amount.Rect().Fill(left: 120f);
        claim._parts = [group, amount];
        return root.Node;
    }
}
