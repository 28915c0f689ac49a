namespace Trayfall.Services.Ads.Client;

/// <summary>What is asked of the advert service with each load; the game always sends an empty one.</summary>
public sealed class AdRequest
{
}
