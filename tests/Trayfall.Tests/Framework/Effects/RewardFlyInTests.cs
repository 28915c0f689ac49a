/*
 * Checks the reward animations on the home screen: item bursts, fly-ins to the coin counter and
 * the spend note. Each test gets a game already at home, starts an effect, then advances the
 * host's time until icons have landed or a callback has fired. Most results are read from
 * Record.CoinFake, the shown coin count that the landings raise, and from Effects.countShowUI, the
 * number of displays still open.
 */
namespace Trayfall.Tests.Framework.Effects;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Screens.Home;
using Trayfall.Tests.Support;

/// <summary>Coins flying to the home screen's counter: the shares each icon carries, the displays running, the spend note.</summary>
[Collection("Host")]
public sealed class RewardFlyInTests : IDisposable
{
    private readonly GameStart _game = GameStart.AtHome();

    public void Dispose() => _game.Dispose();

    private static GameData Record => GameData.Instance!;

    private static AddItemEffectManager Effects => AddItemEffectManager.Instance!;

    /// <summary>
    /// The coins are split over at most ten icons by whole division, and the last one also takes
    /// the remainder: 25 / 10 = 2, so nine icons carry 2 and the last carries 2 + 5 = 7. With 3
    /// coins only three icons fly.
    /// </summary>
    public static TheoryData<int, int[]> Shares => new()
    {
        { 25, [2, 2, 2, 2, 2, 2, 2, 2, 2, 7] },
        { 3, [1, 1, 1] },
        { 10, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_burst_adds_an_even_share_per_icon_and_the_remainder_with_the_last(int coins, int[] shares)
    {
        var shown = new List<int>();
        var before = Record.CoinFake;
        var done = false;

        // callbackOne runs after an icon's share has been added, so the list holds the running
        // total at each landing.
        Effects.ShowItemsUI(ItemResourceType.Coin, coins, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, callbackOne: () => shown.Add(Record.CoinFake), callback: () => done = true);
        _game.Host.RunUntil(() => done, maxSeconds: 10f);

        // Putting the starting total in front pairs every total with the one before it, so the
        // differences are the shares. Zip drops the unpaired last element.
        Assert.Equal(shares, shown.Prepend(before).Zip(shown, (previous, now) => now - previous));
        Assert.Equal(before + coins, Record.CoinFake);
        Assert.Equal(0, Effects.countShowUI);
    }

    [Fact]
    public void Two_bursts_at_once_count_as_two_displays_until_both_have_closed()
    {
        var closed = 0;
        Effects.ShowItemsUI(ItemResourceType.Coin, 5, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, callback: () => closed++);
        Effects.ShowItemsUI(ItemResourceType.Coin, 8, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, callback: () => closed++);
        // Long enough for both displays to be open and too short for either to close, so the pair
        // read next must be (2, 0).
        _game.Host.Advance(1.5f);
        var whileFlying = (Effects.countShowUI, closed);

        _game.Host.RunUntil(() => closed == 2, maxSeconds: 10f);

        Assert.Equal((2, 0), whileFlying);
        Assert.Equal(0, Effects.countShowUI);
    }

    /// <summary>
    /// Both callbacks set the same flag, so neither the per-icon one nor the final one may run. The
    /// four seconds leave time for a late call to show up.
    /// </summary>
    [Fact]
    public void A_reward_of_nothing_shows_nothing_and_calls_nobody_back()
    {
        var called = false;

        Effects.ShowItemsUI(ItemResourceType.Coin, 0, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, () => called = true, () => called = true);
        _game.Host.Advance(4f);

        Assert.False(called);
        Assert.Equal(0, Effects.countShowUI);
    }

    [Fact]
    public void The_icons_land_on_the_coin_counter_and_go_back_to_their_pool()
    {
        var counter = HomeMenu.Instance!._posCoinTarget;
        var landed = new List<float>();
        var done = false;
        // The distance is measured inside the landing callback, while the icon is still active;
        // afterwards it goes back to the pool and could not be found.
        Effects.ShowItemsUI(ItemResourceType.Coin, 4, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, callbackOne: () => landed.Add(System.Numerics.Vector2.Distance(NearestIcon(counter), Flat(counter.Position))), callback: () => done = true);

        _game.Host.RunUntil(() => done, maxSeconds: 10f);
        // The final callback may come before the last icon is put away, so another second passes
        // before checking that none is active.
        _game.Host.Advance(1f);

        Assert.Equal(4, landed.Count);
        Assert.All(landed, distance => Assert.True(distance < 1f, $"an icon landed {distance} units from the counter"));
        Assert.DoesNotContain(FlyingIcons(), icon => icon.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, true)]
    public void The_spend_note_shows_the_amount_red_when_spent_and_green_when_gained(bool? spend, bool red)
    {
        // A null case leaves the flag out of the parameters altogether, and the note then counts
        // as spent and turns red.
        object?[] parameters = spend is { } flag ? [ItemResourceType.Coin, "50", flag] : [ItemResourceType.Coin, "50"];

        EventDispatcher.PostEvent(EventID.ShowSpendItemUI, null, parameters);
        _game.Host.Advance(0.3f);

        var note = HomeMenu.Instance!.GetComponentInChildren<ItemSpendShowUIController>()!;
        Assert.Equal("50", note.valueTxt.Value);
        Assert.Equal(red ? ItemSpendShowUIController.SpendColor : ItemSpendShowUIController.GainColor, note.valueTxt.Color);
        Assert.True(note.canvasGroup.Alpha > 0.9f);
        // The note is nearly opaque after 0.3 seconds and must have faded out completely two
        // seconds later.
        _game.Host.Advance(2f);
        Assert.Equal(0f, note.canvasGroup.Alpha);
    }

    /// <summary>
    /// Nothing is added while the icons are in the air: the count is unchanged at 0.3 seconds and
    /// has all 25 coins by 2.3 seconds. The label shows the same total in abbreviated form.
    /// </summary>
    [Fact]
    public void The_home_screens_fly_in_counts_its_coins_in_as_they_land()
    {
        var before = Record.CoinFake;
        HomeMenu.Instance!.AnimGetCoin(25);
        _game.Host.Advance(0.3f);
        var early = Record.CoinFake;

        _game.Host.Advance(2f);

        Assert.Equal(before, early);
        Assert.Equal(before + 25, Record.CoinFake);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(before + 25), HomeMenu.Instance.GetComponentInChildren<TextData>()!.txtOut!.Value);
        Assert.DoesNotContain(FlyingIcons(), icon => icon.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Counting starts at the given 100. For 13 items ten icons fly, nine with 13 / 10 = 1 and the
    /// last with 1 + 3 = 4, so the reports run from 101 to 109 and end at 113. The shown coin count
    /// stays put, as the totals go to the caller's callback.
    /// </summary>
    [Fact]
    public void A_fly_in_with_its_own_count_reports_each_landing_and_then_its_end()
    {
        var counts = new List<int>();
        var ends = 0;
        var coinsShown = Record.CoinFake;

        UI_Ultility.AnimGetItem(13, HomeMenu.Instance!._posCoinTarget, HomeMenu.Instance.Transform, ItemResourceType.Coin, 100, counts.Add, () => ends++);
        _game.Host.Advance(2f);

        Assert.Equal([101, 102, 103, 104, 105, 106, 107, 108, 109, 113], counts);
        Assert.Equal(1, ends);
        Assert.Equal(coinsShown, Record.CoinFake);
    }

    [Fact]
    public void The_coin_burst_shrinks_in_place_and_counts_its_coins_in()
    {
        var before = Record.CoinFake;

        UI_Ultility.AnimGetCoin(3, HomeMenu.Instance!.Transform);
        _game.Host.Advance(2f);

        Assert.Equal(before + 3, Record.CoinFake);
    }

    /// <summary>
    /// Searches under both the pool and the effect manager, inactive icons included, so callers
    /// must filter by activity themselves.
    /// </summary>
    private static IEnumerable<ItemShowUIController> FlyingIcons() =>
        PoolingManager.Instance!.Node.GetComponentsInChildren<ItemShowUIController>(includeInactive: true)
            .Concat(Effects.Node.GetComponentsInChildren<ItemShowUIController>(includeInactive: true));

    /// <summary>
    /// Needs at least one matching active icon: MinBy throws on an empty sequence of vectors. Icons
    /// 200 units wide or more are left out even when they are nearer.
    /// </summary>
    private static System.Numerics.Vector2 NearestIcon(RectTransform counter) =>
        FlyingIcons().Where(icon => icon.Node.ActiveInHierarchy && icon.rect.Size.X < 200f)
            .Select(icon => Flat(icon.Transform.Position))
            .MinBy(position => System.Numerics.Vector2.Distance(position, Flat(counter.Position)));

    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 point) => new(point.X, point.Y);
}
