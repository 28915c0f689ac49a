namespace Trayfall.Tests.Screens.DailyReward;

using Trayfall.Engine.Platform;
using Trayfall.GameData;
using Trayfall.Screens.DailyReward;
using Trayfall.Tests.GameData;

/// <summary>The calendar's day rules on the replaceable clock, over a stored record, and the calendar file's reading.</summary>
[Collection("Host")]
public sealed class DailyCalendarTests
{
    public static TheoryData<DateTime, int, DateTime, bool, int> Days => new()
    {
        // A new player (never claimed, year 1) claims day 1 at once.
        { default, 0, new DateTime(2026, 12, 24, 9, 0, 0), true, 0 },

        // Claimed at 23:59: not again that day, again from midnight.
        { new DateTime(2026, 12, 23, 23, 59, 0), 3, new DateTime(2026, 12, 23, 23, 59, 59), false, 3 },
        { new DateTime(2026, 12, 23, 23, 59, 0), 3, new DateTime(2026, 12, 24, 0, 0, 0), true, 3 },

        // 31 December to 1 January is the next day, though the year changes.
        { new DateTime(2026, 12, 31, 20, 0, 0), 2, new DateTime(2027, 1, 1, 8, 0, 0), true, 2 },

        // Monday to Wednesday misses a day: the calendar starts again at day 1.
        { new DateTime(2026, 12, 21, 12, 0, 0), 4, new DateTime(2026, 12, 23, 12, 0, 0), true, 0 },

        // A clock turned back to the previous day counts as another day.
        { new DateTime(2026, 12, 24, 10, 0, 0), 1, new DateTime(2026, 12, 23, 10, 0, 0), true, 1 },

        // An index beyond the seven days of the calendar offers nothing.
        { new DateTime(2026, 12, 23, 10, 0, 0), 9, new DateTime(2026, 12, 24, 10, 0, 0), false, 9 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_can_be_claimed_once_per_calendar_day_and_a_missed_day_restarts_the_calendar(DateTime lastClaim, int next, DateTime now, bool canGet, int nextAfter)
    {
        using var folder = new TempFolder();
        using var session = new StoreSession(folder.Path);
        var record = session.CreateGameData();
        record.DayLogin = lastClaim;
        record.DayDailyReward = next;
        Clock.Source = () => now;

        Assert.Equal(canGet, DailyRewardPopup.CanGet);
        Assert.Equal(nextAfter, record.DayDailyReward);
        Assert.Equal(nextAfter, session.Load(eData.DayDailyReward, -1));
    }

    [Fact]
    public void The_authored_calendar_has_seven_days_growing_toward_the_last()
    {
        var days = DailyRewardConfig.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, DailyRewardConfig.FileName)))._config;
        var coins = days.Select(day => day._configs.Single(reward => reward._currencyType == DailyRewardItemConfig.CurrencyType.Coin)._rewardValue).ToList();

        Assert.Equal(7, days.Count);
        Assert.Equal(coins.Order(), coins);
        Assert.True(days[^1]._configs.Count > days[0]._configs.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"_config\": [ { \"_configs\": [ { \"_type\": \"Currency\", \"_currencyType\": \"Gems\", \"_rewardValue\": 5 } ] } ] }")]
    [InlineData("{ \"_config\": [ { \"_configs\": [ { \"_type\": \"Currency\", \"_currencyType\": \"Coin\", \"_rewardValue\": \"lots\" } ] } ] }")]
    [InlineData("{ \"_days\": [] }")]
    [InlineData("{ \"_config\": [ null ] }")]
    [InlineData("null")]
    public void A_file_that_is_not_a_calendar_is_refused_in_one_line_naming_it(string text)
    {
        var refusal = Assert.Throws<DailyRewardDataException>(() => DailyRewardConfig.Parse(text));

        Assert.Contains(DailyRewardConfig.FileName, refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void An_empty_calendar_is_legal_and_offers_nothing() =>
        Assert.Equal(0, DailyRewardConfig.Parse("{ \"_config\": [] }").Count);
}
