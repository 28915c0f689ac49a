namespace Trayfall.Services.Shop;

using Trayfall.Engine.UI;

/// <summary>The shop's offers cost nothing: their price labels, where the layout has them, are left empty.</summary>
internal static class ShopPrices
{
    public static void Clear(params Text?[] labels)
    {
        foreach (var label in labels)
        {
            label?.Value = "";
        }
    }
}
