/*
 * Pins down that the day comparison goes by calendar date and not by elapsed time: two minutes
 * across midnight count as a change of day, while almost 24 hours inside one date do not.
 */
namespace Trayfall.Tests.Time;

using System.Globalization;
using Trayfall.Time;

public sealed class DateTimeUlsTests
{
    [Theory]
    [InlineData("2024-03-10 23:59", "2024-03-11 00:01", true)]
    [InlineData("2024-03-10 00:00", "2024-03-10 23:59", false)]
    [InlineData("2023-03-10 12:00", "2024-03-10 12:00", true)]
    [InlineData("2024-12-31 23:59", "2025-01-01 00:00", true)]
    // Both are day 365 of their year: only the year tells them apart.
    [InlineData("2023-12-31 08:00", "2024-12-30 08:00", true)]
    public void Two_times_are_on_different_days_when_their_calendar_dates_differ(string first, string second, bool different)
    {
        var one = DateTime.Parse(first, CultureInfo.InvariantCulture);
        var two = DateTime.Parse(second, CultureInfo.InvariantCulture);

        // Asserted in both argument orders, since the answer must not depend on which time is
        // earlier.
        Assert.Equal(different, DateTimeUls.IsDiffDay(one, two));
        Assert.Equal(different, DateTimeUls.IsDiffDay(two, one));
    }
}
