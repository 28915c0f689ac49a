namespace Trayfall.Services.Ads;

using Trayfall.Config;

/// <summary>Which mediation network serves adverts.</summary>
public enum MediationType
{
    None = 0,
    Admob = 1,
    Applovin = 2,
    IronSource = 3,
}

/// <summary>Which attribution service is configured.</summary>
public enum MMPType
{
    None = 0,
    Appsflyer = 1,
    Adjust = 2,
    Singular = 3,
}

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

public enum AppOpenPlacement
{
    app_open_ads = 0,
    app_open_resume = 1,
}

/// <summary>The unit ids of one app-open placement.</summary>
public sealed class AdsIdsGroup
{
    public AppOpenPlacement placement;
    public List<string> adsIds = new();
}

/// <summary>
/// The framework's settings record (assets/data/KorvanSettings.json). The game's screens read only
/// <see cref="buildVersion"/>; the other fields configure outside services, and every id and key in them is a
/// deployment value that nothing in this game reads (the advert manager takes its unit ids from the remote
/// configuration).
/// </summary>
public sealed class KorvanSettings : IDeploymentSettings
{
    public const string ResourcePath = "data/KorvanSettings";
    public const string Name = "KorvanSettings";

    /// <summary>The build number the settings screen shows after the version; "0" or empty for none.</summary>
    public string buildVersion = "";
    public bool useGGReview = true;
    public bool useLocalNotification;
    public bool useFirebase = true;
    public MMPType mmpType;
    public string adjustAppToken = "";
    public string afDevKey = "";
    public string afAppID = "";
    public string singularAPIKey = "";
    public string singularAPISecret = "";
    public MediationType mediationType;
    public bool useAdsIngame = true;
    public bool useAdmobAppOpen = true;
    public bool useAdmobNativeAds;
    public bool mixAdmodAndMediation = true;
    public string admobAppID = "";
    public List<AdsIdsGroup> admobAppOpenID = new();
    public List<string> admobBannerID = new();
    public List<string> admobInterstitialID = new();
    public List<string> admobRewardVideoID = new();
    public List<string> admobNativeID = new();
    public string irsAppKey = "";
    public string applovingSDKKey = "";
    public string applovinBannerID = "";
    public string applovinInterstitialID = "";
    public string applovinRewardVideoID = "";

    public string GetBuildVersion() => buildVersion;

    public string? FirstProblem() =>
        buildVersion.All(char.IsAsciiDigit) ? null : $"the field \"{nameof(buildVersion)}\" must be a build number (digits only), or empty";
}
