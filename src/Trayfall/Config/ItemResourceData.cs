namespace Trayfall.Config;

/// <summary>The icon table of the reward kinds.</summary>
public sealed class ItemResourceData
{
    public ItemResourceInfo[] listItemResource = [];

    /// <summary>The first row of the kind, or null when the table has none.</summary>
    public ItemResourceInfo? GetItemResourceInfo(ItemResourceType type) =>
        listItemResource.FirstOrDefault(info => info.type == type);
}
