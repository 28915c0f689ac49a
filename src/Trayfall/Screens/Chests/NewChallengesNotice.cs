namespace Trayfall.Screens.Chests;

using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;

/// <summary>Opens the new challenges notice when play begins on a fresh start of level 30 (a resumed level shows none).</summary>
public sealed class NewChallengesNotice : Component
{
    public const int Level = 30;

    protected override void Awake() => GameController.Instance?.Events.On<PlayStarted>(OnPlayStarted);

    protected override void OnDestroy()
    {
        if (GameController.IsInstanceValid())
        {
            GameController.Instance!.Events.Off<PlayStarted>(OnPlayStarted);
        }
    }

    private static void OnPlayStarted(PlayStarted moment)
    {
        if (moment is { Level: Level, Resumed: false })
        {
            CanvasManager.Instance?.Push(eUIName.NewChallengesPopup);
        }
    }
}
