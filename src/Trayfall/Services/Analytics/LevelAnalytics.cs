/*
 * Subscribes to the controller's PlayStarted event while the component lives and passes each one
 * to the tracking manager as game_start with its level and mode; without a controller at Awake,
 * nothing is subscribed.
 */
namespace Trayfall.Services.Analytics;

using Trayfall.Engine.Core;
using Trayfall.Gameplay;
using GamePlayEvent = Trayfall.Services.Analytics.AnalyticID.GamePlayEvent;

/// <summary>Reports the start of play of the level it sits beside, fresh or resumed.</summary>
public sealed class LevelAnalytics : Component
{
    protected override void Awake() => GameController.Instance?.Events.On<PlayStarted>(Report);

    protected override void OnDestroy()
    {
        // The controller may be destroyed before this component.
        if (GameController.IsInstanceValid())
        {
            GameController.Instance!.Events.Off<PlayStarted>(Report);
        }
    }

    private static void Report(PlayStarted moment)
    {
        if (TrackingManager.IsInstanceValid())
        {
            TrackingManager.Instance!.TrackGamePlay(GamePlayEvent.game_start, moment.Level, GameController.Instance!.gameMode);
        }
    }
}
