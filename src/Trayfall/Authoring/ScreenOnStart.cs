namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.Gameplay;
using Trayfall.Screens.Home;

/// <summary>
/// Opens one popup over the first scene of the run (--screen), for a screenshot or to try one screen: at home once
/// the home screen is up, in a level once its pile has landed, as the player would open it there.
/// </summary>
public sealed class ScreenOnStart : Component
{
    public eUIName Screen { get; private set; }

    /// <summary>
    /// Once the managers are up: the run goes to the home scene (unless a level was chosen, <paramref name="inLevel"/>)
    /// and the screen opens there.
    /// </summary>
    public static ScreenOnStart Add(eUIName screen, bool inLevel)
    {
        if (!inLevel)
        {
            SceneLoadManager.Instance!.startScene = SceneNames.Home;
        }

        var opener = StartSequence.LongLived.AddComponent<ScreenOnStart>();
        opener.Screen = screen;
        return opener;
    }

    protected override void Update()
    {
        if (!SceneIsUp() || !CanvasManager.IsInstanceValid())
        {
            return;
        }

        CanvasManager.Instance!.Push(Screen);
        DestroyComponent();
    }

    private static bool SceneIsUp() => GameController.IsInstanceValid() ? GameController.Instance!.SpawnDone : HomeMenu.IsInstanceValid();
}
