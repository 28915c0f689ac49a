namespace Trayfall.Config;

/// <summary>An amount of one kind of reward: <see cref="value"/> items of kind <see cref="itemResourceType"/>.</summary>
public struct CurrencyInfo(ItemResourceType itemResourceType, int value)
{
    public ItemResourceType itemResourceType = itemResourceType;
    public int value = value;
}
