namespace Trayfall.Time;

/// <summary>Calendar rules on date-time values.</summary>
public static class DateTimeUls
{
    /// <summary>True when the two values fall on different calendar days; the time of day is ignored.</summary>
    public static bool IsDiffDay(DateTime dateTime1, DateTime dateTime2) =>
        dateTime1.DayOfYear != dateTime2.DayOfYear || dateTime1.Year != dateTime2.Year;
}
