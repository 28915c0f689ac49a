namespace Trayfall.Screens.DailyReward;

using System.Globalization;
using Trayfall.Time;

/// <summary>The calendar's day rules on local dates: a claim a day, in order, and a missed day starts it again.</summary>
public static class DailyCalendar
{
    /// <summary>Whole calendar days from the day of <paramref name="lastClaim"/> to the day of <paramref name="now"/>; negative when the clock went back.</summary>
    public static int DaysSince(DateTime lastClaim, DateTime now) => (now.Date - lastClaim.Date).Days;

    /// <summary>Two calendar days or more have passed since the last claim, so at least one day was missed.</summary>
    public static bool MissedADay(DateTime lastClaim, DateTime now) => DaysSince(lastClaim, now) >= 2;

    /// <summary>
    /// Whether <paramref name="now"/> falls on another calendar day than the last claim. A clock turned back to an
    /// earlier day counts as another day too.
    /// </summary>
    public static bool IsNewDay(DateTime lastClaim, DateTime now) => DateTimeUls.IsDiffDay(lastClaim, now);

    /// <summary>The next local midnight after <paramref name="now"/>.</summary>
    public static DateTime NextMidnight(DateTime now) => now.Date.AddDays(1);

    /// <summary>A time left as hours, minutes and seconds, two digits each ("05:03:09").</summary>
    public static string Countdown(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}");
}
