/*
 * Exercises the settings popup opened by the pause button of level 5, checking the stored record
 * against what the popup shows. OpenByPauseButton waits for a loaded interstitial, presses pause
 * and returns the popup; tests that change the record beforehand do so before calling it. Replay
 * and home both pass through an interstitial, which WatchInterstitialUntil plays to its end before
 * the logged level end is expected. The two differ in what stays behind: replay drops the level in
 * progress, home keeps it.
 */
namespace Trayfall.Tests.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Settings;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Analytics;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Services.Analytics;
using Trayfall.Tests.Support;

/// <summary>The pause button of a level opens the settings; its switches, replay, home and close answer real presses.</summary>
[Collection("Host")]
public sealed class SettingPopupTests : IDisposable
{
    /// <summary>
    /// Host time that the popup is given to open, and below to close, before a test reads it or
    /// presses again.
    /// </summary>
    private const float OpenSeconds = 0.6f;
    private const float CloseSeconds = 0.8f;

    private readonly LevelSession _session = LevelSession.Start(level: 5);

    public void Dispose() => _session.Dispose();

    private static GameData Record => GameData.Instance!;

    [Fact]
    public void The_pause_button_saves_the_level_and_opens_the_settings_over_a_standing_level()
    {
        var popup = OpenByPauseButton();

        // CanLoad tells whether a level in progress is stored for resuming.
        Assert.True(Record.LevelData.CanLoad);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
        // Two readings with two seconds of host time between them must be exactly equal: a
        // standing level takes nothing off its clock.
        var time = _session.Level.TimeRemaining;
        _session.Host.Advance(2f);
        Assert.Equal(time, _session.Level.TimeRemaining);
        var build = DeploymentSettings.Load<KorvanSettings>(KorvanSettings.ResourcePath).buildVersion;
        // Rules out the placeholder first. Otherwise a missing build number could appear on both
        // sides of the next comparison and still match.
        Assert.NotEqual(VersionText.NoBuild, build);
        Assert.Equal($"V {Trayfall.Engine.Platform.Application.Version}({build})", popup.versionText!.Value);
    }

    [Fact]
    public void Switching_music_off_stores_it_with_a_silent_music_volume_and_on_again_restores_it()
    {
        var popup = OpenByPauseButton();

        Press(popup.musicToggle);
        // Flag and volume are stored separately, so both are checked; the popup must show the same
        // state through its off marks.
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

        // Music is included as the control: sound and vibration go off while it stays on.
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
        // Changed on the record while the popup is closed, so the right switch position can come
        // only from reading the record at the next opening.
        Record.Vibrate = false;

        var reopened = OpenByPauseButton();

        // The popup object is reused, so it still carries the switch positions of its last showing
        // unless opening refreshes them.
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
        // Read after the popup has closed, so the drop measured below comes from the level running
        // and not from the closing time. The value counts down, hence the less-than check.
        var time = _session.Level.TimeRemaining;

        _session.Host.Advance(1f);

        Assert.True(_session.Level.TimeRemaining < time);
    }

    [Fact]
    public void A_first_visit_shows_the_players_generated_name_and_the_flag_of_the_US()
    {
        var popup = OpenByPauseButton();

        // The generated name is Player# followed by exactly eight digits, such as Player#01234567.
        Assert.Matches(@"^Player#\d{8}$", popup.inputChangeName.Value);
        Assert.Equal(Record.UserName, popup.inputChangeName.Value);
        Assert.Equal("US", Record.RegionCode);
        // Same compares object identity, so loading a flag twice by one path has to give the same
        // sprite.
        Assert.Same(Sprite.Load("flags/US"), popup.imgCountry.Sprite);
        Assert.False(popup.popupSelectContry.ActiveSelf);
    }

