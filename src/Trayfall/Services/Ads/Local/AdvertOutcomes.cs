namespace Trayfall.Services.Ads.Local;

/// <summary>The local advert service's dice: whether a load brings an advert, whether a show fails. Called on any thread.</summary>
public interface IAdvertOutcomes
{
    bool Fills();

    bool FailsToShow();
}

/// <summary>Draws each outcome at the deployment's rates.</summary>
public sealed class RandomOutcomes(float fillRate, float failureRate, Random? random = null) : IAdvertOutcomes
{
    private readonly Random _random = random ?? new Random();

    public bool Fills() => Draw() < fillRate;

    public bool FailsToShow() => Draw() < failureRate;

    private double Draw()
    {
        lock (_random)
        {
            return _random.NextDouble();
        }
    }
}
