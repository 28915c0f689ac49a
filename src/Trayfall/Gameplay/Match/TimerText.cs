namespace Trayfall.Gameplay.Match;

using System.Globalization;

/// <summary>The level timer as the screen shows it.</summary>
public static class TimerText
{
    private const int SecondsShown = 60 * 60;

    /// <summary>Every text the timer can show, made once, so that a running clock allocates nothing as it ticks.</summary>
    private static readonly string[] Texts = Enumerable.Range(0, SecondsShown).Select(Make).ToArray();

    /// <summary>Whole seconds as "mm:ss"; minutes of an hour or more show only their part below 60.</summary>
    public static string Format(int seconds) => seconds >= 0 ? Texts[seconds % SecondsShown] : Make(seconds);

    private static string Make(int seconds)
    {
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }
}
