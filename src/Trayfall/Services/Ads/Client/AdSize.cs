namespace Trayfall.Services.Ads.Client;

/// <summary>A banner's size in canvas units of the reference screen.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The banner for a portrait screen of that width: as wide as the screen, the height the service decides (zero asks for it).</summary>
    public static AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(float width) => new(width, 0f);
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
