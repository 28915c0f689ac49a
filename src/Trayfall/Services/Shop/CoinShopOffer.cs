namespace Trayfall.Services.Shop;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Effects;
using Trayfall.Screens.Chests;

/// <summary>
/// An offer of the coin shop: its button, its greyed face for when it is spent, its texts, and the payment: the coins
/// booked at once and flying to the counter, the amount rising where it was paid, the shop's coin sound.
/// </summary>
public abstract class CoinShopOffer : Component
{
    internal Button _button = null!;

    /// <summary>What the offer gives, in words or as "+10"; optional.</summary>
    internal Text? _rewardText;

    /// <summary>Price labels the offer leaves empty (it costs no coins); optional.</summary>
    internal Text? _priceText;
    internal Text? _priceTextSale;

    /// <summary>The greyed, inactive button shown when the offer is spent for today.</summary>
    internal Node _btnGetGray = null!;

    internal ItemClaimSpawner _itemClaimSpawner = null!;

    public Button Button => _button;

    public bool ShowsGreyed => _btnGetGray.ActiveInHierarchy;

    public static string GetPrice() => "";

    public abstract void RefreshUI();

    public abstract void ClickBuy();

    protected override void Start()
    {
        _priceText?.Value = GetPrice();
        _priceTextSale?.Value = GetPrice();
        _button.OnClick.AddListener(ClickBuy);
    }

    protected void PayCoins(int coins)
    {
        CoinPayout.Pay(coins, _itemClaimSpawner.Transform);
        _itemClaimSpawner.Show(coins, FlyIns.IconOf(ItemResourceType.CoinImgClaim));
        Feedback.Sound(eSoundName.CoinShop);
    }
}
