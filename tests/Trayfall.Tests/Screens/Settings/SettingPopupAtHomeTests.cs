/*
 * Checks the game's settings popup as it appears at home, where it shows the player's own settings
 * instead of the level's replay and home buttons. Open presses the settings button in the currency
 * bar and waits for the popup, and the tests go on from there through the language panel, the
 * country picker and the rating prompt. A fresh game at home is started for each test and disposed
 * after it.
 */
namespace Trayfall.Tests.Screens.Settings;

using Trayfall.Framework.Canvas;
using Trayfall.Screens.Home;
using Trayfall.Screens.Rating;
using Trayfall.Screens.Settings;
using Trayfall.Tests.Support;

/// <summary>The settings opened from the home screen's currency bar, pressed as a player presses them.</summary>
[Collection("Host")]
public sealed class SettingPopupAtHomeTests : IDisposable
{
    private readonly GameStart _game = GameStart.AtHome();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void At_home_replay_and_home_hide_and_the_name_country_language_and_rating_show()
    {
        var popup = Open();

        Assert.True(popup.isHome);
        Assert.False(popup.replayButton.Node.ActiveSelf || popup.homeButton.Node.ActiveSelf);
        // The two lists are opposites: at home the parts in listObjectSetting show and those in
        // listObjectPause are off, and in a level it is the other way round.
        Assert.All(popup.listObjectSetting, part => Assert.True(part.ActiveInHierarchy));
        Assert.All(popup.listObjectPause, part => Assert.False(part.ActiveSelf));
        Assert.True(popup.languageContent.ActiveInHierarchy);
        Assert.True(popup.btnChangeCountry.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_language_panel_takes_the_rows_place_and_its_back_button_brings_them_back_as_does_the_next_opening()
    {
        var popup = Open();

        _game.Host.Press(popup.openChooseLanguageButton);
        // Read between the presses, since the next press changes both values. The order is rows,
        // then language panel.
        var panelShown = (popup.content.ActiveSelf, popup.chooseLanguageContent.ActiveSelf);
        _game.Host.Press(popup.closeChooseLanguageButton);
        var rowsShown = (popup.content.ActiveSelf, popup.chooseLanguageContent.ActiveSelf);
        // The panel is opened once more and the settings are closed with it still up, so the
        // reopening has something to reset. Without this step the last check would pass even if
        // the panel's state were kept.
        _game.Host.Press(popup.openChooseLanguageButton);
        _game.Host.Press(popup.closeBtn);
        // Lets the closing finish before the currency bar behind it is pressed again.
        _game.Host.Advance(1f);
        var reopened = Open();

        Assert.Equal((false, true), panelShown);
        Assert.Equal((true, false), rowsShown);
        Assert.Equal((true, false), (reopened.content.ActiveSelf, reopened.chooseLanguageContent.ActiveSelf));
    }

    [Fact]
    public void The_card_close_button_stays_in_reach_over_the_country_picker_and_closes_the_settings()
    {
        var popup = Open();

        _game.Host.Press(popup.btnChangeCountry);
        // The picker is left standing on purpose, so this press has to work with the picker over
        // the card.
        _game.Host.Press(popup.closeBtn);
        _game.Host.Advance(1f);

        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
    }

    [Fact]
    public void The_rating_button_opens_the_rating_prompt_over_the_settings_and_its_no_leads_back_to_them()
    {
        var popup = Open();

        _game.Host.Press(popup.rateButton);
        _game.Host.Advance(0.6f);
        // Kept in a local because the no button closes the prompt again before the checks run.
        var promptShown = CanvasManager.Instance!.IsShowing(eUIName.LoveThisGame);
        _game.Host.Press(LoveThisGame.Instance!._noBt);
        _game.Host.Advance(1f);

        Assert.True(promptShown);
        Assert.False(CanvasManager.Instance.IsShowing(eUIName.LoveThisGame));
        Assert.True(CanvasManager.Instance.IsShowing(eUIName.SettingPopup));
    }

    private SettingPopup Open()
    {
        var currency = HomeMenu.Instance!.GetComponentInChildren<CurrencyManager>()!;
        _game.Host.Press(currency.settingButton!);
        _game.Host.Advance(0.6f);
        // Read after the wait, when the popup has had time to open.
        return SettingPopup.Instance!;
    }
}
