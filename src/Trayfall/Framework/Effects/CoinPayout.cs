namespace Trayfall.Framework.Effects;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.GameData;

/// <summary>
/// Coins a screen pays out (the coin shop, the daily reward): booked at once, then a burst flies from where they
/// were paid to the coin counter, which counts them in as they land. Without a counter on screen to fly to, the
/// counters show the new balance at once.
/// </summary>
public static class CoinPayout
{
    private const int Icons = 10;
    private const float SecondsBetweenIcons = 0.1f;
    private const float FlightSeconds = 1f;

    public static void Pay(int coins, Transform? from)
    {
        if (GameData.Instance is not { } record)
        {
            return;
        }

        var effects = AddItemEffectManager.IsInstanceValid() ? AddItemEffectManager.Instance : null;
        var flies = from is not null && effects is not null && effects.HasCounter(ItemResourceType.Coin);
        record.CollectItem(new CurrencyInfo(ItemResourceType.Coin, coins), setFake: !flies);
        if (flies)
        {
            effects!.ShowItemsUIWithStartPos(from!, ItemResourceType.Coin, coins, Icons, 1f, 1f, 0f, 0f, SecondsBetweenIcons, FlightSeconds);
        }
    }
}
