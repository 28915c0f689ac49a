namespace Trayfall.Screens.DailyReward;

using Trayfall.Engine.UI;

/// <summary>One reward on a day's tile: its picture, set by the layout, and the amount ("+50"), which an item reward leaves as authored.</summary>
public sealed class RewardComponent
{
    internal Text? _valueTxt;
    internal Image _icon = null!;
}
