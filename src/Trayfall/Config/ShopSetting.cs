namespace Trayfall.Config;

/// <summary>The coin shop's settings in the game configuration.</summary>
public sealed class ShopSetting
{
    /// <summary>Advert-coin offers of the coin shop per day.</summary>
    public int MaxTimesGetCoinAds = 10;
}