    [Fact]
    public void Each_change_of_the_name_is_stored_at_once_and_a_stored_name_shows_without_control_characters()
    {
        // Set before the opening, when the popup fills its field. The escape takes exactly four
        // hex digits, so the a after it is a letter; dropping the bell and the line break leaves
        // Anna.
        Record.UserName = "Ann\u0007a\n";
        var popup = OpenByPauseButton();
        Assert.Equal("Anna", popup.inputChangeName.Value);

        Press(popup.inputChangeName);
        _session.Host.TypeText("K");
        // One step lets the typed character reach the field and its change handling before the
        // record is read.
        _session.Host.Step();
        Assert.Equal("AnnaK", Record.UserName);
        // The record is the value in memory and StoredName the saved one. Both must follow a
        // single keystroke while the popup is still open.
        Assert.Equal("AnnaK", StoredName());

        _session.Host.PressKey(Key.Backspace);
        _session.Host.Step();
        Assert.Equal("Anna", StoredName());
    }

    [Fact]
    public void The_country_picker_lists_every_country_and_a_choice_makes_it_the_players_with_a_new_country_board()
    {
        var popup = OpenByPauseButton();
        // ToList takes a copy, so the comparison at the end is made with the board as it was
        // before the choice and not with the live list.
        var world = Record.ListWorldLeaderBoard.Select(entry => entry.UserID).ToList();

        // The picker is opened, closed by btnCloseTiles and opened again. The list is checked
        // after this second opening, so rows added twice would break the match with the table's
        // keys.
        Press(popup.btnChangeCountry);
        Press(popup.btnCloseTiles);
        Assert.False(popup.popupSelectContry.ActiveSelf);
        Press(popup.btnChangeCountry);

        var table = GameConfig.Instance!.CountryCodeCollection.DictSpriteCountry;
        var rows = popup.parentItemSelectCountry.Node.GetComponentsInChildren<ItemSelectCountry>();
        Assert.True(popup.popupSelectContry.ActiveSelf);
        // Compares order as well as content: one row per country code, in the table's own order.
        Assert.Equal(table.Keys, rows.Select(row => row.Code));
        Assert.Equal(["US"], rows.Where(row => row.chosenMark!.ActiveSelf).Select(row => row.Code));
        var vietnam = rows.Single(row => row.Code == "VN");
        // The row may lie outside the visible part of the list, so it is scrolled into view before
        // its button is pressed.
        popup.scrollSelectCountry!.CenterOn((RectTransform)vietnam.Transform);
        Press(vietnam.btnSelect);

        Assert.Equal("VN", Record.RegionCode);
        Assert.Same(Sprite.Load("flags/VN"), popup.imgCountry.Sprite);
        Assert.False(popup.popupSelectContry.ActiveSelf);
        // The choice gives a country board whose first forty entries carry the new code, while the
        // world board keeps the same players in the same order.
        Assert.All(Record.ListCountryLeaderBoard.Take(40), entry => Assert.Equal("VN", entry.CountryCode));
        Assert.Equal(world, Record.ListWorldLeaderBoard.Select(entry => entry.UserID));
    }

    [Fact]
    public void In_a_level_replay_and_home_show_and_the_parts_of_home_hide()
    {
        var popup = OpenByPauseButton();

        Assert.False(popup.isHome);
        Assert.True(popup.replayButton.Node.ActiveInHierarchy && popup.homeButton.Node.ActiveInHierarchy);
        // In a level the pause parts show and the home parts are off, the reverse of the popup at
        // home.
        Assert.All(popup.listObjectPause, part => Assert.True(part.ActiveInHierarchy));
        Assert.All(popup.listObjectSetting, part => Assert.False(part.ActiveSelf));
        Assert.False(popup.languageContent.ActiveSelf);
        Assert.True(popup.content.ActiveSelf);
        Assert.False(popup.chooseLanguageContent.ActiveSelf);
    }

