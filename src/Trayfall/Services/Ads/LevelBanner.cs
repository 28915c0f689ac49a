namespace Trayfall.Services.Ads;

using Trayfall.Engine.Core;
using LocationTracking = Trayfall.Services.Analytics.AnalyticID.LocationTracking;

/// <summary>Asks for the bottom banner when the level's scene begins; the advert manager shows it from level <c>startBanner</c> on.</summary>
public sealed class LevelBanner : Component
{
    protected override void Start()
    {
        if (API.IsInstanceValid())
        {
            API.Instance!.ShowBanner(BannerPosition.Bottom, LocationTracking.gameplay);
        }
    }
}
