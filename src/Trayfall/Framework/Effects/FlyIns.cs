namespace Trayfall.Framework.Effects;

using Trayfall.Config;
using Trayfall.Engine.UI;
using Trayfall.GameData;

/// <summary>What every fly-in shares: the split of a reward among its icons, the icons' pictures and the displayed balances they count into.</summary>
internal static class FlyIns
{
    /// <summary>What icon <paramref name="index"/> of <paramref name="count"/> carries: an even share, and the last one the remainder too.</summary>
    public static int Share(int value, int index, int count) => value / count + (index == count - 1 ? value % count : 0);

    /// <summary>The picture of a kind of reward, from <paramref name="catalogue"/> or else the configuration's.</summary>
    public static Sprite? IconOf(ItemResourceType kind, ItemResourceData? catalogue = null)
    {
        var icons = catalogue ?? GameConfig.Instance?.ItemResourceData;
        return icons?.GetItemResourceInfo(kind)?.icon.ResourcesPath is { Length: > 0 } path ? Sprite.Load(path) : null;
    }

    /// <summary>Adds an arrived share to the displayed balance of its kind: coins or diamonds; other kinds show no balance.</summary>
    public static void AddToShown(ItemResourceType kind, int share)
    {
        if (GameData.Instance is not { } record)
        {
            return;
        }

        switch (kind)
        {
            case ItemResourceType.Coin:
                record.CoinFake += share;
                break;
            case ItemResourceType.Diamond:
                record.DiamondFake += share;
                break;
        }
    }
}
