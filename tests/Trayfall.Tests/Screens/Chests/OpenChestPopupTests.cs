/*
 * Checks the two chests of the home screen, one filled by stars and one by levels, through presses
 * on their claim buttons and through direct calls of SetData on the opened popup. SetData draws
 * the rewards and books them in the record at once. The displayed coins, CoinFake, follow only
 * after the popup's own claim button has sent the coins flying, so the tests read the booked and
 * the displayed amounts at separate moments.
 */
namespace Trayfall.Tests.Screens.Chests;

using Trayfall.Config;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.GameData;
using Trayfall.Screens.Chests;
using Trayfall.Screens.Home;
using Trayfall.Tests.Support;

/// <summary>The home screen's chests: when they open, what they cost, and what a chest draws and books.</summary>
[Collection("Host")]
public sealed class OpenChestPopupTests
{
    [Fact]
    public void A_star_chest_of_1017_stars_spends_them_all_and_opens_the_star_chest()
    {
        // 17 more than the 1000 needed: the claim leaves 0 stars, so the surplus is not carried
        // over.
        using var game = AtHome(() => GameData.Instance!.Star = 1017);
        var claimable = HomeMenu.Instance!.StarChest.ShowsClaimable;

        game.Host.Press(HomeMenu.Instance.StarChest.BtnClaim);
        game.Host.Advance(0.5f);

        Assert.True(claimable);
        Assert.Equal(0, GameData.Instance!.Star);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.OpenChestPopup));
        Assert.False(OpenChestPopup.Instance!.IsLevelChest);
        Assert.Equal("0/1000", HomeMenu.Instance.StarChest._txtCurrentChest.Value);
    }

    [Fact]
    public void A_chest_not_yet_full_opens_nothing()
    {
        // Both chests are one short, with 999 of 1000 stars and level 9 of 10, which tests the
        // limit itself.
        using var game = AtHome(() =>
        {
            GameData.Instance!.Star = 999;
            GameData.Instance.CurrentLevel = 9;
            GameData.Instance.TargetLevelChest = 10;
        });

        game.Host.Press(HomeMenu.Instance!.StarChest.BtnClaim);
        game.Host.Press(HomeMenu.Instance.LevelChest.BtnClaim);
        game.Host.Advance(0.5f);

        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.OpenChestPopup));
        Assert.Equal((999, 10), (GameData.Instance!.Star, GameData.Instance.TargetLevelChest));
        Assert.Equal("9/10", HomeMenu.Instance.LevelChest._txtCurrentChest.Value);
        // The label counts from zero, 9/10, but 0.8 fits a bar that covers only the five levels up
        // to the target: (9 - 5) / 5.
        Assert.Equal(0.8f, HomeMenu.Instance.LevelChest._progressBar.FillAmount, 3);
    }

    [Fact]
    public void The_level_chest_moves_its_target_five_levels_on_and_its_coins_fly_to_the_counter_on_closing()
    {
        using var game = AtHome(() =>
        {
            GameData.Instance!.CurrentLevel = 5;
            GameData.Instance.TargetLevelChest = 5;
        });
        game.Host.Press(HomeMenu.Instance!.LevelChest.BtnClaim);
        var chest = OpenChestPopup.Instance!;
        // Narrows the draw to three kinds including coins, since the rest of the test needs coins
        // to be drawn.
        chest._listItemResourceTypes = [ItemResourceType.Coin, ItemResourceType.Magnet, ItemResourceType.Push];
        // Taken after the press, so that anything booked by the opening itself is left out and
        // only the SetData below counts.
        var (coins, shown) = (GameData.Instance!.Coin, GameData.Instance.CoinFake);
        chest.SetData(isLevelChest: true);
        var booked = GameData.Instance.Coin - coins;
        var shownBeforeClosing = GameData.Instance.CoinFake;

        // The claim button is not pressable as soon as the popup opens, so the test waits for it
        // to become active.
        Assert.True(game.Host.RunUntil(() => chest.BtnClaim.Node.ActiveInHierarchy, maxSeconds: 5f));
        game.Host.Press(chest.BtnClaim);
        game.Host.Advance(0.5f);
        // Counted half a second after the press, while the icons are still under way; the three
        // seconds that follow let them arrive and CoinFake catch up.
        var flying = HomeMenu.Instance.Node.GetComponentsInChildren<ItemShowUIController>().Count(icon => icon.Node.ActiveInHierarchy);
        game.Host.Advance(3f);

        Assert.Equal(10, GameData.Instance.TargetLevelChest);
        Assert.Equal("5/10", HomeMenu.Instance.LevelChest._txtCurrentChest.Value);
        Assert.InRange(booked, OpenChestPopup.LevelChestMinCoins, OpenChestPopup.LevelChestMaxCoins);
        Assert.Equal(shown, shownBeforeClosing);
        Assert.Equal(10, flying);
        Assert.Equal(shown + booked, GameData.Instance.CoinFake);
    }

    [Theory]
    [InlineData(true, 10, 19, 1)]
    [InlineData(false, 100, 149, 3)]
    public void A_chest_draws_each_kind_at_most_once_and_books_its_amounts_at_once(bool isLevelChest, int minCoins, int maxCoins, int otherAmount)
    {
        using var game = AtHome(() => GameData.Instance!.Star = 1000);
        // This press only brings up the popup; the kind of chest under test is set by each SetData
        // call below.
        game.Host.Press(HomeMenu.Instance!.StarChest.BtnClaim);
        var chest = OpenChestPopup.Instance!;
        var record = GameData.Instance!;

        // The draw varies, so it is repeated. Holdings add up from round to round, which is why
        // each round takes its own starting amounts.
        for (var draw = 0; draw < 30; draw++)
        {
            var before = chest._listItemResourceTypes.ToDictionary(kind => kind, Holding);
            chest.SetData(isLevelChest);
            // Keeps only the kinds whose holding changed. A kind drawn twice would show up as
            // fewer entries than slots: two draws of Time from a star chest would give one entry
            // of 6 instead of two slots of 3.
            var gained = before.Where(kind => Holding(kind.Key) != kind.Value).ToDictionary(kind => kind.Key, kind => Holding(kind.Key) - kind.Value);

            Assert.Equal(chest.Slots.Count, gained.Count);
            foreach (var (kind, amount) in gained)
            {
                if (kind == ItemResourceType.Coin)
                {
                    Assert.InRange(amount, minCoins, maxCoins);
                    Assert.Equal(amount, chest._coinGet);
                }
                else
                {
                    Assert.Equal(otherAmount, amount);
                }
            }

            // Both sides are sorted because the slots need not follow the order of the dictionary.
            Assert.Equal(gained.Values.Select(amount => $"+{amount}").Order(), chest.Slots.Select(slot => slot.Amount.Value).Order());
            // After a draw without coins _coinGet must be 0, not the amount left from an earlier
            // round.
            Assert.Equal(gained.ContainsKey(ItemResourceType.Coin) ? chest._coinGet : 0, chest._coinGet);
            Assert.Equal(gained.ContainsKey(ItemResourceType.Coin), chest.Slots.Any(slot => slot.Icon.Sprite == FlyIns.IconOf(ItemResourceType.CoinImgClaim)));
        }

        // Reads the booked amount of a kind from the record. Kinds without an arm of their own are
        // looked up by name among the helps, so the names in both enums must match or Enum.Parse
        // throws.
        int Holding(ItemResourceType kind) => kind switch
        {
            ItemResourceType.Coin => record.Coin,
            ItemResourceType.Lightning => record.DictBoosterInGame[Trayfall.Gameplay.TypeBooster.Lightning].Amount,
            ItemResourceType.Time => record.DictBoosterInGame[Trayfall.Gameplay.TypeBooster.Time].Amount,
            _ => record.DictHelpInGame[Enum.Parse<Trayfall.Gameplay.TypeHelp>(kind.ToString())].Amount,
        };
    }

    private static GameStart AtHome(Action prepare) => GameStart.AtHome(prepare: () =>
    {
        GameData.Instance!.DayLogin = Clock.Now;
        prepare();
    });
}