    [Fact]
    public void Replay_after_its_interstitial_records_the_levels_end_drops_the_level_in_progress_and_opens_the_booster_selection()
    {
        var events = RecordAnalytics();
        var popup = OpenByPauseButton();
        var level = _session.Level;

        Press(popup.replayButton);
        // The press alone records nothing; the level end is expected after the interstitial has
        // been closed.
        WatchInterstitialUntil(() => events.Events.Any(e => IsLevelEnd(e, AnalyticID.LocationTracking.setting_replay, AnalyticID.GamePlayState.replay)));

        // The stored level is given up here, so it cannot be resumed after a replay.
        Assert.False(Record.LevelData.CanLoad);
        // Waits until the play button can really be reached, which is a stronger condition than
        // the screen being open.
        Assert.True(_session.Host.RunUntil(() => ScreenButtons.Reachable(SelectBoosterPopup.Instance!.PlayButton) is not null, maxSeconds: 3f));
        Press(SelectBoosterPopup.Instance!.PlayButton);
        // The new level is told from the old one by reference and must have finished spawning; its
        // number stays 5.
        Assert.True(_session.Host.RunUntil(() => GameController.Instance is { SpawnDone: true } again && again != level, maxSeconds: 20f));
        Assert.Equal(5, GameController.Instance!.currentLevel);
    }

    [Fact]
    public void Home_after_its_interstitial_records_the_levels_end_keeps_the_level_to_resume_and_loads_the_home_scene()
    {
        var events = RecordAnalytics();
        var popup = OpenByPauseButton();

        Press(popup.homeButton);
        // A null state demands that the event carry no state parameter at all.
        WatchInterstitialUntil(() => events.Events.Any(e => IsLevelEnd(e, AnalyticID.LocationTracking.setting_back_home, state: null)));

        // By the time the level end is logged the button no longer takes presses, so a second
        // press cannot set off the way home again.
        Assert.False(popup.homeButton.Interactable);
        // Home must be both the active scene and the single one loaded, so the level's scene has
        // to be gone as well.
        Assert.True(_session.Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Home && SceneManager.LoadedScenes.Count == 1, maxSeconds: 10f));
        Assert.True(Record.LevelData.CanLoad);
    }

    private static RecordingAnalytic RecordAnalytics()
    {
        var sink = new RecordingAnalytic();
        // The sink joins the running tracking manager and hears what is logged from here on, so it
        // is added before the press under test.
        TrackingManager.Instance!.Analytics.Add(sink);
        return sink;
    }

    /// <summary>
    /// The level is logged as text, hence the quoted 5. An event with another name or without
    /// parameters gives false, but a game_end lacking level or location throws at the indexer.
    /// </summary>
    private static bool IsLevelEnd((string Name, Dictionary<string, object>? Parameters) logged, AnalyticID.LocationTracking location, AnalyticID.GamePlayState? state) =>
        logged is { Name: "game_end", Parameters: { } parameters }
        && Equals(parameters["level"], "5")
        && Equals(parameters["location"], location)
        && (state is null ? !parameters.ContainsKey("state") : Equals(parameters["state"], state));

    /// <summary>The interstitial the press asked for shows its house poster; it is watched to its end and closed, and its answer comes.</summary>
    private void WatchInterstitialUntil(Func<bool> answered)
    {
        Assert.True(_session.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null));
        // The answer must not come while the poster is still up. Without this check an answer
        // given too early would pass the last wait at once.
        Assert.False(answered());
        _session.Host.Advance(5.1f);
        Press(SceneManager.FindActiveComponent<HousePosterScreen>()!.closeButton);
        Assert.True(_session.Host.RunUntilInRealTime(answered), "the interstitial's close was not answered");
    }

    private static string StoredName()
    {
        // Reads the saved data instead of the record in memory. The empty start value is returned
        // if the load assigns nothing.
        var stored = "";
        SaveGameData.LoadData(eData.UserName, ref stored);
        return stored;
    }

    private void Press(Component control) => _session.Host.Press(control);

    private SettingPopup OpenByPauseButton()
    {
        // Waited for in every test that opens the popup, since the replay and home buttons need a
        // loaded interstitial to show. Advert loading is waited for in real time, whereas the
        // opening below runs on the host's clock.
        Assert.True(_session.Host.RunUntilInRealTime(() => AdmobManager.Instance!.IsInterReady()));
        Press(_session.Menu._btnPause);
        _session.Host.Advance(OpenSeconds);
        return SettingPopup.Instance!;
    }
}
