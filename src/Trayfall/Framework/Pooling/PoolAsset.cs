namespace Trayfall.Framework.Pooling;

using Trayfall.Engine.Core;

/// <summary>The pools to fill in advance when the pooling manager starts, built by the authoring code.</summary>
public sealed class PoolAsset
{
    public List<PoolAssetItem> poolAsset = new();
}

/// <summary>One pool of the catalogue: its name, its template variants and how many objects to make of each.</summary>
public sealed class PoolAssetItem
{
    /// <summary>A label for people reading the catalogue.</summary>
    public string _key = "None";

    public ePrefabPool key;

    public List<Template> ListPooling = new();

    /// <summary>Objects made in advance per variant.</summary>
    public int amount = 10;
}
