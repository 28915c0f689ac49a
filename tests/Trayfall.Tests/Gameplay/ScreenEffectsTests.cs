/*
 * Measures the star flights, the time bonus and the freeze frost of the gameplay menu against game
 * time. The timed tests make a Clock in the same frame as they start the effect, then step the
 * host to checkpoints just before and just after each expected moment. Checkpoints must come in
 * rising order, since the clock only runs forward. The freeze test needs no such precision and
 * uses the default frame with Advance.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Gameplay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>The stars and the time bonus, timed on millisecond frames so that their moments can be told apart.</summary>
[Collection("Host")]
public sealed class ScreenEffectsTests
{
    /// <summary>
    /// Must stay well below Slack, which is four such frames, or one step could jump over the
    /// moment a checkpoint brackets.
    /// </summary>
    private const float Frame = 0.001f;

    /// <summary>How far each checkpoint stays from the moment it tests, in seconds: a few frames.</summary>
    private const double Slack = 0.004;

    [Fact]
    public void The_stars_of_one_merge_leave_for_the_counter_at_0_15_0_185_and_0_22_s_after_their_burst()
    {
        using var session = LevelSession.Start(1, frameDeltaTime: Frame);
        var clock = new Clock(session);
        var from = session.Menu._frameRow.Position;
        session.Menu.ShowStar(3, from);
        var stars = session.Menu.Node.GetComponentsInChildren<FlyingStar>();
        Assert.Equal(3, stars.Count);

        const double burst = 0.3;
        // The burst is over and the first star has not left yet, so these positions are the
        // resting points that departures are measured from.
        clock.RunTo(burst + Slack);
        var burstEnds = stars.Select(star => star.Transform.LocalPosition).ToArray();
        // Counts the stars that have moved more than 0.005 from where their burst ended; the
        // threshold absorbs rounding.
        int Left() => stars.Where((star, i) => Vector3.Distance(star.Transform.LocalPosition, burstEnds[i]) > 0.005f).Count();

        Assert.All(stars, star => Assert.True(star.Transform.Position.Y >= from.Y - 1e-4f, "stars burst upward"));
        double[] departures = [0.15, 0.185, 0.22];
        // For the first star the checks fall at 0.446 s and 0.454 s. The next leaves 0.035 s
        // later, so the brackets do not overlap.
        for (var i = 0; i < departures.Length; i++)
        {
            clock.RunTo(burst + departures[i] - Slack);
            Assert.Equal(i, Left());
            clock.RunTo(burst + departures[i] + Slack);
            Assert.Equal(i + 1, Left());
        }
    }

    [Fact]
    public void The_star_count_on_show_rises_by_one_as_each_star_arrives_and_the_stars_go_back_to_their_pool()
    {
        using var session = LevelSession.Start(1, frameDeltaTime: Frame);
        var menu = session.Menu;
        var clock = new Clock(session);
        menu.ShowStar(3, menu._frameRow.Position);
        var stars = menu.Node.GetComponentsInChildren<FlyingStar>();

        // Each is 0.75 s after that star's departure: 0.3 + 0.15 + 0.75 = 1.2.
        double[] arrivals = [1.2, 1.235, 1.27];
        for (var i = 0; i < arrivals.Length; i++)
        {
            clock.RunTo(arrivals[i] - Slack);
            Assert.Equal($"{i}", menu._txtStar.Value);
            clock.RunTo(arrivals[i] + Slack);
            Assert.Equal($"{i + 1}", menu._txtStar.Value);
        }

        Assert.Equal(3, menu.StarFake);
        Assert.All(stars, star => Assert.False(star.Node.ActiveSelf));
    }

    /// <summary>
    /// The rows fit 2 / sqrt(amount), held between 0.5 and 1. Nine stars get 0.6667 and cover 9 ×
    /// 0.4444 = 4 full stars.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(9, 0.6667f)]
    [InlineData(16, 0.5f)]
    [InlineData(40, 0.5f)]
    public void A_big_burst_draws_its_stars_smaller_covering_no_more_than_four_full_stars_up_to_sixteen(int amount, float scale)
    {
        Assert.Equal(scale, GamePlayMenu.BurstStarScale(amount), 3);
        // Above sixteen the lower limit of 0.5 takes over and the area grows again: 40 stars cover
        // 10.
        if (amount <= 16)
        {
            Assert.True(amount * scale * scale <= 4.001f);
        }
    }

    [Fact]
    public void A_burst_at_combo_twenty_still_flies_twenty_stars_from_the_tray_to_the_counter()
    {
        using var session = LevelSession.Start(1, frameDeltaTime: Frame);
        var menu = session.Menu;
        var from = menu._frameRow.Position;
        menu.ShowStar(20, from);
        var stars = menu.Node.GetComponentsInChildren<FlyingStar>();

        Assert.Equal(20, stars.Count);
        Assert.All(stars, star => Assert.Equal(0.5f, star.Transform.LocalScale.X));
        Assert.All(stars, star => Assert.Equal(from, star.Transform.Position));
        // With the 0.035 s spacing seen for three stars, the twentieth would arrive at 1.2 + 19 ×
        // 0.035 = 1.865 s.
        new Clock(session).RunTo(2.0);
        Assert.Equal(20, menu.StarFake);
    }

    [Fact]
    public void The_time_bonus_of_95_s_runs_the_timer_down_in_0_2375_s_after_a_1_s_pause_and_asks_for_1_7375_s()
    {
        using var session = LevelSession.Start(1, frameDeltaTime: Frame);
        var menu = session.Menu;
        session.Level.gameplayStatus = GamePlayState.victory;
        menu.UpdateTime(95);
        var clock = new Clock(session);

        // The countdown runs 400 s of timer per second, so 95 / 400 = 0.2375. The pause of 1 s and
        // a further 0.5 s after it make 1.7375.
        var delay = menu.ShowStarEndTime(3, 95, 30);

        Assert.Equal(1.7375f, delay, 4);
        clock.RunTo(1.0 - Slack);
        Assert.Equal("01:35", menu._txtTime.Value);
        clock.RunTo(1.0 + 0.2375 / 2);
        // Half of 95 is 47.5; the range allows for rounding and a frame either way.
        Assert.InRange(Seconds(menu._txtTime.Value), 46, 48);
        // At 400 per second, 20 ms before the end still leaves about 8 s on show.
        clock.RunTo(1.2375 - 0.02);
        Assert.NotEqual("00:00", menu._txtTime.Value);
        clock.RunTo(1.2375 + Slack);
        Assert.Equal("00:00", menu._txtTime.Value);
        clock.RunTo(delay);
        Assert.Equal(3, menu.StarFake);
    }

    [Fact]
    public void A_freeze_begun_while_the_last_one_fades_out_keeps_its_frost()
    {
        using var session = LevelSession.Start(1);
        var menu = session.Menu;
        var frost = menu._freezeGroup;

        menu.FreezeTime();
        session.Host.Advance(0.6f);
        Assert.True(frost.Node.ActiveSelf);
        Assert.Equal(1f, frost.Alpha);

        menu.DoneFreezeTime();
        // Interrupts the fade-out partway. The full second that follows runs past the old fade's
        // end, which would hide the frost if it were still alive.
        session.Host.Advance(0.2f);
        menu.FreezeTime();
        session.Host.Advance(1f);
        Assert.True(frost.Node.ActiveSelf);
        Assert.Equal(1f, frost.Alpha);

        menu.DoneFreezeTime();
        session.Host.Advance(0.6f);
        Assert.False(frost.Node.ActiveSelf);
    }

    /// <summary>
    /// Reads from the fourth character on and so drops the minutes: right only for times under one
    /// minute.
    /// </summary>
    private static int Seconds(string shown) => int.Parse(shown[3..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Game time since it was made, stepped frame by frame.</summary>
    private sealed class Clock(LevelSession session)
    {
        private readonly double _start = Time.Elapsed;

        public void RunTo(double seconds)
        {
            // The small tolerance avoids an extra frame when the summed frame times fall a hair
            // short of the target. A moment already passed steps nothing.
            while (Time.Elapsed - _start < seconds - 1e-7)
            {
                session.Host.Step();
            }
        }
    }
}
