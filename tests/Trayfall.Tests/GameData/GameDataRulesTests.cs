/*
 * Exercises the rules GameData applies when its properties are written and its methods called:
 * level limits, ranking refreshes, unlimited periods, rewards, spending and chests. Each test
 * opens a StoreSession on its own TempFolder, acts on a GameData created from it, then checks
 * memory and often the store as well. The reward and spending tables both start from
 * StartingPlayer and are compared as one text built by Balances. Tests that depend on time freeze
 * Clock.Source at Now, so that the ends of periods can be compared exactly.
 */
namespace Trayfall.Tests.GameData;

using Trayfall.Config;
using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

/// <summary>
/// Clock.Source and SaveGameData are static. Because xUnit does not run classes of one collection
/// in parallel, no other class in this collection can switch the clock or the store during a test
/// here.
/// </summary>
[Collection("Host")]
public sealed class GameDataRulesTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0);

    /// <summary>
    /// The type of each literal matters, since RecordComparer demands identical runtime types: 5
    /// instead of 5L for TimeReach would be widened on the write and then reported as a difference.
    /// TargetLevelChest stays above five and both levels within 1 to 1,000,000, so no repair or
    /// limit alters them before they are read back.
    /// </summary>
    private static readonly Dictionary<string, object> PlainWrites = new()
    {
        [nameof(GameData.FirstOpen)] = true,
        [nameof(GameData.FirstPlay)] = true,
        [nameof(GameData.Rated)] = true,
        [nameof(GameData.GDPR)] = false,
        [nameof(GameData.GDPRShowed)] = true,
        [nameof(GameData.MuteAll)] = true,
        [nameof(GameData.Vibrate)] = false,
        [nameof(GameData.Music)] = false,
        [nameof(GameData.SoundFX)] = false,
        [nameof(GameData.CanSpin)] = true,
        [nameof(GameData.MasterVolume)] = 0.5f,
        [nameof(GameData.MusicVolume)] = 0.25f,
        [nameof(GameData.SoundFXVolume)] = 0.75f,
        [nameof(GameData.StartAngleSpin)] = 30f,
        [nameof(GameData.CountDownTimeSpin)] = 12f,
        [nameof(GameData.Coin)] = -10,
        [nameof(GameData.Diamond)] = 11,
        [nameof(GameData.Star)] = 12,
        [nameof(GameData.VictoryCount)] = 13,
        [nameof(GameData.LoseCount)] = 14,
        [nameof(GameData.DayDailyReward)] = 3,
        [nameof(GameData.TargetLevelChest)] = 20,
        [nameof(GameData.TimesRemainingAdsCoinShop)] = 2,
        [nameof(GameData.AmountCoinInPig)] = 9,
        [nameof(GameData.CurrentLanguage)] = 2,
        [nameof(GameData.CurrenLanguage)] = 3,
        [nameof(GameData.ListIdSkinSpin)] = new List<int> { 1 },
        [nameof(GameData.ListIdTilesUnlocked)] = new List<int> { 5, 6 },
        [nameof(GameData.ListIdTileInPreviousLevel)] = new List<int> { 7 },
        [nameof(GameData.UserName)] = "Anna",
        [nameof(GameData.TimeReach)] = 5L,
        [nameof(GameData.TimeRefreshWorld)] = 6L,
        [nameof(GameData.TimeRefreshCountry)] = 7L,
        [nameof(GameData.DayLogin)] = new DateTime(2025, 1, 2, 3, 4, 5),
        [nameof(GameData.TimeSpin)] = new DateTime(2025, 1, 3),
        [nameof(GameData.LastDayGetFreeCoinShop)] = new DateTime(2025, 1, 4),
        [nameof(GameData.LastDayAdsCoinShop)] = new DateTime(2025, 1, 5),
        [nameof(GameData.CurrentLevel)] = 3,
        [nameof(GameData.LevelUnlocked)] = 8,
        [nameof(GameData.RegionCode)] = "FR",
        [nameof(GameData.DictHelpInGame)] = RecordFixtures.Full().DictHelpInGame,
        [nameof(GameData.DictBoosterInGame)] = RecordFixtures.Full().DictBoosterInGame,
        [nameof(GameData.LevelData)] = RecordFixtures.Full().LevelData,
        [nameof(GameData.ListWorldLeaderBoard)] = RecordFixtures.Full().ListWorldLeaderBoard,
        [nameof(GameData.ListCountryLeaderBoard)] = new List<LeaderBoardUserData> { new() { UserName = "Kim", Level = 2 } },
    };

    public static TheoryData<string> PlainProperties => new(PlainWrites.Keys);

    /// <summary>
    /// Rows start from 100 coins, 50 stars, 2 magnets and 3 of each booster, and give the whole
    /// state expected afterwards, so a reward booked on the wrong balance shows too. With setFake
    /// the display value behind the slash moves along: 10 coins give 110/110, without it 110/100.
    /// Diamond, Skin, CoinImgClaim, StarSmile and None leave the text unchanged, even with setFake.
    /// </summary>
    public static TheoryData<ItemResourceType, int, bool, string> Collections => new()
    {
        { ItemResourceType.Coin, 10, true, "Coin=110/110 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Coin, 10, false, "Coin=110/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Star, 7, true, "Coin=100/100 Star=57/57 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Star, 7, false, "Coin=100/100 Star=57/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Magnet, 3, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=5,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Push, 1, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,1,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Freeze, 2, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,2,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.AddOne, 4, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,4 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Lightning, 4, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=7,3 Unlimited=0,0" },
        { ItemResourceType.Time, 1, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,4 Unlimited=0,0" },
        { ItemResourceType.ThunderInf, 600, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=600,0" },
        { ItemResourceType.TimeInf, 90, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,90" },
        { ItemResourceType.Diamond, 5, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Skin, 1, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.CoinImgClaim, 1, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.StarSmile, 1, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.None, 1, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
    };

    /// <summary>
    /// Coins and helps may go below zero: 130 of 100 coins leaves -30, and 5 of 2 magnets leaves
    /// -3. Boosters stop at zero instead, so 5 of 3 Lightning leaves 0, not -2. Spending
    /// ThunderInf, TimeInf, Diamond or None changes nothing in the text.
    /// </summary>
    public static TheoryData<ItemResourceType, int, bool, string> Spendings => new()
    {
        { ItemResourceType.Coin, 30, true, "Coin=70/70 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Coin, 130, false, "Coin=-30/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Star, 50, true, "Coin=100/100 Star=0/0 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Star, 5, false, "Coin=100/100 Star=45/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Magnet, 5, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=-3,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.AddOne, 1, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,-1 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Lightning, 5, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=0,3 Unlimited=0,0" },
        { ItemResourceType.Time, 1, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,2 Unlimited=0,0" },
        { ItemResourceType.ThunderInf, 100, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.TimeInf, 100, false, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.Diamond, 5, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
        { ItemResourceType.None, 5, true, "Coin=100/100 Star=50/50 Diamond=0 Helps=2,0,0,0 Boosters=3,3 Unlimited=0,0" },
    };

    [Theory]
    [MemberData(nameof(PlainProperties))]
    public void A_written_property_is_saved_under_its_own_key(string property)
    {
        using var folder = new TempFolder();
        var value = PlainWrites[property];
        // The first session is disposed before the next one opens, so the value read back has to
        // come from the folder and not from the first GameData.
        using (var first = new StoreSession(folder.Path))
        {
            typeof(GameData).GetProperty(property)!.SetValue(first.CreateGameData(), value);
        }

        using var next = new StoreSession(folder.Path);
        var loaded = typeof(GameData).GetProperty(property)!.GetValue(next.CreateGameData());

        Assert.Empty(RecordComparer.Differences(value, loaded));
    }

    [Fact]
    public void Reaching_a_new_level_raises_the_highest_level_and_reshuffles_the_rankings_once()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.LevelUnlocked = 3;
        // The markers are set after LevelUnlocked, so the zeros asserted below can only come from
        // the write to CurrentLevel.
        gameData.TimeRefreshWorld = 111;
        gameData.TimeRefreshCountry = 222;

        gameData.CurrentLevel = 5;

        Assert.Equal((5, 0L, 0L), (gameData.LevelUnlocked, gameData.TimeRefreshWorld, gameData.TimeRefreshCountry));
        gameData.TimeRefreshWorld = 111;
        gameData.TimeRefreshCountry = 222;

        // Going back to 2 changes the current level only: the highest stays 5, and the renewed
        // markers show that no second reset took place.
        gameData.CurrentLevel = 2;

        Assert.Equal((2, 5, 111L, 222L), (gameData.CurrentLevel, gameData.LevelUnlocked, gameData.TimeRefreshWorld, gameData.TimeRefreshCountry));
        AssertRecordIsOnDisk(gameData);
    }

    /// <summary>
    /// Both setters limit the value instead of rejecting it: 1,000,001 becomes 1,000,000 and -5
    /// becomes 1. The cases cover the first values outside the range and the two int extremes.
    /// </summary>
    [Theory]
    [InlineData(1_000_001, 1_000_000)]
    [InlineData(int.MaxValue, 1_000_000)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    public void Levels_stay_within_1_to_1000000(int written, int kept)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();

        gameData.LevelUnlocked = written;
        gameData.CurrentLevel = written;

        Assert.Equal((kept, kept), (gameData.CurrentLevel, gameData.LevelUnlocked));
        AssertRecordIsOnDisk(gameData);
    }

    [Fact]
    public void Winning_the_last_level_keeps_the_player_there()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.CurrentLevel = LevelRange.Last;

        // Reads 1,000,000 and writes 1,000,001, which the setter limits to 1,000,000 again.
        // LevelUnlocked gets there through the CurrentLevel writes alone.
        gameData.CurrentLevel += 1;

        Assert.Equal((LevelRange.Last, LevelRange.Last), (gameData.CurrentLevel, gameData.LevelUnlocked));
    }

    [Fact]
    public void Writing_the_highest_level_it_already_holds_leaves_the_rankings_alone()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.TimeRefreshWorld = 111;
        gameData.TimeRefreshCountry = 222;

        // The self-assignment is not a no-op: it runs the setter with the level already held,
        // which must not zero the refresh times as a rise does.
        gameData.LevelUnlocked = gameData.LevelUnlocked;

        Assert.Equal((111L, 222L), (gameData.TimeRefreshWorld, gameData.TimeRefreshCountry));
    }

    [Theory]
    [InlineData(ItemResourceType.ThunderInf)]
    [InlineData(ItemResourceType.TimeInf)]
    public void Unlimited_time_is_counted_from_now_when_the_period_ran_out_and_from_its_end_while_it_runs(ItemResourceType kind)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        Clock.Source = () => Now;
        var gameData = session.CreateGameData();
        var yesterday = Now.AddDays(-1).Ticks;
        // Both ends go straight into the record, past the property setters, and so have to be
        // saved by hand. The nested assignment gives memory and disk the same ticks, which the
        // final disk check needs.
        SaveGameData.SaveData(eData.ThunderInfExp, gameData.Data.ThunderInfExp = yesterday);
        SaveGameData.SaveData(eData.TimeInfExp, gameData.Data.TimeInfExp = yesterday);

        gameData.CollectItem(new CurrencyInfo(kind, 600), false);
        Assert.Equal(Now.AddSeconds(600), UnlimitedEnd(gameData, kind));

        // The period is running now, so the next 600 seconds are added to its end: 600 + 600 =
        // 1200 seconds from Now.
        gameData.CollectItem(new CurrencyInfo(kind, 600), false);
        Assert.Equal(Now.AddSeconds(1200), UnlimitedEnd(gameData, kind));
        AssertRecordIsOnDisk(gameData);
    }

    [Fact]
    public void Writing_the_end_of_a_running_period_plus_thirty_minutes_grants_thirty_minutes()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        Clock.Source = () => Now;
        var gameData = session.CreateGameData();
        gameData.Data.TimeInfExp = Now.AddHours(1).Ticks;

        // The getter gives Now plus 60 minutes and the setter receives Now plus 90, an end and not
        // a length. Adding that whole 90-minute span to the running end would give 150 minutes.
        gameData.TimeInfExp = gameData.TimeInfExp.AddMinutes(30);

        Assert.Equal(Now.AddMinutes(90), gameData.TimeInfExp);
    }

    [Theory]
    [MemberData(nameof(Collections))]
    public void Collecting_books_the_reward_on_the_matching_balance_and_saves_it(ItemResourceType kind, int amount, bool setFake, string expected)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = StartingPlayer(session);

        gameData.CollectItem(new CurrencyInfo(kind, amount), setFake);

        Assert.Equal(expected, Balances(gameData));
        AssertRecordIsOnDisk(gameData);
    }

    [Theory]
    [MemberData(nameof(Spendings))]
    public void Spending_takes_the_amount_without_checking_the_balance_and_saves_it(ItemResourceType kind, int amount, bool setFake, string expected)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = StartingPlayer(session);

        gameData.SpendItem(new CurrencyInfo(kind, amount), setFake);

        Assert.Equal(expected, Balances(gameData));
        AssertRecordIsOnDisk(gameData);
    }

    /// <summary>
    /// Either condition alone is enough: level 5 reaches target 5 without stars, and 1000 stars
    /// count even at level 1. One short on both, level 4 of 5 with 999 stars, is not due.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, true)]
    [InlineData(4, 5, 999, false)]
    [InlineData(1, 5, 1000, true)]
    [InlineData(9, 10, 0, false)]
    public void A_chest_is_due_at_the_chest_level_or_at_a_thousand_stars(int levelUnlocked, int target, int stars, bool due)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.LevelUnlocked = levelUnlocked;
        gameData.TargetLevelChest = target;
        gameData.Star = stars;

        Assert.Equal(due, gameData.CheckHaveChest());
    }

    /// <summary>
    /// A target under five gets five added a single time, not repeatedly until it reaches five: 3
    /// becomes 8, and -7 becomes -2, still under five. At 5 nothing is added.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 8)]
    [InlineData(4, 9)]
    [InlineData(5, 5)]
    [InlineData(-7, -2)]
    public void A_chest_target_below_five_is_moved_on_once(int target, int repaired)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.TargetLevelChest = target;

        gameData.CheckLevelChest();

        Assert.Equal(repaired, gameData.TargetLevelChest);
        Assert.Equal(repaired, session.Load(eData.TargetLevelChest, 0));
    }

    [Fact]
    public void A_new_country_rebuilds_the_country_ranking_and_the_same_one_only_saves()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var rankings = new RecordingRankings();
        var gameData = session.CreateGameData(rankings);
        // Creating the GameData already records the ranking checks made on loading, which would
        // otherwise mix with the calls caused by the region write.
        rankings.Calls.Clear();

        gameData.RegionCode = "VN";
        Assert.Equal(["ChangeCountry"], rankings.Calls);

        // With the file gone, finding VN afterwards proves that the second write saved although
        // the region was the same; the single recorded call shows that it rebuilt nothing.
        File.Delete(session.PathOf(eData.RegionCode));
        gameData.RegionCode = "VN";
        Assert.Single(rankings.Calls);
        Assert.Equal("VN", session.Load(eData.RegionCode, ""));
    }

    [Fact]
    public void Clearing_the_level_data_saves_a_record_that_resumes_nothing()
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var gameData = session.CreateGameData();
        gameData.LevelData = RecordFixtures.Full().LevelData;

        gameData.ClearLevelData();

        // The full level data is the value handed to Load, so if that came back for lack of a
        // stored record, it could not pass for a cleared one.
        Assert.Empty(RecordComparer.Differences(new LevelData(), session.Load(eData.LevelData, RecordFixtures.Full().LevelData)));
    }

    /// <summary>
    /// The order counts: the clock is frozen before the record is created, and SetDataFake comes
    /// last because it copies the balances held at that moment into the display values, giving
    /// 100/100 and 50/50.
    /// </summary>
    private static GameData StartingPlayer(StoreSession session)
    {
        Clock.Source = () => Now;
        var gameData = session.CreateGameData();
        gameData.Coin = 100;
        gameData.Star = 50;
        // Changing Amount inside the dictionary goes past the GameData setters, so the dictionary
        // is saved by hand. Otherwise a case that touches no help would find 0 magnets on disk
        // against 2 in memory.
        gameData.DictHelpInGame[TypeHelp.Magnet].Amount = 2;
        SaveGameData.SaveData(eData.DictHelpInGame, gameData.DictHelpInGame);
        gameData.SetDataFake();
        return gameData;
    }

    /// <summary>
    /// Amounts follow the order of the dictionaries, Magnet, Push, Freeze, AddOne and then
    /// Lightning, Time, so the expected texts depend on it. The unlimited times are seconds past
    /// Now, 0 for a fresh record, and make sense only while the clock stands at Now.
    /// </summary>
    private static string Balances(GameData gameData)
    {
        var helps = string.Join(',', gameData.DictHelpInGame.Values.Select(help => help.Amount));
        var boosters = string.Join(',', gameData.DictBoosterInGame.Values.Select(booster => booster.Amount));
        var unlimited = $"{(gameData.ThunderInfExp - Now).TotalSeconds},{(gameData.TimeInfExp - Now).TotalSeconds}";
        return $"Coin={gameData.Coin}/{gameData.CoinFake} Star={gameData.Star}/{gameData.StarFake} Diamond={gameData.Diamond} Helps={helps} Boosters={boosters} Unlimited={unlimited}";
    }

    /// <summary>
    /// Any kind but ThunderInf yields TimeInfExp, so callers must pass one of the two unlimited
    /// kinds.
    /// </summary>
    private static DateTime UnlimitedEnd(GameData gameData, ItemResourceType kind) =>
        kind == ItemResourceType.ThunderInf ? gameData.ThunderInfExp : gameData.TimeInfExp;

    /// <summary>Every change must already be stored: what the store holds equals the record in memory.</summary>
    private static void AssertRecordIsOnDisk(GameData gameData)
    {
        // Loading into a separate record keeps the memory side of the comparison untouched.
        // LoadAllData takes no folder, so the caller's session must still be open.
        var stored = new DataField();
        GameDataControl.LoadAllData(stored);
        Assert.Empty(RecordComparer.Differences(gameData.Data, stored));
    }
}
