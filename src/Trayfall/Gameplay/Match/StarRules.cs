namespace Trayfall.Gameplay.Match;

/// <summary>What stars a level pays: the combo for each merge, and one per full 30 s left at a win.</summary>
public static class StarRules
{
    public const int SecondsPerBonusStar = 30;

    /// <summary>A merge pays as many stars as the combo stood at when its triple formed.</summary>
    public static int ForMerge(int combo) => combo;

    /// <summary>The time bonus for the whole seconds left on the clock at a win.</summary>
    public static int Bonus(int secondsLeft) => Math.Max(0, secondsLeft) / SecondsPerBonusStar;
}
