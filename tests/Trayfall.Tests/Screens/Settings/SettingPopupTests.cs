namespace Trayfall.Tests.Screens.Settings;

using Trayfall.Engine.Core;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Screens.Settings;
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
        Assert.Equal(VersionText.Format(Trayfall.Engine.Platform.Application.Version, "0"), popup.versionText!.Value);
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

    private void Press(Component control) => _session.Host.Press(control);

    private SettingPopup OpenByPauseButton()
    {
        Press(_session.Menu._btnPause);
        _session.Host.Advance(OpenSeconds);
        return SettingPopup.Instance!;
    }
}
