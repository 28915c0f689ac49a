namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.GameData;

/// <summary>
/// How the executable starts: the splash scene (which makes the long-lived managers and loads the player's
/// record), then the level scene at the player's current level, with the chosen level and the bot set up in
/// between. The splash's own hand-over replaces the second step when the scene flow is built.
/// </summary>
public static class StartSequence
{
    public static void Begin(int? level, bool autoPlay, bool quitWhenLevelEnds)
    {
        SceneManager.LoadScene(SceneNames.Splash).Completed += _ => Prepare(level, autoPlay, quitWhenLevelEnds);
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    private static void Prepare(int? level, bool autoPlay, bool quitWhenLevelEnds)
    {
        if (level is { } chosen)
        {
            GameData.Instance!.CurrentLevel = chosen;
        }

        if (autoPlay)
        {
            DontDestroy.Instance!.Node.AddComponent<AutoPlayer>().QuitWhenOver = quitWhenLevelEnds;
        }
    }
}
