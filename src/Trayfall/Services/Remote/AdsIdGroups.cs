namespace Trayfall.Services.Remote;

/// <summary>An ordered fallback chain of id groups: loads start with the first group and move to the next on failure.</summary>
public abstract class AdsIdGroups
{
    public List<IdGroup> idGroups = new();
}

public sealed class BannerAdsId : AdsIdGroups;

public sealed class InterAdsId : AdsIdGroups;

public sealed class RewardAdsId : AdsIdGroups;
