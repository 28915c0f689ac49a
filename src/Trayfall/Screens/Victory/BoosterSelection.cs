namespace Trayfall.Screens.Victory;

using Trayfall.Framework.Canvas;

/// <summary>The booster selection before the next level, as the victory sequence and the rating prompt reach it.</summary>
public static class BoosterSelection
{
    /// <summary>Opens the booster selection for the level whose game mode the caller has set; its Play starts the level.</summary>
    public static void Open() => CanvasManager.Instance?.Push(eUIName.SelectBoosterPopup);
}
