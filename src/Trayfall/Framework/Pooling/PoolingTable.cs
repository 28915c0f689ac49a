namespace Trayfall.Framework.Pooling;

/// <summary>
/// The resource table "PoolingTable" (assets/data/PoolingTable.json): for each pool name, the resource paths of
/// its template variants. Pools that the catalogue does not fill are set up from it on first use.
/// </summary>
public sealed class PoolingTable
{
    public const string ResourcePath = "data/PoolingTable";

    public List<PoolSerializer> Serializers = new();

    /// <summary>The first row for the pool name, or null.</summary>
    public PoolSerializer? Find(ePrefabPool name)
    {
        var key = name.ToString();
        return Serializers.FirstOrDefault(row => row.key == key);
    }
}

/// <summary>One row of the pooling table: a pool name (the member's name) and its variants.</summary>
public sealed class PoolSerializer
{
    public string key = "";
    public ItemPooling ItemPooling = new();
}

/// <summary>The resource paths of a pool's template variants, in variant order.</summary>
public sealed class ItemPooling
{
    public List<string> resourcePaths = new();
}
