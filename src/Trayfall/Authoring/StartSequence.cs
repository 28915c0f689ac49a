namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;

/// <summary>
/// How the executable starts: the splash scene, whose managers load the player's record and whose waiters then hand
/// over to the first scene (the gameplay scene on the very first launch, the home scene on later ones). A level
/// chosen on the command line becomes the current level and is played straight away; the run's set-up (the bot, a
/// test's preparation) happens once the managers are up, before the hand-over.
/// </summary>
public static class StartSequence
{
    /// <param name="level">A level to play at once, whatever the launch; null for the normal start.</param>
    /// <param name="prepare">Runs once the record is loaded, before the first scene is chosen.</param>
    public static void Begin(int? level, Action? prepare = null)
    {
        SceneManager.LoadScene(SceneNames.Splash).Completed += loaded =>
        {
            var boot = loaded.Scene!.RootNodes.Select(node => node.GetComponent<SplashBoot>()).OfType<SplashBoot>().First();
            boot.ManagersReady += () =>
            {
                if (level is { } chosen)
                {
                    GameData.Instance!.CurrentLevel = chosen;
                    SceneLoadManager.Instance!.startScene = SceneNames.GamePlay;
                }

                prepare?.Invoke();
            };
        };
    }

    /// <summary>The object that lives for the whole run, where a run's own helpers (the bot) go.</summary>
    public static Node LongLived => DontDestroy.Instance!.Node;
}
