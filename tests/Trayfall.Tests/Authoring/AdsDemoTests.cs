/*
 * Plays through the advert demo in one headless run, pressing buttons as a player would and
 * following progress through the active screens and the menu's status text. The steps build on one
 * another: consent comes before the banner, and an advert is closed before the next is asked for.
 * Waits that depend on the service use RunUntilInRealTime, while the time before a close button is
 * pressed is passed with Advance.
 */
namespace Trayfall.Tests.Authoring;

using Trayfall.Authoring;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Tests.Support;
using GDPRPopup = Trayfall.Services.Ads.Korvan.GDPRPopup;

/// <summary>The advert demo: the consent form first, then each advert kind from its button, served by the local advert service and closed by a press.</summary>
[Collection("Host")]
public sealed class AdsDemoTests
{
    [Fact]
    public void After_the_consent_each_button_brings_its_advert_and_each_advert_closes_on_a_press()
    {
        using var host = new HeadlessHost();
        // Comes before the demo is prepared and its scene loaded by name.
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(DemoCatalog.Prepare("ads", new LaunchOptions())!);
        Assert.True(host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<GDPRPopup>() is not null));
        host.Press(SceneManager.FindActiveComponent<GDPRPopup>()!.AcceptButton);

        Assert.True(host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HouseBannerScreen>() is not null));
        Press(host, "Hide the banner");
        Assert.True(host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HouseBannerScreen>() is null));

        // Both adverts must be ready before their buttons are pressed, or no poster might come up
        // to close.
        Assert.True(host.RunUntilInRealTime(() => AdmobManager.Instance!.IsInterReady() && AdmobManager.Instance.rewardedAd is not null));
        Press(host, "Interstitial");
        CloseThePoster(host, waitSeconds: 5.2f);
        Assert.True(host.RunUntilInRealTime(() => Status().Contains("The interstitial has closed", StringComparison.Ordinal)));

        Press(host, "Rewarded");
        CloseThePoster(host, waitSeconds: 8.2f);
        Assert.True(host.RunUntilInRealTime(() => Status().Contains("The reward was earned", StringComparison.Ordinal)));

        Press(host, "Fake rewarded");
        host.Advance(8.2f);
        // The fake advert is closed through its own screen held by API, not through a poster, and
        // the status is read straight after the press.
        host.Press(API.Instance!.fullScreenAdsFake!.closeButton!);
        Assert.Contains("The fake rewarded has closed", Status());
    }

    private static string Status() => SceneManager.FindActiveComponent<AdsDemoMenu>()!.status.Value;

    private static void CloseThePoster(HeadlessHost host, float waitSeconds)
    {
        // The poster may take a while to appear, so its waiting time is counted from when it is
        // found.
        Assert.True(host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null));
        host.Advance(waitSeconds);
        host.Press(SceneManager.FindActiveComponent<HousePosterScreen>()!.closeButton);
    }

    private static void Press(HeadlessHost host, string label)
    {
        var menu = SceneManager.FindActiveComponent<AdsDemoMenu>()!;
        // Matches the exact label on a text below the button. Single throws if no button or more
        // than one carries it.
        var button = menu.Node.GetComponentsInChildren<Button>().Single(button => button.Node.GetComponentsInChildren<Text>().Any(text => text.Value == label));
        host.Press(button);
    }
}
