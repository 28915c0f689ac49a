/*
 * Runs real levels through LevelSession with the banner switched on, while the local advert
 * service answers in real time from its worker threads. The tests therefore wait with
 * RunUntilInRealTime until a banner or poster screen exists, and only then measure positions,
 * press buttons or move game time. The last test also reads the event journal, once the session
 * has ended.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Analytics;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;

/// <summary>The adverts of a real level, served by the local advert service on its worker threads.</summary>
[Collection("Host")]
public sealed class LevelAdvertsTests
{
    /// <summary>Where an element's lower and upper edges show, in screen pixels from the top.</summary>
    private static float Bottom(RectTransform rect) => Edge(rect, corner: 0);

    private static float Top(RectTransform rect) => Edge(rect, corner: 1);

    /// <summary>
    /// Corner 0 gives the lower edge and corner 1 the upper one. Y grows downwards, so "above" is a
    /// smaller number in the assertions below.
    /// </summary>
    private static float Edge(RectTransform rect, int corner) =>
        rect.Node.GetComponentInParent<Canvas>()!.WorldToScreenPoint(rect.GetWorldCorners()[corner]).Y;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_level_asks_for_the_house_banner_which_shows_from_level_start_banner_on(int level, bool shown)
    {
        using var session = LevelSession.Start(level, banner: true);

        // A banner that must not come can only be shown by waiting the time out. 1.5 seconds is
        // three times the shipped load delay of 0.5, while a banner that must come gets up to 10
        // and ends the wait early.
        var appeared = session.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HouseBannerScreen>() is not null, maxSeconds: shown ? 10 : 1.5);

        Assert.Equal(shown, appeared);
    }

    [Fact]
    public void The_screen_of_a_level_makes_room_for_the_banner_and_the_walls_follow_it()
    {
        using var session = LevelSession.Start(3, banner: true, screenSize: (1280, 720));
        var spawner = session.Level._spawner;

        Assert.True(session.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HouseBannerScreen>() is not null));
        // The banner's arrival moves other things, so a few frames pass before any position is
        // read.
        session.Host.Step(3);
        var bannerTop = Top(SceneManager.FindActiveComponent<HouseBannerScreen>()!.strip);
        // The largest Y belongs to the button that reaches lowest, so one comparison with the
        // banner covers the whole list.
        var helpsBottom = session.Menu.ListBoosterHandlers.Max(help => Bottom((RectTransform)help.UseBtn.Transform));
        var trayTop = Top(session.Menu._frameRow);
        // The wall lives in the world and the tray on a canvas; both are turned into screen pixels
        // so that they can be compared.
        var wallOnScreen = session.ScreenPointOf(spawner.BoundBottom.Transform.Position).Y;

        Assert.True(helpsBottom < bannerTop, $"the help buttons reach {helpsBottom}, the banner starts at {bannerTop}");
        Assert.True(wallOnScreen < trayTop, $"the bottom wall shows at {wallOnScreen}, the tray starts at {trayTop}");
    }

    [Fact]
    public void An_interstitial_asked_in_a_level_covers_it_with_a_house_poster_stands_the_level_still_and_completes_after_its_close()
    {
        using var folder = new TempFolder();
        var answers = 0;
        // Declared outside the session's block because they are compared after it has ended.
        float timeLeftWhileShown, timeLeftAfterCountdown;
        using (var session = LevelSession.Start(5, folder.Path, banner: true))
        {
            // Showing before the advert is loaded would put up no poster, so readiness comes
            // first.
            Assert.True(session.Host.RunUntilInRealTime(() => AdmobManager.Instance!.IsInterReady()));

            API.Instance!.ShowFull(() => answers++);
            Assert.True(session.Host.RunUntilInRealTime(() => SceneManager.FindActiveComponent<HousePosterScreen>() is not null));
            var poster = SceneManager.FindActiveComponent<HousePosterScreen>()!;
            timeLeftWhileShown = session.Level.TimeRemaining;
            // Carries the poster past its countdown so that its close button can be pressed. The
            // level's remaining time is read on both sides of this step, and the two must be
            // exactly equal.
            session.Host.Advance(5.1f);
            timeLeftAfterCountdown = session.Level.TimeRemaining;
            session.Host.Press(poster.closeButton);
            // The answer follows the close in real time, so the test waits for it. The check for
            // exactly 1 comes after the session's end, so a late second answer would be caught
            // too.
            session.Host.RunUntilInRealTime(() => answers > 0);
            session.Host.Advance(2f);

            Assert.Equal(1f, Time.TimeScale);
            // Two more seconds have passed since the close, so a smaller remaining time shows that
            // the level runs again.
            Assert.True(session.Level.TimeRemaining < timeLeftAfterCountdown);
            Assert.Equal(2, Prefs.GetInt(AdmobManager.AdCountKey));
        }

        Assert.Equal(timeLeftWhileShown, timeLeftAfterCountdown);
        Assert.Equal(1, answers);
        var lines = File.ReadAllLines(Path.Combine(folder.Path, EventJournal.FileName));
        var paidAdverts = lines.Where(line => line.Contains($"\"channel\":\"{AppsFlyerAdRevenue.Channel}\"", StringComparison.Ordinal)).ToList();
        Assert.Single(paidAdverts, line => line.Contains("\"ad_type\":\"interstitial\"", StringComparison.Ordinal));
        Assert.Single(paidAdverts, line => line.Contains("\"ad_type\":\"banner\"", StringComparison.Ordinal));
        // Each paid advert must leave five direct events that carry valuemicros, so one
        // interstitial and one banner make 10.
        Assert.Equal(5 * paidAdverts.Count, lines.Count(line => line.Contains("\"channel\":\"direct\"", StringComparison.Ordinal) && line.Contains("valuemicros", StringComparison.Ordinal)));
    }
}
