namespace Trayfall.Tests.Support;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;

/// <summary>Watches a rewarded house advert to its end, as a player who wants the reward does.</summary>
internal static class RewardedAdverts
{
    /// <summary>The local service's rewarded advert earns after this many seconds (assets/data/LocalAdvertService.json).</summary>
    private const float EarnSeconds = 8.1f;

    /// <summary>Waits for a rewarded advert to be loaded, presses <paramref name="control"/>, watches the poster to its end and closes it.</summary>
    public static void PressAndWatch(HeadlessHost host, Component control)
    {
        Assert.True(host.RunUntilInRealTime(() => AdmobManager.Instance!.rewardedAd?.CanShowAd() == true), "no rewarded advert loaded");
        host.Press(control);
        Assert.True(host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null), "no poster showed");
        host.Advance(EarnSeconds);
        host.Press(SceneManager.FindActiveComponent<HousePosterScreen>()!.closeButton);
        host.Advance(1f);
    }
}
