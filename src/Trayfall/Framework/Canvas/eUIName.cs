namespace Trayfall.Framework.Canvas;

/// <summary>
/// Every screen the screen manager can open. The number is the key of the template catalogue; the member's
/// name is the key of the "CanvasPrefTable" resource table.
/// </summary>
public enum eUIName
{
    None,
    HomeMenu,
    VictoryPopup,
    OutOfSpacePopup,
    FillUnlockTilesPopup,
    NewTilesPopup,
    LevelFailedPopup,
    LoveThisGame,
    TutorialPopup,
    LabelPopup,
    SelectBoosterPopup,
    SettingPopup,
    YourRewardPopup,
    OpenChestPopup,
    ShopPopup,
    LeaderBoardPopup,
    DailyRewardPopup,
    PigVictoryPopup,
    BuyHelperPopup,
    NewChallengesPopup,
    PiggyBankPopup,
}
