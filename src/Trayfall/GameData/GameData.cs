namespace Trayfall.GameData;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

/// <summary>
/// The single owner of the player's record. The record is loaded when this component is created, and every
/// write property assigns its member and saves that member at once, so each change is on disk when the write
/// returns. The display values <see cref="CoinFake"/>, <see cref="DiamondFake"/> and <see cref="StarFake"/> are
/// what the counters show while a reward is still flying to them.
/// </summary>
public sealed class GameData : SingletonComponent<GameData>
{
    private const int LevelChestInterval = 5;
    private const int StarChestTarget = 1000;

    static GameData() => StaticState.OnReset(() => allDataLoaded = false);

    /// <summary>False until the record has loaded; then true for the rest of the program.</summary>
    public static bool allDataLoaded { get; private set; }

    /// <summary>The record; replaced as a whole only when it is loaded or cleared.</summary>
    public DataField Data { get; internal set; } = new();

    /// <summary>What is about to be played; not stored.</summary>
    public GameModeData GameModeData { get; } = new();

    /// <summary>
    /// The rankings told about a change of country and brought up to date after loading: the leaderboard's, unless
    /// replaced before the record loads (tests of the record alone set none).
    /// </summary>
    public IPlayerRankings? Rankings { get; set; } = new LeaderBoardRankings();

    public int CoinFake { get; set; }

    public int DiamondFake { get; set; }

    public int StarFake { get; set; }

    public bool FirstOpen { get => Data.FirstOpen; set => SaveGameData.SaveData(eData.FirstOpen, Data.FirstOpen = value); }

    public bool FirstPlay { get => Data.FirstPlay; set => SaveGameData.SaveData(eData.FirstPlay, Data.FirstPlay = value); }

    public bool Rated { get => Data.Rated; set => SaveGameData.SaveData(eData.Rated, Data.Rated = value); }

    public bool GDPR { get => Data.GDPR; set => SaveGameData.SaveData(eData.GDPR, Data.GDPR = value); }

    public bool GDPRShowed { get => Data.GDPRShowed; set => SaveGameData.SaveData(eData.GDPRShowed, Data.GDPRShowed = value); }

    public bool MuteAll { get => Data.MuteAll; set => SaveGameData.SaveData(eData.MuteAll, Data.MuteAll = value); }

    public bool Vibrate { get => Data.Vibrate; set => SaveGameData.SaveData(eData.Vibrate, Data.Vibrate = value); }

    public bool Music { get => Data.Music; set => SaveGameData.SaveData(eData.Music, Data.Music = value); }

    public bool SoundFX { get => Data.SoundFX; set => SaveGameData.SaveData(eData.SoundFX, Data.SoundFX = value); }

    public bool CanSpin { get => Data.CanSpin; set => SaveGameData.SaveData(eData.CanSpin, Data.CanSpin = value); }

    public float MasterVolume { get => Data.MasterVolume; set => SaveGameData.SaveData(eData.MasterVolume, Data.MasterVolume = value); }

    public float MusicVolume { get => Data.MusicVolume; set => SaveGameData.SaveData(eData.MusicVolume, Data.MusicVolume = value); }

    public float SoundFXVolume { get => Data.SoundFXVolume; set => SaveGameData.SaveData(eData.SoundFXVolume, Data.SoundFXVolume = value); }

    public float StartAngleSpin { get => Data.StartAngleSpin; set => SaveGameData.SaveData(eData.StartAngleSpin, Data.StartAngleSpin = value); }

    public float CountDownTimeSpin { get => Data.CountDownTimeSpin; set => SaveGameData.SaveData(eData.CountDownTimeSpin, Data.CountDownTimeSpin = value); }

    /// <summary>The coin balance; not range-checked: callers check before spending.</summary>
    public int Coin { get => Data.Coin; set => SaveShown(eData.Coin, Data.Coin = value); }

    public int Diamond { get => Data.Diamond; set => SaveShown(eData.Diamond, Data.Diamond = value); }

    public int Star { get => Data.Star; set => SaveShown(eData.Star, Data.Star = value); }

    public int VictoryCount { get => Data.VictoryCount; set => SaveGameData.SaveData(eData.VictoryCount, Data.VictoryCount = value); }

    public int LoseCount { get => Data.LoseCount; set => SaveGameData.SaveData(eData.LoseCount, Data.LoseCount = value); }

