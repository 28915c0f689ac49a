namespace Trayfall.Services.Shop;

using System.Collections;
using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Screens.Chests;
using Trayfall.Services.Remote;
using Trayfall.Time;

/// <summary>
/// The shop's free gift: the remote <c>CoinFreeCount</c> coins once a calendar day. Taken, it stays greyed on screen
/// for 2 s and then hides until another day.
/// </summary>
public sealed class CoinShopDaily : Component
{
    private const float HideAfterSeconds = 2f;

    internal Button _button = null!;

    /// <summary>"+10"; optional.</summary>
    internal Text? _rewardText;

    /// <summary>Price labels the offer leaves empty; optional.</summary>
    internal Text? _priceText;
    internal Text? _priceTextSale;

    internal Node _btnGetGray = null!;
    internal ItemClaimSpawner _itemClaimSpawner = null!;

    /// <summary>Whether the offer hides itself once taken today; off for the moment after a take.</summary>
    internal bool canHide = true;

    /// <summary>Whether the free gift can be taken now: not yet on this calendar day (a clock turned back counts as another day).</summary>
    public static bool IsReady => GameData.Instance is { } record && DateTimeUls.IsDiffDay(record.LastDayGetFreeCoinShop, Clock.Now);

    public Button Button => _button;

    public bool ShowsGreyed => _btnGetGray.ActiveInHierarchy;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The coin shop pays into the player's record");

    private static int CoinFreeCount => GameRemote.Instance?.CoinFreeCount ?? 0;

    public static string GetPrice() => "";

    public void RefreshUI()
    {
        var ready = IsReady;
        _btnGetGray.SetActive(!ready);
        _button.Node.SetActive(ready);
        if (ready || canHide)
        {
            Node.SetActive(ready);
        }
    }

    /// <summary>Takes today's gift: the coins are booked and fly to the counter; the offer hides 2 s later.</summary>
    public void ClickBuy()
    {
        var coins = CoinFreeCount;
        canHide = false;
        CoinPayout.Pay(coins, _itemClaimSpawner.Transform);
        Feedback.Sound(eSoundName.CoinShop);
        StartRoutine(HideLater());
        _itemClaimSpawner.Show(coins, FlyIns.IconOf(ItemResourceType.CoinImgClaim));
        Record.LastDayGetFreeCoinShop = Clock.Now;
        RefreshUI();
    }

    protected override void Start()
    {
        ShopPrices.Clear(_priceText, _priceTextSale);
        _button.OnClick.AddListener(ClickBuy);
        RefreshUI();
        if (_rewardText is not null)
        {
            _rewardText.Value = "+" + CoinFreeCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDisable()
    {
        canHide = true;
        this.PostEvent(EventID.UpdateData);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideAfterSeconds);
        canHide = true;
        RefreshUI();
    }
}
