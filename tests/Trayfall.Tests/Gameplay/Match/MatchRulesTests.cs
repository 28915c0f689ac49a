/*
 * Checks the plain rules of a match without a host or a scene: finding a triple, the combo window,
 * star payments, timer text and clock ticks. Most tests are tables that feed one static function
 * and compare its result. ComboChain and LevelTimer keep state between calls, so their tests build
 * a fresh object and the order of the calls matters.
 */
namespace Trayfall.Tests.Gameplay.Match;

using Trayfall.Gameplay.Match;

public sealed class MatchRulesTests
{
    /// <summary>
    /// The expected value is the index where the first run of three neighbouring equal kinds
    /// begins, or -1 if there is none. { 9, 5, 5, 5, 2 } gives 1, and a run of four still reports
    /// its start.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 5, 5 }, -1)]
    [InlineData(new[] { 5, 5, 5 }, 0)]
    [InlineData(new[] { 9, 5, 5, 5, 2 }, 1)]
    [InlineData(new[] { 9, 9, 5, 5, 2, 2 }, -1)]
    [InlineData(new[] { 9, 9, 9, 5, 5, 5 }, 0)]
    [InlineData(new[] { 7, 5, 5, 5, 5 }, 1)]
    public void The_first_run_of_three_in_tray_order_is_the_triple(int[] kinds, int expected) =>
        Assert.Equal(expected, TrayRules.FindTriple(kinds));

    /// <summary>
    /// The rows fit 9 - combo / 2 in whole numbers, held at 3 or more: combo 5 gives 9 - 2 = 7,
    /// while 30 would give -6 and so gets 3.
    /// </summary>
    [Theory]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(4, 7)]
    [InlineData(5, 7)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 5)]
    [InlineData(10, 4)]
    [InlineData(12, 3)]
    [InlineData(30, 3)]
    public void The_combo_window_shortens_by_a_second_every_two_steps_down_to_three(int combo, int seconds) =>
        Assert.Equal(seconds, ComboRules.WindowSeconds(combo));

    [Fact]
    public void A_merge_raises_the_combo_and_a_window_that_runs_out_ends_the_chain()
    {
        var chain = new ComboChain { Combo = 3 };

        // Combo 3 becomes 4, whose window is 7 s. Draining 6.9 s leaves about 0.1 s, so the chain
        // has to survive the first EndIfRunOut.
        chain.Advance();
        chain.Drain(6.9f);
        chain.EndIfRunOut();
        Assert.Equal(4, chain.Combo);
        Assert.Equal(7f, chain.MaxTimeCombo);

        // Another 0.2 s is more than the 0.1 s left, so this time the chain ends, and its time
        // must read exactly 0, not a negative rest.
        chain.Drain(0.2f);
        chain.EndIfRunOut();
        Assert.Equal(ComboRules.FirstCombo, chain.Combo);
        Assert.Equal(0f, chain.TimeCombo);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_merge_pays_the_combo_it_formed_at(int combo, int stars) => Assert.Equal(stars, StarRules.ForMerge(combo));

    /// <summary>
    /// Whole division by 30: 95 s pays 3 stars and the odd 5 s pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(95, 3)]
    public void A_win_pays_a_star_for_each_full_half_minute_left(int seconds, int stars) => Assert.Equal(stars, StarRules.Bonus(seconds));

    /// <summary>
    /// Minutes wrap at the hour, so 3605 s, which is 60 minutes and 5 seconds, shows as 00:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(3605, "00:05")]
    public void The_timer_shows_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, TimerText.Format(seconds));

    /// <summary>
    /// The warning needs a start above 5 s, so a frame from exactly 5 does not warn. A new second
    /// means that the whole part changed: 5 to 4.9 counts, 59.99 to 59.01 does not.
    /// </summary>
    [Theory]
    [InlineData(5.2f, 4.9f, true, false, true)]
    [InlineData(5f, 4.9f, false, false, true)]
    [InlineData(4.5f, 4.1f, false, false, false)]
    [InlineData(59.99f, 59.01f, false, false, false)]
    [InlineData(0.01f, 0f, false, true, false)]
    public void A_frame_of_the_clock_tells_the_warning_the_end_and_a_new_whole_second(float before, float after, bool warns, bool ends, bool newSecond)
    {
        var tick = new TimerTick(before, after);

        Assert.Equal((warns, ends, newSecond), (tick.PassedWarning, tick.RanOut, tick.SecondChanged));
    }

    [Fact]
    public void The_clock_never_runs_below_zero_and_stands_still_while_held()
    {
        var timer = new LevelTimer { TimeRemaining = 0.5f };

        Assert.True(timer.Run(2f).RanOut);
        Assert.Equal(0f, timer.TimeRemaining);

        timer.TimeFreezing = true;
        Assert.False(timer.IsRunning);
        timer.TimeFreezing = false;
        timer.CanUpdateTime = false;
        Assert.False(timer.IsRunning);
        timer.CanUpdateTime = true;
        timer.TurnOff();
        Assert.False(timer.IsRunning);
    }
}