    public int DayDailyReward { get => Data.DayDailyReward; set => SaveGameData.SaveData(eData.DayDailyReward, Data.DayDailyReward = value); }

    public int TargetLevelChest { get => Data.TargetLevelChest; set => SaveShown(eData.TargetLevelChest, Data.TargetLevelChest = value); }

    public int TimesRemainingAdsCoinShop { get => Data.TimesRemainingAdsCoinShop; set => SaveGameData.SaveData(eData.TimesRemainingAdsCoinShop, Data.TimesRemainingAdsCoinShop = value); }

    public int AmountCoinInPig { get => Data.AmountCoinInPig; set => SaveShown(eData.AmountCoinInPig, Data.AmountCoinInPig = value); }

    public int CurrentLanguage { get => Data.CurrentLanguage; set => SaveGameData.SaveData(eData.CurrentLanguage, Data.CurrentLanguage = value); }

    /// <summary>The same member as <see cref="CurrentLanguage"/>, under the name older callers use.</summary>
    public int CurrenLanguage { get => CurrentLanguage; set => CurrentLanguage = value; }

    public List<int> ListIdSkinSpin { get => Data.ListIdSkinSpin; set => SaveGameData.SaveData(eData.ListIdSkinSpin, Data.ListIdSkinSpin = value); }

    /// <summary>The ids of the tile kinds the player has unlocked.</summary>
    public List<int> ListIdTilesUnlocked { get => Data.ListIdTilesUnlocked; set => SaveGameData.SaveData(eData.ListIdTilesUnlocked, Data.ListIdTilesUnlocked = value); }

    public List<int> ListIdTileInPreviousLevel { get => Data.ListIdTileInPreviousLevel; set => SaveGameData.SaveData(eData.ListIdTileInPreviousLevel, Data.ListIdTileInPreviousLevel = value); }

    public Dict<TypeHelp, HelpInGame> DictHelpInGame { get => Data.DictHelpInGame; set => SaveShown(eData.DictHelpInGame, Data.DictHelpInGame = value); }

    public Dict<TypeBooster, BoosterInGame> DictBoosterInGame { get => Data.DictBoosterInGame; set => SaveShown(eData.DictBoosterInGame, Data.DictBoosterInGame = value); }

    public LevelData LevelData { get => Data.LevelData; set => SaveGameData.SaveData(eData.LevelData, Data.LevelData = value); }

    public List<LeaderBoardUserData> ListWorldLeaderBoard { get => Data.ListWorldLeaderBoard; set => SaveGameData.SaveData(eData.ListWorldLeaderBoard, Data.ListWorldLeaderBoard = value); }

    public List<LeaderBoardUserData> ListCountryLeaderBoard { get => Data.ListCountryLeaderBoard; set => SaveGameData.SaveData(eData.ListCountryLeaderBoard, Data.ListCountryLeaderBoard = value); }

    public string UserName { get => Data.UserName; set => SaveGameData.SaveData(eData.UserName, Data.UserName = value); }

    public long TimeReach { get => Data.TimeReach; set => SaveGameData.SaveData(eData.TimeReach, Data.TimeReach = value); }

    public long TimeRefreshWorld { get => Data.TimeRefreshWorld; set => SaveGameData.SaveData(eData.TimeRefreshWorld, Data.TimeRefreshWorld = value); }

    public long TimeRefreshCountry { get => Data.TimeRefreshCountry; set => SaveGameData.SaveData(eData.TimeRefreshCountry, Data.TimeRefreshCountry = value); }

    /// <summary>When the last daily reward was claimed.</summary>
    public DateTime DayLogin { get => new(Data.DayLogin); set => SaveGameData.SaveData(eData.DayLogin, Data.DayLogin = value.Ticks); }

    public DateTime TimeSpin { get => new(Data.TimeSpin); set => SaveGameData.SaveData(eData.TimeSpin, Data.TimeSpin = value.Ticks); }

    public DateTime LastDayGetFreeCoinShop { get => new(Data.LastDayGetFreeCoinShop); set => SaveGameData.SaveData(eData.LastDayGetFreeCoinShop, Data.LastDayGetFreeCoinShop = value.Ticks); }

    public DateTime LastDayAdsCoinShop { get => new(Data.LastDayAdsCoinShop); set => SaveGameData.SaveData(eData.LastDayAdsCoinShop, Data.LastDayAdsCoinShop = value.Ticks); }

