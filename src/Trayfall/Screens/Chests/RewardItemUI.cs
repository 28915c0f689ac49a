namespace Trayfall.Screens.Chests;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Effects;

/// <summary>One reward of a chest: its picture (coins as the claim picture, a bag of coins) and "+15".</summary>
public sealed class RewardItemUI : Component
{
    internal Image _imgIcon = null!;
    internal Text _amount = null!;

    public Text Amount => _amount;

    public Image Icon => _imgIcon;

    public void SetData(CurrencyInfo currencyInfo)
    {
        var kind = currencyInfo.itemResourceType;
        _imgIcon.Sprite = FlyIns.IconOf(kind == ItemResourceType.Coin ? ItemResourceType.CoinImgClaim : kind);
        _amount.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", currencyInfo.value);
    }
}
