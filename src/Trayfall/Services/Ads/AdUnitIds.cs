namespace Trayfall.Services.Ads;

using Trayfall.Services.Remote;

/// <summary>
/// How a unit id is taken from a fallback chain of id groups: the group by the number of failures so far, the id
/// within it by "currentDay". A chain without groups, or a group without ids, gives way to the default chain.
/// </summary>
public static class AdUnitIds
{
    /// <summary>The unit id to load next; the empty text when neither chain has one.</summary>
    public static string Choose(AdsIdGroups ids, AdsIdGroups defaults, int step, int currentDay)
    {
        var set = ids.idGroups.Count > 0 ? ids : defaults;
        if (set.idGroups.Count == 0)
        {
            return "";
        }

        var group = Math.Clamp(step, 0, set.idGroups.Count - 1);
        if (set.idGroups[group].ids.Count == 0)
        {
            set = defaults;
            if (set.idGroups.Count == 0)
            {
                return "";
            }

            group = Math.Clamp(group, 0, set.idGroups.Count - 1);
        }

        var unitIds = set.idGroups[group].ids;
        return unitIds.Count == 0 ? "" : unitIds[Math.Clamp(currentDay, 0, unitIds.Count - 1)];
    }

    /// <summary>The number of groups a failure step walks through: those of the chain, or of the default chain when it has none.</summary>
    public static int GroupCount(AdsIdGroups ids, AdsIdGroups defaults) => (ids.idGroups.Count > 0 ? ids : defaults).idGroups.Count;

    /// <summary>
    /// "currentDay": the day of the year modulo the number of ids in the first rewarded group, so that the id within
    /// a group changes from day to day; the day of the year itself when that group has no ids.
    /// </summary>
    public static int DayIndex(RewardAdsId rewardIds, int dayOfYear)
    {
        var ids = rewardIds.idGroups.Count > 0 ? rewardIds.idGroups[0].ids.Count : 0;
        return Math.Max(0, ids == 0 ? dayOfYear : dayOfYear % ids);
    }
}
