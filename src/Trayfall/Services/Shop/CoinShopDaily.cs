namespace Trayfall.Services.Shop;

using System.Collections;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Remote;
using Trayfall.Time;

/// <summary>
/// The shop's free gift: the remote <c>CoinFreeCount</c> coins once a calendar day. Taken, it stays greyed on screen
/// for 2 s and then hides until another day.
/// </summary>
public sealed class CoinShopDaily : CoinShopOffer
{
    private const float HideAfterSeconds = 2f;

    /// <summary>Whether the offer hides itself once taken today; off for the moment after a take.</summary>
    internal bool canHide = true;

    /// <summary>Whether the free gift can be taken now: not yet on this calendar day (a clock turned back counts as another day).</summary>
    public static bool IsReady => GameData.Instance is { } record && DateTimeUls.IsDiffDay(record.LastDayGetFreeCoinShop, Clock.Now);

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The coin shop pays into the player's record");

    private static int CoinFreeCount => GameRemote.Instance?.CoinFreeCount ?? 0;

    public override void RefreshUI()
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
    public override void ClickBuy()
    {
        canHide = false;
        PayCoins(CoinFreeCount);
        StartRoutine(HideLater());
        Record.LastDayGetFreeCoinShop = Clock.Now;
        RefreshUI();
    }

    protected override void Start()
    {
        base.Start();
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
