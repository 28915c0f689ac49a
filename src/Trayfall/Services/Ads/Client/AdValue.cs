namespace Trayfall.Services.Ads.Client;

/// <summary>What one advert paid: <see cref="Value"/> in micro-units (millionths) of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
