namespace Trayfall.Config;

using System.Text.Json.Serialization;

/// <summary>The icon of one kind of reward.</summary>
public sealed class ItemResourceInfo
{
    [JsonConverter(typeof(JsonStringEnumConverter<ItemResourceType>))]
    public ItemResourceType type;

    /// <summary>The icon picture.</summary>
    public PathResources icon = new();
}
