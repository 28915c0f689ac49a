namespace Trayfall.Services.Ads.Korvan;

using Trayfall.Services.Ads;

/// <summary>The framework's AppLovin MAX adapter: the base alone, since its network is not part of this game.</summary>
public sealed class MaxManager : AdsManager
{
}

/// <summary>The framework's ironSource adapter: the base alone.</summary>
public sealed class IronScrManager : AdsManager
{
}

/// <summary>
/// The framework's AdMob adapter (not the game's AdMob manager): the base with its unit id lists, which are
/// deployment values, and its banner at the bottom.
/// </summary>
public sealed class AdmobManager : AdsManager
{
    public bool showMediationDebugger;
    public List<string> bannerIDs = new();
    public List<string> interstitialIDs = new();
    public List<string> rewardVideoIDs = new();

    public AdmobManager() => mBannerPosition = BannerPosition.Bottom;
}
