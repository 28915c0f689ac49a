namespace Trayfall.Framework.Pooling;

/// <summary>
/// The names of the object pools. Pooled objects also store the name as text, so keep a member's name
/// when the numbering changes.
/// </summary>
public enum ePrefabPool
{
    None = 0,

    /// <summary>A reward item icon with its amount, in reward rows.</summary>
    ItemRewardUIShow = 1,

    /// <summary>A resource icon flying across the interface.</summary>
    ItemShowUIPrefab = 2,

    /// <summary>A resource icon flying through the world.</summary>
    ItemShowSpritePrefab = 3,

    ToastDisplayItem = 4,
    ToastDisplayItem2 = 5,
    Tile = 6,

    /// <summary>The burst shown when three tiles merge.</summary>
    FX_Merge = 7,

    /// <summary>A star earned by a merge.</summary>
    starPooling = 8,

    /// <summary>The Lightning booster's strike.</summary>
    Thunder = 9,

    /// <summary>A claimed item card on the chest screen.</summary>
    ItemShowClaimUI = 10,
}
