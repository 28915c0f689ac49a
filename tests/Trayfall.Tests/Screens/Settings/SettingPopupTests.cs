namespace Trayfall.Tests.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Screens.Settings;
using Trayfall.Services.Ads;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Support;

/// <summary>The pause button of a level opens the settings; its switches and close button answer real presses.</summary>
[Collection("Host")]
public sealed class SettingPopupTests : IDisposable
{
    private const float OpenSeconds = 0.6f;
    private const float CloseSeconds = 0.8f;

    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public void Dispose() => _session.Dispose();

    private static GameData Record => GameData.Instance!;

    [Fact]
    public void The_pause_button_saves_the_level_and_opens_the_settings_over_a_standing_level()
    {
        var popup = OpenByPauseButton();

        Assert.True(Record.LevelData.CanLoad);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
        var time = _session.Level.TimeRemaining;
        _session.Host.Advance(2f);
        Assert.Equal(time, _session.Level.TimeRemaining);
        var build = DeploymentSettings.Load<KorvanSettings>(KorvanSettings.ResourcePath).buildVersion;
        Assert.NotEqual(VersionText.NoBuild, build);
        Assert.Equal($"V {Trayfall.Engine.Platform.Application.Version}({build})", popup.versionText!.Value);
    }

    [Fact]
    public void Switching_music_off_stores_it_with_a_silent_music_volume_and_on_again_restores_it()
    {
        var popup = OpenByPauseButton();

        Press(popup.musicToggle);
        Assert.False(Record.Music);
        Assert.Equal(0f, Record.MusicVolume);
        Assert.True(popup.musicOffObj.ActiveSelf);
        Assert.True(popup.togglemusicOffObj.ActiveSelf);
        Assert.False(popup.togglemusicOnObj.ActiveSelf);

        Press(popup.musicToggle);
        Assert.True(Record.Music);
        Assert.Equal(1f, Record.MusicVolume);
        Assert.False(popup.musicOffObj.ActiveSelf);
    }

    [Fact]
    public void Sound_and_vibration_switch_their_own_settings_only()
    {
        var popup = OpenByPauseButton();

        Press(popup.soundToggle);
        Press(popup.vibrateToggle);

        Assert.Equal((false, 0f, false, true), (Record.SoundFX, Record.SoundFXVolume, Record.Vibrate, Record.Music));
        Assert.True(popup.soundOffObj.ActiveSelf);
        Assert.True(popup.vibrateOffObj.ActiveSelf);
        Assert.False(popup.musicOffObj.ActiveSelf);
    }

    [Fact]
    public void The_switches_show_the_stored_settings_when_the_popup_opens_again()
    {
        var popup = OpenByPauseButton();
        Press(popup.closeBtn);
        _session.Host.Advance(CloseSeconds);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
        Record.Vibrate = false;

        var reopened = OpenByPauseButton();

        Assert.Same(popup, reopened);
        Assert.False(reopened.vibrateToggle.IsOn);
        Assert.True(reopened.togglevibrateOffObj.ActiveSelf);
    }

    [Fact]
    public void Closing_lets_the_level_run_again()
    {
        var popup = OpenByPauseButton();
        Press(popup.closeBtn);
        _session.Host.Advance(CloseSeconds);
        var time = _session.Level.TimeRemaining;

        _session.Host.Advance(1f);

        Assert.True(_session.Level.TimeRemaining < time);
    }

    [Fact]
    public void A_first_visit_shows_the_players_generated_name_and_the_flag_of_the_US()
    {
        var popup = OpenByPauseButton();

        Assert.Matches(@"^Player#\d{8}$", popup.inputChangeName.Value);
        Assert.Equal(Record.UserName, popup.inputChangeName.Value);
        Assert.Equal("US", Record.RegionCode);
        Assert.Same(Sprite.Load("flags/US"), popup.imgCountry.Sprite);
        Assert.False(popup.popupSelectContry.ActiveSelf);
    }

    [Fact]
    public void Each_change_of_the_name_is_stored_at_once_and_a_stored_name_shows_without_control_characters()
    {
        Record.UserName = "Ann\u0007a\n";
        var popup = OpenByPauseButton();
        Assert.Equal("Anna", popup.inputChangeName.Value);

        Press(popup.inputChangeName);
        _session.Host.TypeText("K");
        _session.Host.Step();
        Assert.Equal("AnnaK", Record.UserName);
        Assert.Equal("AnnaK", StoredName());

        _session.Host.PressKey(Key.Backspace);
        _session.Host.Step();
        Assert.Equal("Anna", StoredName());
    }

    [Fact]
    public void The_country_picker_lists_every_country_and_a_choice_makes_it_the_players_with_a_new_country_board()
    {
        var popup = OpenByPauseButton();
        var world = Record.ListWorldLeaderBoard.Select(entry => entry.UserID).ToList();

        Press(popup.btnChangeCountry);
        Press(popup.btnCloseTiles);
        Assert.False(popup.popupSelectContry.ActiveSelf);
        Press(popup.btnChangeCountry);

        var table = GameConfig.Instance!.CountryCodeCollection.DictSpriteCountry;
        var rows = popup.parentItemSelectCountry.Node.GetComponentsInChildren<ItemSelectCountry>();
        Assert.True(popup.popupSelectContry.ActiveSelf);
        Assert.Equal(table.Keys, rows.Select(row => row.Code));
        Assert.Equal(["US"], rows.Where(row => row.chosenMark!.ActiveSelf).Select(row => row.Code));
        var vietnam = rows.Single(row => row.Code == "VN");
        popup.scrollSelectCountry!.CenterOn((RectTransform)vietnam.Transform);
        Press(vietnam.btnSelect);

        Assert.Equal("VN", Record.RegionCode);
        Assert.Same(Sprite.Load("flags/VN"), popup.imgCountry.Sprite);
        Assert.False(popup.popupSelectContry.ActiveSelf);
        Assert.All(Record.ListCountryLeaderBoard.Take(40), entry => Assert.Equal("VN", entry.CountryCode));
        Assert.Equal(world, Record.ListWorldLeaderBoard.Select(entry => entry.UserID));
    }

    private static string StoredName()
    {
        var stored = "";
        SaveGameData.LoadData(eData.UserName, ref stored);
        return stored;
    }

    private void Press(Component control) => _session.Host.Press(control);

    private SettingPopup OpenByPauseButton()
    {
        Press(_session.Menu._btnPause);
        _session.Host.Advance(OpenSeconds);
        return SettingPopup.Instance!;
    }
}
