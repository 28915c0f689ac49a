namespace Trayfall.GameData;

/// <summary>The levels a player can be at: 1 to 1,000,000. Winning the last one keeps the player there.</summary>
public static class LevelRange
{
    public const int First = 1;
    public const int Last = 1_000_000;

    public static bool Contains(int level) => level is >= First and <= Last;

    public static int Clamp(int level) => Math.Clamp(level, First, Last);
}
