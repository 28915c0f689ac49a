namespace Trayfall.Services.Ads;

using Trayfall.Framework.Events;

/// <summary>
/// The framework's app-open adverts. None is loaded or shown in this game; what is left is the flag the splash
/// sets once the first scene is loaded, and the pause a shown app-open advert would put the game in.
/// </summary>
public sealed class AppOpenAdManager : SingletonComponent<AppOpenAdManager>
{
    public const string LOG_TAG = "AppOpenAdManager";

    public KorvanSettings? settings;
    public float timeScaleBeforAds = 1f;
    public AppOpenPlacement appOpenPlacement;

    /// <summary>The unit ids of the placements (deployment values).</summary>
    public List<string> adsIds = new();

    /// <summary>The splash has handed over to the first scene.</summary>
    public bool splAdsShowed;

    public float lastTimeAdShowed = -10f;
    public int indexAdsOpen;

    private readonly AdvertPause _pause = new();

    /// <summary>With true the game stands still and goes quiet (the time scale remembered); with false it comes back.</summary>
    public void SetUpGameForAds(bool adsShow)
    {
        if (adsShow)
        {
            _pause.Begin();
            timeScaleBeforAds = _pause.SavedTimeScale;
        }
        else
        {
            _pause.End();
        }
    }
}
