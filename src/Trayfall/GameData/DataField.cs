namespace Trayfall.GameData;

using Trayfall.Engine.Platform;
using Trayfall.Gameplay;
using Trayfall.Services.Leaderboard;
using Trayfall.Time;

/// <summary>
/// Everything the player owns or has reached. Each member is stored on its own under the <see cref="eData"/>
/// key of the same name; a fresh record holds what a first run starts with. Dates are ticks of the local clock.
/// </summary>
public sealed class DataField
{
    private const int FirstTilesUnlocked = 19;
    private const int StartingBoosters = 3;

    public bool FirstOpen;
    public bool FirstPlay;
    public bool Rated;
    public bool GDPR = true;
    public bool GDPRShowed;
    public bool MuteAll;
    public bool Music = true;
    public bool SoundFX = true;
    public bool Vibrate = true;
    public float MasterVolume = 1f;
    public float MusicVolume = 1f;
    public float SoundFXVolume = 1f;
    public int Coin;
    public int Diamond;
    public int Star;
    public int VictoryCount;
    public int LoseCount;
    public int CurrentLevel = 1;
    public int LevelUnlocked = 1;
    [DateTimeAsTicks]
    public long DayLogin = 1;
    public int DayDailyReward;
    public float StartAngleSpin;
    public bool CanSpin;
    public long TimeSpin = 1;
    public float CountDownTimeSpin = -1f;
    public List<int> ListIdSkinSpin = new();
    public int CurrentLanguage;
    public List<int> ListIdTilesUnlocked = Enumerable.Range(0, FirstTilesUnlocked).ToList();
    public List<int> ListIdTileInPreviousLevel = new();
    public Dict<TypeHelp, HelpInGame> DictHelpInGame = NewHelps();
    public Dict<TypeBooster, BoosterInGame> DictBoosterInGame = NewBoosters();
    public int TargetLevelChest = 5;
    public LevelData LevelData = new();
    public long LastDayGetFreeCoinShop;
    public long LastDayAdsCoinShop;
    public int TimesRemainingAdsCoinShop;
    [DateTimeAsTicks]
    public long ThunderInfExp;
    [DateTimeAsTicks]
    public long TimeInfExp;
    public List<LeaderBoardUserData> ListWorldLeaderBoard = new();
    public List<LeaderBoardUserData> ListCountryLeaderBoard = new();
    public string RegionCode = "";
    public string UserName = "";
    public long TimeReach;
    public long TimeRefreshWorld;
    public long TimeRefreshCountry;
    public int AmountCoinInPig;

    /// <summary>A fresh record; its unlimited periods end, and its own ranking time stamp is, the moment it is made.</summary>
    public DataField()
    {
        var now = Clock.Now.Ticks;
        ThunderInfExp = now;
        TimeInfExp = now;
        TimeReach = now;
    }

    private static Dict<TypeHelp, HelpInGame> NewHelps()
    {
        var helps = new Dict<TypeHelp, HelpInGame>();
        foreach (var help in new[] { TypeHelp.Magnet, TypeHelp.Push, TypeHelp.Freeze, TypeHelp.AddOne })
        {
            helps.Add(help, new HelpInGame());
        }

        return helps;
    }

    private static Dict<TypeBooster, BoosterInGame> NewBoosters()
    {
        var boosters = new Dict<TypeBooster, BoosterInGame>();
        foreach (var booster in new[] { TypeBooster.Lightning, TypeBooster.Time })
        {
            boosters.Add(booster, new BoosterInGame { Amount = StartingBoosters });
        }

        return boosters;
    }
}