    /// <summary>
    /// The next level to play, kept within <see cref="LevelRange"/>. Reaching a level beyond <see cref="LevelUnlocked"/>
    /// raises it too.
    /// </summary>
    public int CurrentLevel
    {
        get => Data.CurrentLevel;
        set
        {
            var level = LevelRange.Clamp(value);
            Data.CurrentLevel = level;
            if (LevelUnlocked < level)
            {
                LevelUnlocked = level;
            }

            SaveShown(eData.CurrentLevel, level);
        }
    }

    /// <summary>
    /// The highest level reached, kept within <see cref="LevelRange"/>. A new value makes both rankings reshuffle the
    /// next time they are looked at.
    /// </summary>
    public int LevelUnlocked
    {
        get => Data.LevelUnlocked;
        set
        {
            var level = LevelRange.Clamp(value);
            if (level != Data.LevelUnlocked)
            {
                TimeRefreshWorld = 0;
                TimeRefreshCountry = 0;
            }

            SaveShown(eData.LevelUnlocked, Data.LevelUnlocked = level);
        }
    }

    /// <summary>The player's country code; a different code rebuilds the country ranking.</summary>
    public string RegionCode
    {
        get => Data.RegionCode;
        set
        {
            var old = Data.RegionCode;
            Data.RegionCode = value;
            if (!string.Equals(old, value, StringComparison.Ordinal))
            {
                Rankings?.ChangeCountry();
            }

            SaveGameData.SaveData(eData.RegionCode, value);
        }
    }

    /// <summary>
    /// The end of the unlimited Lightning period. A write moves the end by the difference between the new and the
    /// stored end, counted from now when the period has already run out.
    /// </summary>
    public DateTime ThunderInfExp
    {
        get => new(Data.ThunderInfExp);
        set => SaveShown(eData.ThunderInfExp, Data.ThunderInfExp = ExtendedEnd(Data.ThunderInfExp, value));
    }

    /// <summary>The end of the unlimited Time booster period, written like <see cref="ThunderInfExp"/>.</summary>
    public DateTime TimeInfExp
    {
        get => new(Data.TimeInfExp);
        set => SaveShown(eData.TimeInfExp, Data.TimeInfExp = ExtendedEnd(Data.TimeInfExp, value));
    }

    public int PreviousTargetLevelChest => TargetLevelChest - LevelChestInterval;

    public int TargetStarChest => StarChestTarget;

    /// <summary>Books a reward; with <paramref name="setFake"/> the displayed balance follows at once.</summary>
    public void CollectItem(CurrencyInfo currencyInfo, bool setFake)
    {
        var amount = currencyInfo.value;
        switch (currencyInfo.itemResourceType)
        {
            case ItemResourceType.Coin:
                Coin += amount;
                CoinFake += setFake ? amount : 0;
                break;
            case ItemResourceType.Star:
                Star += amount;
                StarFake += setFake ? amount : 0;
                break;
            case ItemResourceType.ThunderInf:
                ThunderInfExp = ThunderInfExp.AddSeconds(amount);
                break;
            case ItemResourceType.TimeInf:
                TimeInfExp = TimeInfExp.AddSeconds(amount);
                break;
            case var kind:
                ChangeStockNamed(kind, help => help.Amount += amount, booster => booster.Amount += amount);
                break;
        }
    }

    /// <summary>Takes an amount away without checking the balance (callers check first); boosters stop at 0, helps do not.</summary>
    public void SpendItem(CurrencyInfo currencyInfo, bool setFake)
    {
        var amount = currencyInfo.value;
        switch (currencyInfo.itemResourceType)
        {
            case ItemResourceType.Star:
                Star -= amount;
                StarFake -= setFake ? amount : 0;
                break;
            case ItemResourceType.Coin:
                Coin -= amount;
                CoinFake -= setFake ? amount : 0;
                break;
            case var kind:
                ChangeStockNamed(kind, help => help.Amount -= amount, booster => booster.Amount = Math.Max(0, booster.Amount - amount));
                break;
        }
    }

    /// <summary>One unit of a help was used in play.</summary>
    public void UseHelp(TypeHelp help) => Change(eData.DictHelpInGame, () => DictHelpInGame[help].Amount--);

