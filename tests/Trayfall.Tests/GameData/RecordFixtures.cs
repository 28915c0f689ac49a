/*
 * Builds a densely filled DataField for the save and load tests, which store it, load it and
 * compare it with RecordComparer. Each call makes new objects, so a test may change or store one
 * result and compare with another.
 */
namespace Trayfall.Tests.GameData;

using System.Numerics;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;

/// <summary>
/// A new public field in DataField also needs a value here that differs from its default, because
/// RecordLoadTests checks each of those fields against a fresh record.
/// </summary>
internal static class RecordFixtures
{
    /// <summary>A record in which every member differs from a fresh one.</summary>
    public static DataField Full()
    {
        // AddOne goes in before Magnet, the reverse of the default order, and the other two helps
        // are left out. RecordComparer matches entries by position, so a store that sorted the
        // entries or filled in the missing ones would be noticed.
        var helps = new Dict<TypeHelp, HelpInGame>();
        helps.Add(TypeHelp.AddOne, new HelpInGame { Amount = -2, ClickedTutorial = true, AddedTutorial = true });
        helps.Add(TypeHelp.Magnet, new HelpInGame { Amount = 7, AddedTutorial = true });
        var boosters = new Dict<TypeBooster, BoosterInGame>();
        boosters.Add(TypeBooster.Time, new BoosterInGame { Amount = 1, Used = true });
        boosters.Add(TypeBooster.Lightning, new BoosterInGame { Amount = 12 });
        // Values must survive loading unchanged, so TargetLevelChest stays at five or more and the
        // levels within 1 to 1,000,000. Tick values ending in odd single ticks reveal rounding to
        // seconds or milliseconds, and the lists hold duplicates and unsorted numbers to reveal
        // reordering. ListTileUnChoosed, ListTileChoosed and ListSymbol use initializers without
        // new, which add to the lists LevelData creates itself, so those must not be null.
        return new DataField
        {
            FirstOpen = true,
            FirstPlay = true,
            Rated = true,
            GDPR = false,
            GDPRShowed = true,
            MuteAll = true,
            Music = false,
            SoundFX = false,
            Vibrate = false,
            MasterVolume = 0.25f,
            MusicVolume = 0.333333f,
            SoundFXVolume = 0f,
            Coin = 1234,
            Diamond = -5,
            Star = 999,
            VictoryCount = 40,
            LoseCount = 3,
            CurrentLevel = 41,
            LevelUnlocked = 42,
            DayLogin = new DateTime(2025, 3, 9, 23, 59, 59).Ticks + 1,
            DayDailyReward = 6,
            StartAngleSpin = 123.456f,
            CanSpin = true,
            TimeSpin = long.MaxValue,
            CountDownTimeSpin = 1e-7f,
            ListIdSkinSpin = [2, 2, 9],
            CurrentLanguage = 4,
            ListIdTilesUnlocked = [18, 0, 30, 5],
            ListIdTileInPreviousLevel = [7, 8, 9],
            DictHelpInGame = helps,
            DictBoosterInGame = boosters,
            TargetLevelChest = 45,
            LevelData = new LevelData
            {
                ListTileUnChoosed =
                {
                    new TileData { ID = -100, IsMysthic = true, Position = new Vector3(-1.25f, 3.5f, 0.0001f), Euler = new Vector3(359.99f, 0f, 45f) },
                    new TileData { ID = 30, Position = new Vector3(2f, -3f, 4f), Euler = new Vector3(1f, 2f, 3f) },
                },
                ListTileChoosed = { 1, 1, 4 },
                TimeRemaining = 87.125f,
                Level = 41,
                StarCollected = 12,
                MaxTilesChoose = 8,
                CanLoad = true,
                ListSymbol = { 1, 4, 9, 18 },
            },
            LastDayGetFreeCoinShop = 638_000_000_000_000_001,
            LastDayAdsCoinShop = 638_000_000_000_000_002,
            TimesRemainingAdsCoinShop = 2,
            ThunderInfExp = 638_100_000_000_000_003,
            TimeInfExp = 638_100_000_000_000_004,
            ListWorldLeaderBoard =
            [
                new LeaderBoardUserData { UserID = "12345678", TimeReach = 5, Level = 50, UserName = "User#12345678", CountryCode = "VN" },
                new LeaderBoardUserData(),
            ],
            ListCountryLeaderBoard = [new LeaderBoardUserData { UserID = "87654321", TimeReach = 6, Level = 10, UserName = "Zoë 名前", CountryCode = "JP" }],
            RegionCode = "JP",
            UserName = "Player#55555555",
            TimeReach = 638_200_000_000_000_005,
            TimeRefreshWorld = 638_300_000_000_000_006,
            TimeRefreshCountry = -1,
            AmountCoinInPig = 77,
        };
    }
}
