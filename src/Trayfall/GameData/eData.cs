namespace Trayfall.GameData;

/// <summary>
/// The storage keys of the player's record. Each stored file is named after its key's name, so renaming a
/// member loses what was stored under it; the numbers are kept as they were first given.
/// </summary>
public enum eData
{
    None = 0,
    FirstOpen = 1,
    FirstPlay = 2,
    Rated = 3,
    GDPR = 5,
    GDPRShowed = 6,
    MuteAll = 7,
    Music = 8,
    SoundFX = 9,
    Vibrate = 10,
    MasterVolume = 11,
    MusicVolume = 12,
    SoundFXVolume = 13,
    Coin = 14,
    Diamond = 15,
    Star = 16,
    VictoryCount = 17,
    LoseCount = 18,
    CurrentLevel = 19,
    LevelUnlocked = 20,
    DayLogin = 21,
    DayDailyReward = 22,
    StartAngleSpin = 23,
    CanSpin = 24,
    TimeSpin = 25,
    CountDownTimeSpin = 26,
    ListIdSkinSpin = 27,
    CurrentLanguage = 28,
    ListIdTilesUnlocked = 29,
    ListIdTileInPreviousLevel = 30,

    /// <summary>A key without a member in the record; never loaded or saved.</summary>
    ListStarLevel = 31,
    DictHelpInGame = 32,
    DictBoosterInGame = 33,
    TargetLevelChest = 34,
    LevelData = 35,
    LastDayGetFreeCoinShop = 36,
    LastDayAdsCoinShop = 37,
    TimesRemainingAdsCoinShop = 38,
    ThunderInfExp = 39,
    TimeInfExp = 40,
    ListWorldLeaderBoard = 41,
    ListCountryLeaderBoard = 42,
    RegionCode = 43,
    UserName = 44,
    TimeReach = 45,
    TimeRefreshWorld = 46,
    TimeRefreshCountry = 47,
    AmountCoinInPig = 48,
}
