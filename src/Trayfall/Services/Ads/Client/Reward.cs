namespace Trayfall.Services.Ads.Client;

/// <summary>The reward a rewarded advert grants once watched to its end.</summary>
public sealed record Reward(string Type, double Amount);
