/*
 * Runs the sample settings popup in the real game flow, both in a level and at home.
 * UseSamplePopup gives the screen manager a table that leads the SettingPopup key to the sample's
 * template; the game's own pause or settings button then opens it, and Shown fetches it. The swap
 * has to come before the opening press. The tests share no state of their own, as each starts and
 * disposes its own session.
 */
namespace Trayfall.Tests.Screens.Settings;

using Trayfall.Authoring.Screens;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Analytics;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Services.Analytics;
using Trayfall.Tests.Support;
using SampleSettingPopup = Trayfall.Screens.Settings.Sample.SettingPopup;

/// <summary>The framework's smaller settings popup, put in the game's place and pressed as a player presses it.</summary>
[Collection("Host")]
public sealed class SampleSettingPopupTests
{
    [Fact]
    public void In_a_level_it_shows_replay_and_home_and_its_music_switch_stores_the_setting_and_the_volume()
    {
        using var session = LevelSession.Start(level: 5);
        var popup = OpenInLevel(session);

        Assert.False(popup.isHome);
        Assert.True(popup.replayButton.Node.ActiveInHierarchy && popup.homeButton.Node.ActiveInHierarchy);
        session.Host.Press(popup.musicToggle);
        // Taken between the two presses because the second one undoes it. Off must read false, 0
        // and a visible off mark; on again must read true, 1 and a hidden one.
        var off = (Record.Music, Record.MusicVolume, popup.musicOffObj.ActiveSelf);
        session.Host.Press(popup.musicToggle);

        Assert.Equal((false, 0f, true), off);
        Assert.Equal((true, 1f, false), (Record.Music, Record.MusicVolume, popup.musicOffObj.ActiveSelf));
    }

    [Fact]
    public void Its_replay_after_the_interstitial_records_the_levels_end_and_plays_the_scene_again()
    {
        using var session = LevelSession.Start(level: 5);
        var popup = OpenInLevel(session);
        var events = new RecordingAnalytic();
        // Added after the popup has opened and before the press, so what it hears starts with the
        // replay's own events.
        TrackingManager.Instance!.Analytics.Add(events);
        var level = session.Level;

        session.Host.Press(popup.replayButton);
        // The poster depends on the advert service, so this wait runs in real time. The close
        // button is looked up once the screen is known to be there.
        Assert.True(session.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null));
        // The poster has to be watched for its time before the close button is pressed.
        session.Host.Advance(5.1f);
        session.Host.Press(SceneManager.FindActiveComponent<HousePosterScreen>()!.closeButton);

        Assert.True(session.Host.RunUntilInRealTime(() => events.Events.Any(e => e.Name == "game_end")));
        // Single throws on a second game_end, so this also checks that the end was recorded just
        // once.
        Assert.Equal(AnalyticID.GamePlayState.replay, events.Events.Single(e => e.Name == "game_end").Parameters!["state"]);
        // Both conditions are needed: the spawn flag could be met by the level being left, and a
        // new controller may not have finished spawning yet.
        Assert.True(session.Host.RunUntil(() => GameController.Instance is { SpawnDone: true } again && again != level, maxSeconds: 20f));
    }

    [Fact]
    public void At_home_it_hides_replay_and_home_and_its_language_panel_opens_and_closes()
    {
        using var game = GameStart.AtHome();
        UseSamplePopup();
        game.Host.Press(HomeMenu.Instance!.GetComponentInChildren<CurrencyManager>()!.settingButton!);
        game.Host.Advance(0.6f);
        var popup = Shown();

        Assert.True(popup.isHome);
        // ActiveSelf asks whether the buttons themselves are switched off; a hidden parent would
        // not satisfy it.
        Assert.False(popup.replayButton.Node.ActiveSelf || popup.homeButton.Node.ActiveSelf);
        game.Host.Press(popup.openChooseLanguageButton);
        // The pair is rows, then language panel. The two change places: false, true with the panel
        // open and true, false after its close button.
        Assert.Equal((false, true), (popup.content.ActiveSelf, popup.chooseLanguageContent.ActiveSelf));
        game.Host.Press(popup.closeChooseLanguageButton);
        Assert.Equal((true, false), (popup.content.ActiveSelf, popup.chooseLanguageContent.ActiveSelf));
        game.Host.Press(popup.closeBtn);
        game.Host.Advance(1f);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
    }

    /// <summary>
    /// Written in full because, without a using for that namespace, the bare name GameData would
    /// mean the namespace and not the class.
    /// </summary>
    private static Trayfall.GameData.GameData Record => Trayfall.GameData.GameData.Instance!;

    private static SampleSettingPopup OpenInLevel(LevelSession session)
    {
        // An interstitial must be loaded before the popup opens, so that a replay has one to show.
        Assert.True(session.Host.RunUntilInRealTime(() => AdmobManager.Instance!.IsInterReady()));
        UseSamplePopup();
        session.Host.Press(session.Menu._btnPause);
        session.Host.Advance(0.6f);
        return Shown();
    }

    /// <summary>The scene's screen manager opens the smaller popup wherever the game opens its settings.</summary>
    private static void UseSamplePopup()
    {
        var template = Resources.Load<Template>(SampleSettingPopupLayout.ResourcePath)!;
        // The new table replaces the whole old one and holds a single entry, under the key the
        // game itself asks for. UpdateKey follows the assignment because it can work only with the
        // table already in place.
        CanvasManager.Instance!.Serializers = new CanvasPrefAssets { uiAsset = [new CanvasPrefAssetItem { key = eUIName.SettingPopup, type = eUIType.Popup, ui = template }] };
        CanvasManager.Instance.UpdateKey();
    }

    /// <summary>
    /// The cast throws if the game's own popup came up instead, so a swap that did not take hold
    /// fails here. Both classes are called SettingPopup, hence the alias above.
    /// </summary>
    private static SampleSettingPopup Shown() => (SampleSettingPopup)CanvasManager.Instance!.FindEnabling(eUIName.SettingPopup)!;
}
