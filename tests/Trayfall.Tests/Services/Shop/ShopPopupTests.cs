/*
 * Plays the coin shop through the home screen in a headless game. Open presses the coin button and
 * lets a second pass; Advert and Gift call it and pick the offer that is on show. Two tests
 * replace the game's clock with one that reads _now, so that they can cross midnight by assigning
 * a new time. What an offer shows is stored in locals as the game goes on, and the assertions
 * follow at the end.
 */
namespace Trayfall.Tests.Services.Shop;

using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Screens.Home;
using Trayfall.Services.Remote;
using Trayfall.Services.Shop;
using Trayfall.Tests.Support;

/// <summary>The coin shop opened from the home screen's coin counter, on a clock the tests move.</summary>
[Collection("Host")]
public sealed class ShopPopupTests
{
    /// <summary>
    /// Static and so shared by the tests; those that use it set it before the game starts. The
    /// clock source reads the field at each call, so an assignment moves the game's time at once.
    /// </summary>
    private static DateTime _now = new(2026, 12, 24, 23, 59, 0);

    [Fact]
    public void A_first_look_ever_fills_the_days_adverts_and_the_last_one_greys_the_button_until_the_next_day()
    {
        _now = new DateTime(2026, 12, 24, 23, 59, 0);
        using var game = GameStart.AtHome(prepare: () => Clock.Source = () => _now);
        var firstLook = (Advert(game).Button.Node.ActiveSelf, Advert(game)._txtTimesRemaining.Value);
        // Leaves one advert for the day, so that a single watch uses up the last.
        GameData.Instance!.TimesRemainingAdsCoinShop = 1;
        ShopPopup.Instance!.Close();
        // Gives the closing popup a second to finish before the shop is opened again.
        game.Host.Advance(1f);
        var coins = GameData.Instance.Coin;

        RewardedAdverts.PressAndWatch(game.Host, Advert(game).Button);
        var paid = GameData.Instance.Coin - coins;
        // Each of the three Advert calls presses the coin button and advances a second, so the
        // greyed state is seen to last.
        var spent = (Advert(game).ShowsGreyed, Advert(game).Button.Node.ActiveSelf, Advert(game)._txtTimesRemaining.Value);
        ShopPopup.Instance!.Close();
        game.Host.Advance(1f);
        // One minute after the start but on the next date: the count is refilled by the calendar
        // day, not after 24 hours.
        _now = new DateTime(2026, 12, 25, 0, 0, 0);
        var nextDay = Advert(game);

        Assert.Equal((true, "10"), firstLook);
        // Compared with the remote value instead of a fixed number, so the test holds for whatever
        // amount is configured.
        Assert.Equal(GameRemote.Instance!.CoinAdsCount, paid);
        Assert.Equal((true, false, "0"), spent);
        Assert.Equal((false, true, "10"), (nextDay.ShowsGreyed, nextDay.Button.Node.ActiveSelf, nextDay._txtTimesRemaining.Value));
    }

    [Fact]
    public void The_free_gift_pays_once_a_day_stays_greyed_for_2_s_then_hides_and_comes_back_at_midnight()
    {
        _now = new DateTime(2026, 12, 24, 23, 59, 0);
        using var game = GameStart.AtHome(prepare: () => Clock.Source = () => _now);
        // Read before the gift is taken; the same badge must be gone once it has been.
        var badge = HomeMenu.Instance!.ShowsShopGift;
        var gift = Gift(game);
        var coins = GameData.Instance!.Coin;

        game.Host.Press(gift.Button);
        var paid = GameData.Instance.Coin - coins;
        // 1.5 s lies within the 2 s of greying, and the further second below brings it to 2.5 s,
        // when the gift must be hidden.
        game.Host.Advance(1.5f);
        var greyedAfterATake = (gift.Node.ActiveSelf, gift.ShowsGreyed);
        game.Host.Advance(1f);
        var hidden = !gift.Node.ActiveSelf;
        ShopPopup.Instance!.Close();
        game.Host.Advance(1f);
        var badgeAfter = HomeMenu.Instance.ShowsShopGift;
        // Opening the shop again on the same date must not bring the gift back.
        var sameDay = Gift(game).Node.ActiveSelf;
        ShopPopup.Instance.Close();
        game.Host.Advance(1f);
        _now = new DateTime(2026, 12, 25, 0, 0, 0);
        var nextDay = Gift(game);

        Assert.True(badge);
        Assert.Equal(GameRemote.Instance!.CoinFreeCount, paid);
        Assert.Equal(GameData.Instance.Coin, GameData.Instance.CoinFake);
        Assert.Equal((true, true), greyedAfterATake);
        Assert.True(hidden);
        Assert.False(badgeAfter);
        Assert.False(sameDay);
        Assert.True(nextDay.Node.ActiveSelf && nextDay.Button.Node.ActiveSelf);
    }

    [Fact]
    public void More_shows_the_expanded_layout_and_a_new_opening_the_compact_one()
    {
        using var game = GameStart.AtHome();
        var shop = Open(game);

        game.Host.Press(shop.MoreButton);
        var expanded = shop.ShowsExpanded;
        shop.Close();
        game.Host.Advance(1f);

        Assert.True(expanded);
        // Goes through a complete new opening, as the expanded layout must not outlive the
        // closing.
        Assert.False(Open(game).ShowsExpanded);
    }

    private static ShopPopup Open(GameStart game)
    {
        game.Host.Press(HomeMenu.Instance!.GetComponentInChildren<CurrencyManager>()!.coinButton);
        game.Host.Advance(1f);
        // Stops here with a clear failure if the popup did not open, before a caller reads a shop
        // that is not on show.
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.ShopPopup));
        return ShopPopup.Instance!;
    }

    /// <summary>
    /// Takes the first advert offer that is visible together with its parents, leaving out copies
    /// in a layout that is hidden.
    /// </summary>
    private static CoinShopAds Advert(GameStart game) => Open(game).Node.GetComponentsInChildren<CoinShopAds>().First(offer => offer.Node.ActiveInHierarchy);

    private static CoinShopDaily Gift(GameStart game)
    {
        var shop = Open(game);
        // Chosen by the parent's state and not the gift's own: a taken gift hides itself, and the
        // tests need to find it in that state.
        return shop.Gifts.First(gift => gift.Node.Parent!.ActiveSelf);
    }
}
