/*
 * Tests the pure choice of an advert unit id and needs no running host. Choose takes a group by
 * step and an id by day, falls back to the default chain and ends in an empty string when neither
 * has ids. DayIndex supplies a day number from the day of the year.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Services.Ads;
using Trayfall.Services.Remote;

/// <summary>Choosing a unit id from fallback chains of id groups, and the day's index within a group.</summary>
public sealed class AdUnitIdsTests
{
    /// <summary>
    /// The groups differ in length, so the range of the day depends on which group the step has
    /// picked.
    /// </summary>
    private static readonly InterAdsId Chain = Ids(["a1", "a2", "a3"], ["b1"]);
    private static readonly InterAdsId Defaults = Ids(["d1", "d2"]);

    /// <summary>
    /// Values out of range are clamped and do not wrap: day 7 among three ids gives a3, step 5 with
    /// two groups gives b1, and negative values give the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "a1")]
    [InlineData(0, 2, "a3")]
    [InlineData(0, 7, "a3")]
    [InlineData(1, 2, "b1")]
    [InlineData(5, 0, "b1")]
    [InlineData(-1, -3, "a1")]
    public void The_step_picks_the_group_and_the_day_the_id_each_kept_within_range(int step, int day, string id) =>
        Assert.Equal(id, AdUnitIds.Choose(Chain, Defaults, step, day));

    [Theory]
    [InlineData(0, "d2")]
    [InlineData(1, "d2")]
    public void A_chain_without_groups_or_a_group_without_ids_gives_way_to_the_default_chain(int step, string id)
    {
        // The defaults hold a single group, so step 1 is held to it as well, and day 1 gives its
        // second id, d2.
        Assert.Equal(id, AdUnitIds.Choose(new InterAdsId(), Defaults, step, currentDay: 1));
        Assert.Equal(id, AdUnitIds.Choose(Ids([], []), Defaults, step, currentDay: 1));
    }

    [Fact]
    public void With_no_ids_anywhere_the_choice_is_empty() => Assert.Equal("", AdUnitIds.Choose(new InterAdsId(), new InterAdsId(), 0, 0));

    /// <summary>
    /// 45 mod 3 is 0 and 46 mod 3 is 1. With no ids there is nothing to divide by, and the day
    /// comes back unchanged as 45.
    /// </summary>
    [Theory]
    [InlineData(45, 3, 0)]
    [InlineData(46, 3, 1)]
    [InlineData(366, 2, 0)]
    [InlineData(45, 1, 0)]
    [InlineData(45, 0, 45)]
    public void The_days_index_is_the_day_of_the_year_modulo_the_ids_of_the_first_rewarded_group(int dayOfYear, int ids, int index)
    {
        var rewarded = new RewardAdsId { idGroups = [new IdGroup { ids = [.. Enumerable.Range(0, ids).Select(i => $"r{i}")] }] };

        Assert.Equal(index, AdUnitIds.DayIndex(rewarded, dayOfYear));
    }

    private static InterAdsId Ids(params string[][] groups) => new() { idGroups = [.. groups.Select(ids => new IdGroup { ids = [.. ids] })] };
}
