/*
 * Times the moment the splash hands over while its three conditions are replaced by test
 * functions. Each test passes Stand to GameStart.Begin as preparation, steps the host until the
 * splash is waiting, then measures in unscaled time.
 */
namespace Trayfall.Tests.Framework.Scenes;

using Trayfall.Engine.Core;
using Trayfall.Framework.Scenes;
using Trayfall.Tests.Support;

/// <summary>The splash waits for the record, the ads facade and the remote configuration, at most its longest wait.</summary>
[Collection("Host")]
public sealed class SplashHandOverTests
{
    private const float MaxWait = 0.5f;
    /// <summary>
    /// Shorter than MaxWait, so a late answer ends the wait before the limit can.
    /// </summary>
    private const float LateBy = 0.2f;

    public enum Waited
    {
        Record,
        Ads,
        Remote,
    }

    public static TheoryData<Waited> EachWaited => new(Enum.GetValues<Waited>());

    [Fact]
    public void With_all_three_ready_the_splash_hands_over_in_its_first_frame()
    {
        // Assigned by the prepare callback during Begin, so it must not be read before Begin
        // returns.
        SplashSceneManager splash = null!;
        using var game = GameStart.Begin(prepare: () => splash = Stand(ready: _ => true));

        game.Host.Step(2);
        // Read after two frames and again after the third, which pins the hand-over to exactly
        // that frame.
        var before = splash.HandedOver;
        game.Host.Step();

        Assert.False(before);
        Assert.True(splash.HandedOver);
    }

    [Theory]
    [MemberData(nameof(EachWaited))]
    public void One_never_ready_holds_the_splash_for_its_longest_wait_and_no_longer(Waited never)
    {
        SplashSceneManager splash = null!;
        using var game = GameStart.Begin(prepare: () => splash = Stand(ready: waited => waited != never));
        game.Host.Step(3);
        var started = Time.UnscaledElapsed;

        game.Host.RunUntil(() => splash.HandedOver, maxSeconds: 5f);

        // The margins allow for the frame length, since the hand-over can only be seen between
        // frames.
        Assert.InRange(Time.UnscaledElapsed - started, MaxWait - 0.02, MaxWait + 0.04);
    }

    [Theory]
    [MemberData(nameof(EachWaited))]
    public void One_ready_late_lets_the_splash_go_as_soon_as_it_is(Waited late)
    {
        SplashSceneManager splash = null!;
        // The condition reads this captured variable on each check. The maximum keeps it unready
        // until a real time is set once the splash is already waiting.
        var readyAt = double.MaxValue;
        using var game = GameStart.Begin(prepare: () => splash = Stand(ready: waited => waited != late || Time.UnscaledElapsed >= readyAt));
        game.Host.Step(3);
        readyAt = Time.UnscaledElapsed + LateBy;

        game.Host.RunUntil(() => splash.HandedOver, maxSeconds: 5f);

        Assert.InRange(Time.UnscaledElapsed - readyAt, 0, 0.04);
    }

    /// <summary>Puts stand-ins in place of the three things the splash waits for.</summary>
    private static SplashSceneManager Stand(Func<Waited, bool> ready)
    {
        // The limit and the three checks have to be replaced before the splash first runs, which
        // is why callers do this in the prepare step.
        var splash = GameStart.SplashWaiter();
        splash.maxTimeWaitLoadSceneStart = MaxWait;
        splash._recordLoaded = () => ready(Waited.Record);
        splash._adsStarted = () => ready(Waited.Ads);
        splash._remoteAnswered = () => ready(Waited.Remote);
        return splash;
    }
}
