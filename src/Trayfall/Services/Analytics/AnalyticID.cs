/*
 * Holds closed sets of values as nested enums, with no logic or state of its own. Callers pass a
 * member, as the level banner does when it asks for its advert with LocationTracking.gameplay.
 * Because a member's name doubles as reported text, renaming one still compiles once its uses
 * follow, but changes what the events say. Every enum begins with none = 0, so a field that was
 * never set reads none. The numbers are written out, so a member can be added or moved without
 * shifting the others.
 */
namespace Trayfall.Services.Analytics;

/// <summary>
/// The analytics vocabulary: the member names are the texts that events carry. Its game-play states double as the
/// state of play of a level, and its locations name the advert placements.
/// </summary>
public static class AnalyticID
{
    /// <summary>
    /// Numbers belong to their own enum and must not be cast across: pause is 4 here, 19 in
    /// ButtonID and 7 in GamePlayState.
    /// </summary>
    public enum ScreenID
    {
        none = 0,
        home = 1,
        gameplay = 2,
        setting = 3,
        pause = 4,
        shop = 5,
        skin_shop = 6,
        spin = 7,
        daily_reward = 8,
        victory = 9,
        lose = 10,
        revive = 11,
        new_version = 12,
    }

    /// <summary>The buttons a screen reports; the numbers 11 to 14, 23 and 41 are not used.</summary>
    public enum ButtonID
    {
        none = 0,
        play = 1,
        home = 2,
        close = 3,
        open = 4,
        setting = 5,
        sound = 6,
        music = 7,
        vibration = 8,
        more_coin = 9,
        more_diamond = 10,
        no_thanks = 15,
        get = 16,
        trying = 17,
        select = 18,
        pause = 19,
        replay = 20,
        resume = 21,
        buy_free = 22,
        buy_by_diamond = 24,
        buy_by_coin = 25,
        open_free = 26,
        open_by_ads = 27,
        open_by_coin = 28,
        open_by_diamond = 29,
        x2_reward_free = 30,
        x2_reward_ads = 31,
        get_it = 32,
        /// <summary>
        /// The plain word "continue" is a C# keyword and would need an @ in front; the text of this
        /// member is "continues", with the s.
        /// </summary>
        continues = 33,
        revive_free = 34,
        revive_ads = 35,
        rewards_free = 36,
        rewards_ads = 37,
        open_spin = 38,
        spin_free = 39,
        spin_ads = 40,
        shop_skin = 42,
        special = 43,
        more_game = 44,
        random_by_coin = 45,
        random_by_diamond = 46,
        yes = 47,
        no = 48,
        update = 49,
    }

    /// <summary>
    /// The numbers do not follow the course of an advert: request is 11 while loaded is 2, and
    /// show_request is 12 while show_success is 8. Compare these states for equality, not with &lt;
    /// or &gt;.
    /// </summary>
    public enum MonetizationState
    {
        none = 0,
        click = 1,
        loaded = 2,
        completed = 3,
        pending = 4,
        load_failed = 5,
        show_failed = 6,
        deny = 7,
        show_success = 8,
        close = 9,
        failed = 10,
        request = 11,
        show_request = 12,
        server_ready = 13,
        interval_ready = 14,
        server_failed = 15,
        interval_failed = 16,
    }

    /// <summary>The advert kinds; 4 is not an advert kind.</summary>
    public enum AdsType
    {
        none = 0,
        banner = 1,
        interstitial = 2,
        rewarded = 3,
        app_open = 5,
    }

    public enum GamePlayEvent
    {
        none = 0,
        game_start = 1,
        game_playing = 2,
        game_end = 3,
    }

    public enum GamePlayParam
    {
        none = 0,
        level = 1,
        mode = 2,
        map = 3,
        location = 4,
        state = 5,
    }

    /// <summary>The state of play; a level uses none, playing, victory and lose.</summary>
    public enum GamePlayState
    {
        /// <summary>
        /// Play in progress has a higher number than either result (playing 8, victory 1, lose 2),
        /// so a test such as "greater than none" does not tell a finished level from a running one.
        /// </summary>
        none = 0,
        victory = 1,
        lose = 2,
        die = 3,
        revive = 4,
        quit = 5,
        skip = 6,
        pause = 7,
        playing = 8,
        replay = 9,
    }

    public enum GameEconomyState
    {
        none = 0,
        spend = 1,
        earn = 2,
    }

    /// <summary>
    /// Shares the words trying and select with ButtonID under other numbers: 2 and 3 here, 17 and
    /// 18 there.
    /// </summary>
    public enum GameItemState
    {
        none = 0,
        unlock = 1,
        trying = 2,
        select = 3,
        preview = 4,
    }

    public enum UseBehaviourState
    {
        none = 0,
        app_quit = 1,
        uninstall = 2,
    }

    /// <summary>Names only mode 0; other modes appear in event names by their number.</summary>
    public enum GameModeName
    {
        /// <summary>
        /// An enum value without a name turns into its digits as text, so mode 3 cast to this type
        /// gives "3", while mode 0 gives "none".
        /// </summary>
        none = 0,
    }

    /// <summary>Where something happened, above all which placement an advert was shown for; 7 and 8 are not used.</summary>
    public enum LocationTracking
    {
        none = 0,
        main_menu = 1,
        gameplay = 2,
        spin_popup = 3,
        daily_reward_popup = 4,
        skin_popup = 5,
        shop_popup = 6,
        coin_ads_shop = 9,
        diamond_ads_shop = 10,
        lose_popup = 11,
        victory_popup = 12,
        x2_reward_victory = 13,
        revive_popup = 14,
        x2_reward_spin = 15,
        unlock_by_diamond_skin_popup = 16,
        unlock_by_coin_skin_popup = 17,
        random_skin_coin = 18,
        random_skin_diamond = 19,
        more_coin_skin_popup = 20,
        unlock_by_ads_skin_popup = 21,
        new_skin_popup = 22,
        more_time_popup = 23,
        booster_popup = 24,
        bonus_diamond_ads_shop = 25,
        x2_daily_reward = 26,
        bonus_x2_daily_reward = 27,
        bonus_more_time = 28,
        bonus_revive_popup = 29,
        bonus_try_skill = 30,
        skill_popup = 31,
        coin_ads_shop_skin = 32,
        bonus_skin_popup = 33,
        bonus_coin_ads_skin_popup = 34,
        bonus_skin_ads_skin_popup = 35,
        unlock_skin_ads_skin_popup = 36,
        bonus_x2_reward_victory = 37,
        close_victory_popup = 38,
        bonus_get_new_skin = 39,
        get_new_skin = 40,
        get_diamond_new_skin = 41,
        spin_ads = 42,
        bonus_spin_ads = 43,
        bonus_x2_reward_spin = 44,
        setting_replay = 45,
        setting_back_home = 46,
        splash = 47,
        /// <summary>
        /// From here the numbers jump from 47 to 100. Upper and lower case are part of the text, so
        /// this one reads "YourRewardPopup", unlike the lower-case names above.
        /// </summary>
        YourRewardPopup = 100,
        CoinAdsInShopPopop = 101,
        OutOfSpacePopup = 102,
        next_level_popup = 103,
    }
}
