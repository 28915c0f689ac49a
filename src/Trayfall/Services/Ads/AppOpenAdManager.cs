namespace Trayfall.Services.Ads;

using Trayfall.Framework.Events;

/// <summary>The app-open advert manager. No app-open advert is loaded or shown; it only remembers that the splash has handed over.</summary>
public sealed class AppOpenAdManager : SingletonComponent<AppOpenAdManager>
{
    /// <summary>Set by the splash once the first scene is on its way, so that no advert opens over the splash.</summary>
    public bool splAdsShowed;
}
