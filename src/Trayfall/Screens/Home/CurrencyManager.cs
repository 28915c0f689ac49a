namespace Trayfall.Screens.Home;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;

/// <summary>
/// The currency bar: the coin counter, whose button opens the coin shop, and the settings button. While it shows,
/// the scene's coin fly-ins and spend notes go to its counter.
/// </summary>
public sealed class CurrencyManager : Component
{
    internal Button coinButton = null!;
    internal Button? settingButton;

    /// <summary>The coin counter's icon, where coins land.</summary>
    internal RectTransform posCoin = null!;

    /// <summary>The note of coins spent or gained, under the counter.</summary>
    internal ItemSpendShowUIController? spendCoin;

    public void CoinClick() => CanvasManager.Instance?.Push(eUIName.ShopPopup);

    public void SettingClick() => CanvasManager.Instance?.Push(eUIName.SettingPopup, [true]);

    protected override void Awake()
    {
        coinButton.OnClick.AddListener(CoinClick);
        settingButton?.OnClick.AddListener(SettingClick);
    }

    protected override void OnEnable()
    {
        if (AddItemEffectManager.IsInstanceValid())
        {
            AddItemEffectManager.Instance!.SetCounter(ItemResourceType.Coin, posCoin, spendCoin);
        }
    }
}
