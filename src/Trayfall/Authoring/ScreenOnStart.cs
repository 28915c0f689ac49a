namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Screens.Home;

/// <summary>
/// Opens one popup over the first scene of the run (--screen), for a screenshot or to try one screen: at home once
/// the home screen is up, in a level once its pile has landed, as the player would open it there.
/// </summary>
public sealed class ScreenOnStart : Component
{
    public eUIName Screen { get; set; }

    /// <summary>Told, in one line, when the game has no such screen yet.</summary>
    public TextWriter Problems { get; set; } = TextWriter.Null;

    protected override void Update()
    {
        if (!SceneIsUp() || !CanvasManager.IsInstanceValid())
        {
            return;
        }

        if (CanvasManager.Instance!.Push(Screen) is null)
        {
            Problems.WriteLine($"Trayfall: the game has no screen {Screen} yet");
        }

        DestroyComponent();
    }

    private static bool SceneIsUp() => GameController.IsInstanceValid() ? GameController.Instance!.SpawnDone : HomeMenu.IsInstanceValid();
}
