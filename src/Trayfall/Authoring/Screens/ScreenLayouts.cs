namespace Trayfall.Authoring.Screens;

/// <summary>
/// Registers the layout of every screen under the resource path "CanvasPrefTable" names for it, and the adverts'
/// screens and the framework's smaller settings popup under their own.
/// </summary>
public static class ScreenLayouts
{
    public static void RegisterAll()
    {
        HomeMenuLayout.Register();
        SettingPopupLayout.Register();
        SampleSettingPopupLayout.Register();
        LeaderBoardPopupLayout.Register();
        BuyHelperPopupLayout.Register();
        TutorialPopupLayout.Register();
        LabelPopupLayout.Register();
        OutOfSpacePopupLayout.Register();
        LevelFailedPopupLayout.Register();
        YourRewardPopupLayout.Register();
        FillUnlockTilesPopupLayout.Register();
        NewTilesPopupLayout.Register();
        VictoryPopupLayout.Register();
        LoveThisGameLayout.Register();
        PigVictoryPopupLayout.Register();
        SelectBoosterPopupLayout.Register();
        OpenChestPopupLayout.Register();
        NewChallengesPopupLayout.Register();
        ShopPopupLayout.Register();
        DailyRewardPopupLayout.Register();
        PiggyBankPopupLayout.Register();
        HouseAdvertLayouts.Register();
        ConsentFormLayout.Register();
        FakeAdvertLayouts.Register();
    }
}
