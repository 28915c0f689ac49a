namespace Trayfall.Gameplay.Match;

using System.Globalization;

/// <summary>The level timer as the screen shows it.</summary>
public static class TimerText
{
    /// <summary>Whole seconds as "mm:ss"; minutes of an hour or more show only their part below 60.</summary>
    public static string Format(int seconds)
    {
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }
}
