namespace Trayfall.Framework.Effects;

using Trayfall.Config;
using Trayfall.Engine.UI;

/// <summary>The counter the icons of one kind of reward fly to.</summary>
public sealed class PositionShowItemEffect
{
    public ItemResourceType itemResourceType;

    public RectTransform? rectrans;
}

/// <summary>The spend indicator shown beside the counter of one kind.</summary>
public sealed class PositionShowItemSpendEffect
{
    public ItemResourceType itemResourceType;

    public ItemSpendShowUIController? rectrans;
}