    /// <summary>One unit of a chosen booster was used at the start of a level.</summary>
    public void UseBooster(TypeBooster booster) => Change(eData.DictBoosterInGame, () => DictBoosterInGame[booster].Amount--);

    /// <summary>Remembers the kinds of the level just won, for the next level's choice of fresh kinds.</summary>
    public void BookLevelKinds(IEnumerable<int> kinds) => Change(eData.ListIdTileInPreviousLevel, () =>
    {
        ListIdTileInPreviousLevel.Clear();
        ListIdTileInPreviousLevel.AddRange(kinds);
    });

    /// <summary>Adds kinds to the unlocked ones (each once) and saves the list, even when nothing was added.</summary>
    public void UnlockTiles(IEnumerable<int> kinds) => Change(eData.ListIdTilesUnlocked, () =>
        ListIdTilesUnlocked.AddRange(kinds.Distinct().Where(id => !ListIdTilesUnlocked.Contains(id)).ToList()));

    /// <summary>
    /// The one way to change a list, dictionary or record member in place: <paramref name="change"/> alters it,
    /// then the member stored under <paramref name="key"/> is saved and the counters are told.
    /// </summary>
    public void Change(eData key, Action change)
    {
        change();
        GameDataControl.SaveOne(Data, key);
        AnnounceChange();
    }

    /// <summary>Whether a chest is due: the level chest's level reached, or enough stars for the star chest.</summary>
    public bool CheckHaveChest() => LevelUnlocked >= TargetLevelChest || Star >= TargetStarChest;

    /// <summary>Moves a chest target that is too small (4 or less) one interval on.</summary>
    public void CheckLevelChest()
    {
        if (TargetLevelChest < LevelChestInterval)
        {
            TargetLevelChest += LevelChestInterval;
        }
    }

    public int GetNextTargetLevelChest(int current) => current + LevelChestInterval;

    /// <summary>Replaces the level-resume record with an empty one, saved.</summary>
    public void ClearLevelData() => LevelData = new LevelData();

    /// <summary>Lets the displayed balances catch up with the real ones.</summary>
    public void SetDataFake()
    {
        CoinFake = Coin;
        DiamondFake = Diamond;
        StarFake = Star;
    }

    /// <summary>The end of loading: display values, the loaded flag, the chest check and the rankings.</summary>
    public void OnAllDataLoaded()
    {
        SetDataFake();
        allDataLoaded = true;
        Log.Info("All Data Loaded!!!");
        CheckLevelChest();
        Rankings?.CheckDataWorld();
        Rankings?.CheckDataCountry();
    }

    protected override void OnAwake() => SaveGameData.LoadAllData();

    /// <summary>Saves a member that some counter shows, and tells the counters to redraw.</summary>
    private void SaveShown<T>(eData key, T value)
    {
        SaveGameData.SaveData(key, value);
        AnnounceChange();
    }

    private void AnnounceChange() => this.PostEvent(EventID.UpdateData);

    private static long ExtendedEnd(long storedEnd, DateTime newEnd)
    {
        var delta = newEnd.Ticks - storedEnd;
        var now = Clock.Now.Ticks;
        return Math.Max(storedEnd, now) + delta;
    }

    /// <summary>Changes the help, or else the booster, whose name is the reward kind's; other kinds change nothing.</summary>
    private void ChangeStockNamed(ItemResourceType kind, Action<HelpInGame> changeHelp, Action<BoosterInGame> changeBooster)
    {
        if (!ChangeStock(DictHelpInGame, kind, changeHelp, eData.DictHelpInGame))
        {
            ChangeStock(DictBoosterInGame, kind, changeBooster, eData.DictBoosterInGame);
        }
    }

    /// <summary>
    /// Changes the stock whose kind has the reward kind's name (compared exactly) and saves its dictionary;
    /// false when no stock has that name.
    /// </summary>
    private bool ChangeStock<TKind, TStock>(Dict<TKind, TStock> stocks, ItemResourceType kind, Action<TStock> change, eData key)
        where TKind : struct, Enum
    {
        var name = kind.ToString();
        if (!Enum.GetNames<TKind>().Contains(name, StringComparer.Ordinal) || !stocks.TryGetValue(Enum.Parse<TKind>(name), out var stock))
        {
            return false;
        }

        change(stock);
        SaveShown(key, stocks);
        return true;
    }
}
