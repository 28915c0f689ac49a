namespace Trayfall.Screens.Victory;

using Trayfall.Framework.Scenes;

/// <summary>The booster selection before the next level, as the victory sequence and the rating prompt reach it.</summary>
public static class BoosterSelection
{
    /// <summary>
    /// Opens the booster selection for the level whose game mode the caller has set. Until the booster selection
    /// screen exists the level loads at once; this is the one place that changes when it comes.
    /// </summary>
    public static void Open() => SceneLoadManager.Instance?.LoadSceneGamePlay();
}
