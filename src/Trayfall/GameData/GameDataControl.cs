/*
 * Moves the player's record between memory and the save store through one list of key and field
 * pairs. Each public method hands ForEachMember a small action object, and ForEachMember calls its
 * Apply once per pair, passing the field by reference. The action decides what happens there: read
 * the stored value into the field, write it out, write it only for one key, or just note the key.
 * Loading and saving therefore cover the same members under the same keys.
 */
namespace Trayfall.GameData;

/// <summary>Loads and saves every member of the record, each under its key, in the order the members are declared.</summary>
public static class GameDataControl
{
    /// <summary>
    /// Can also write to disk: a member whose file is missing gets its current value stored, so the
    /// record should hold its defaults on entry.
    /// </summary>
    public static void LoadAllData(DataField data) => ForEachMember(data, new LoadMember());

    public static void SaveAllData(DataField data) => ForEachMember(data, new SaveMember());

    /// <summary>Saves the one member stored under the key.</summary>
    public static void SaveOne(DataField data, eData key) => ForEachMember(data, new SaveOneMember(key));

    /// <summary>The keys in the order the members are loaded and saved.</summary>
    internal static List<eData> KeysInOrder()
    {
        var keys = new KeyRecorder();
        // The new record is only there to supply fields to refer to; the recorder never touches
        // the store.
        ForEachMember(new DataField(), keys);
        return keys.Keys;
    }

    private static void ForEachMember(DataField data, IMemberAction action)
    {
        // A member left out of this list is neither loaded nor saved. The key's name determines
        // the file name, so renaming a key makes the old file unfound and the member starts from
        // its default.
        action.Apply(eData.FirstOpen, ref data.FirstOpen);
        action.Apply(eData.FirstPlay, ref data.FirstPlay);
        action.Apply(eData.Rated, ref data.Rated);
        action.Apply(eData.GDPR, ref data.GDPR);
        action.Apply(eData.GDPRShowed, ref data.GDPRShowed);
        action.Apply(eData.MuteAll, ref data.MuteAll);
        action.Apply(eData.Music, ref data.Music);
        action.Apply(eData.SoundFX, ref data.SoundFX);
        action.Apply(eData.Vibrate, ref data.Vibrate);
        action.Apply(eData.MasterVolume, ref data.MasterVolume);
        action.Apply(eData.MusicVolume, ref data.MusicVolume);
        action.Apply(eData.SoundFXVolume, ref data.SoundFXVolume);
        action.Apply(eData.Coin, ref data.Coin);
        action.Apply(eData.Diamond, ref data.Diamond);
        action.Apply(eData.Star, ref data.Star);
        action.Apply(eData.VictoryCount, ref data.VictoryCount);
        action.Apply(eData.LoseCount, ref data.LoseCount);
        action.Apply(eData.CurrentLevel, ref data.CurrentLevel);
        action.Apply(eData.LevelUnlocked, ref data.LevelUnlocked);
        action.Apply(eData.DayLogin, ref data.DayLogin);
        action.Apply(eData.DayDailyReward, ref data.DayDailyReward);
        action.Apply(eData.StartAngleSpin, ref data.StartAngleSpin);
        action.Apply(eData.CanSpin, ref data.CanSpin);
        action.Apply(eData.TimeSpin, ref data.TimeSpin);
        action.Apply(eData.CountDownTimeSpin, ref data.CountDownTimeSpin);
        action.Apply(eData.ListIdSkinSpin, ref data.ListIdSkinSpin);
        action.Apply(eData.CurrentLanguage, ref data.CurrentLanguage);
        action.Apply(eData.ListIdTilesUnlocked, ref data.ListIdTilesUnlocked);
        action.Apply(eData.ListIdTileInPreviousLevel, ref data.ListIdTileInPreviousLevel);
        action.Apply(eData.DictHelpInGame, ref data.DictHelpInGame);
        action.Apply(eData.DictBoosterInGame, ref data.DictBoosterInGame);
        action.Apply(eData.TargetLevelChest, ref data.TargetLevelChest);
        action.Apply(eData.LevelData, ref data.LevelData);
        action.Apply(eData.LastDayGetFreeCoinShop, ref data.LastDayGetFreeCoinShop);
        action.Apply(eData.LastDayAdsCoinShop, ref data.LastDayAdsCoinShop);
        action.Apply(eData.TimesRemainingAdsCoinShop, ref data.TimesRemainingAdsCoinShop);
        action.Apply(eData.ThunderInfExp, ref data.ThunderInfExp);
        action.Apply(eData.TimeInfExp, ref data.TimeInfExp);
        action.Apply(eData.ListWorldLeaderBoard, ref data.ListWorldLeaderBoard);
        action.Apply(eData.ListCountryLeaderBoard, ref data.ListCountryLeaderBoard);
        action.Apply(eData.RegionCode, ref data.RegionCode);
        action.Apply(eData.UserName, ref data.UserName);
        action.Apply(eData.TimeReach, ref data.TimeReach);
        action.Apply(eData.TimeRefreshWorld, ref data.TimeRefreshWorld);
        action.Apply(eData.TimeRefreshCountry, ref data.TimeRefreshCountry);
        action.Apply(eData.AmountCoinInPig, ref data.AmountCoinInPig);
    }

    /// <summary>What is done with one member under its key; one list of members serves loading and saving.</summary>
    private interface IMemberAction
    {
        /// <summary>
        /// T is inferred from the field's declared type and becomes the type the store serializes,
        /// so changing a field's type changes how its existing file is read.
        /// </summary>
        void Apply<T>(eData key, ref T member);
    }

    private sealed class LoadMember : IMemberAction
    {
        /// <summary>
        /// The reference lets the stored value replace the record's own field; when the file is
        /// missing, damaged or unreadable, the field keeps what it held.
        /// </summary>
        public void Apply<T>(eData key, ref T member) => SaveGameData.LoadData(key, ref member);
    }

    private sealed class SaveMember : IMemberAction
    {
        public void Apply<T>(eData key, ref T member) => SaveGameData.SaveData(key, member);
    }

    private sealed class SaveOneMember(eData only) : IMemberAction
    {
        public void Apply<T>(eData key, ref T member)
        {
            // Compared for every pair, since the walk has no early exit.
            if (key == only)
            {
                SaveGameData.SaveData(key, member);
            }
        }
    }

    private sealed class KeyRecorder : IMemberAction
    {
        public List<eData> Keys { get; } = new();

        /// <summary>
        /// Ignores the member, so the list order alone determines the result.
        /// </summary>
        public void Apply<T>(eData key, ref T member) => Keys.Add(key);
    }
}
