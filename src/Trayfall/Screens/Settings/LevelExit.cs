namespace Trayfall.Screens.Settings;

using Trayfall.Engine.UI;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Services.Ads;
using Trayfall.Services.Analytics;
using static Trayfall.Services.Analytics.AnalyticID;

/// <summary>
/// Leaving a level from its settings: an interstitial first, then the level's end is recorded with where the
/// player left it from, then the way on.
/// </summary>
public static class LevelExit
{
    /// <summary>Replay: after the advert and the level's end (state replay), <paramref name="then"/> starts the level again.</summary>
    public static void Replay(Action then) =>
        AfterInterstitial(LocationTracking.setting_replay, new() { ["location"] = LocationTracking.setting_replay, ["state"] = GamePlayState.replay }, then);

    /// <summary>Home: after the advert the home button is spent (no second scene load) and the home scene loads.</summary>
    public static void Home(Button homeButton) =>
        AfterInterstitial(LocationTracking.setting_back_home, new() { ["location"] = LocationTracking.setting_back_home }, () =>
        {
            homeButton.Interactable = false;
            SceneLoadManager.Instance?.LoadSceneHome();
        });

    private static void AfterInterstitial(LocationTracking location, Dictionary<string, object> levelEnd, Action then) =>
        API.ShowFullOrGoOn(
            () =>
            {
                RecordLevelEnd(levelEnd);
                then();
            },
            location);

    private static void RecordLevelEnd(Dictionary<string, object> parameters)
    {
        if (TrackingManager.IsInstanceValid() && GameData.Instance is { } record)
        {
            var mode = GameController.IsInstanceValid() ? GameController.Instance!.gameMode : default;
            TrackingManager.Instance!.TrackGamePlay(GamePlayEvent.game_end, record.CurrentLevel, mode, parameters);
        }
    }
}
