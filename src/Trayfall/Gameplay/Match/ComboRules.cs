namespace Trayfall.Gameplay.Match;

/// <summary>How long a combo window lasts: 8 s at first, a second shorter every two steps, never under 3 s.</summary>
public static class ComboRules
{
    public const int FirstCombo = 1;
    private const int LongestWindow = 8;
    private const int ShortestWindow = 3;

    /// <summary>The window in whole seconds that opens once a merge has raised the combo to <paramref name="combo"/>.</summary>
    public static int WindowSeconds(int combo) => Math.Clamp(LongestWindow - (combo - 2) / 2, ShortestWindow, LongestWindow);
}
