/*
 * Tests the warnings at two depths: the pure rules in WarningRules on plain numbers, then the
 * LevelWarnings component and the help buttons in a real level 5. The scene tests change the tray,
 * the clock or a button, let frames run, and read the component's flags and visuals or the toasts
 * posted as events.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Engine.Core;
using Trayfall.GameData;
using Trayfall.Framework.Events;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Warnings;
using Trayfall.Tests.Support;

/// <summary>The warnings of the gameplay screen: a tray one slot from full, the last seconds, a locked help pressed.</summary>
[Collection("Host")]
public sealed class LevelWarningsTests
{
    /// <summary>
    /// A full tray, with 0 slots free, is past warning, so only exactly 1 counts.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_tray_warns_with_exactly_one_slot_free(int freeSlots, bool warns) =>
        Assert.Equal(warns, WarningRules.TrayNearlyFull(freeSlots));

    /// <summary>
    /// Ten seconds is inside the range and zero is outside it, as the time is then already up.
    /// </summary>
    [Theory]
    [InlineData(60f, false)]
    [InlineData(10.01f, false)]
    [InlineData(10f, true)]
    [InlineData(3.5f, true)]
    [InlineData(0f, false)]
    public void The_timer_warns_over_the_last_ten_seconds(float secondsLeft, bool warns) =>
        Assert.Equal(warns, WarningRules.TimeRunningOut(secondsLeft));

    [Fact]
    public void The_tray_glows_once_six_of_seven_slots_are_taken_and_stops_when_a_merge_frees_them()
    {
        using var session = LevelSession.Start(5);
        var warnings = Warnings();
        // Five tiles with only a pair among them: nothing merges and two slots stay free, one too
        // many for the warning.
        Pick(session, 0, 0, 1, 2, 3);
        Assert.False(warnings.TrayWarning);

        Pick(session, 4);
        Assert.True(warnings.TrayWarning);
        Assert.True(warnings._trayGlow.Node.ActiveInHierarchy);
        // The alpha is read twice, 0.2 s apart, to show that the glow moves and is not merely
        // switched on.
        var glowAt = warnings._trayGlow.Alpha;
        session.Host.Advance(0.2f);
        Assert.NotEqual(glowAt, warnings._trayGlow.Alpha);

        // The third tile of kind 0 takes the seventh slot and completes the triple, so 7 - 3 = 4
        // tiles remain.
        Pick(session, 0);
        Assert.Equal(4, session.Level.ListTileChoosed.Count);
        Assert.False(warnings.TrayWarning);
        // The flag drops at once, but the glow's node is only required to be off half a second
        // later.
        session.Host.Advance(0.5f);
        Assert.False(warnings._trayGlow.Node.ActiveSelf);
    }

    [Fact]
    public void The_timer_turns_red_and_pulses_over_the_last_ten_seconds_and_calms_when_time_is_added()
    {
        using var session = LevelSession.Start(5);
        var warnings = Warnings();
        var calm = warnings._txtTime.Color;
        // After 0.5 s the clock is at about 10.5, still calm; the next 0.6 s brings it to about
        // 9.9, just inside the last ten seconds.
        session.Level.TimeRemaining = 11f;
        session.Host.Advance(0.5f);
        Assert.False(warnings.TimerWarning);

        session.Host.Advance(0.6f);
        Assert.True(warnings.TimerWarning);
        Assert.Equal(warnings._timeWarningColor, warnings._txtTime.Color);
        session.Host.Advance(0.2f);
        Assert.True(warnings._timeFrame.LocalScale.X > 1f, "the timer pulses");

        // Adding a minute lifts the clock out of the range, and the colour and scale must return
        // exactly to their calm values, not stop in mid-pulse.
        session.Menu.AddTimeVisual(60f);
        session.Host.Advance(0.1f);
        Assert.False(warnings.TimerWarning);
        Assert.Equal(calm, warnings._txtTime.Color);
        Assert.Equal(1f, warnings._timeFrame.LocalScale.X);
    }

    [Fact]
    public void A_pressed_locked_help_says_from_which_level_it_works_and_an_unlocked_one_says_nothing()
    {
        using var session = LevelSession.Start(5);
        var toasts = new List<string>();
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, values) => toasts.AddRange(values!.Cast<string>()));
        var helps = session.Menu.ListBoosterHandlers;
        var freeze = helps.Single(help => help.TypeHelp == TypeHelp.Freeze);
        var magnet = helps.Single(help => help.TypeHelp == TypeHelp.Magnet);
        // The test rests on level 5 having Freeze still locked and Magnet already unlocked, so
        // both are checked before the presses.
        Assert.True(freeze.IsLocked);
        Assert.False(magnet.IsLocked);

        session.Host.Press(freeze.UseBtn);
        session.Host.Press(magnet.UseBtn);

        Assert.Equal([$"unlocks at level {freeze.LevelToUnlock}"], toasts);
    }

    [Fact]
    public void A_flurry_of_presses_on_a_locked_help_shows_one_toast()
    {
        using var session = LevelSession.Start(5);
        var toasts = 0;
        EventDispatcher.RegisterListener(EventID.ShowToast, (_, _) => toasts++);
        var addOne = session.Menu.ListBoosterHandlers.Single(help => help.TypeHelp == TypeHelp.AddOne);

        // Three presses in a row give one toast, and a press 2 s later gives a second: repeats are
        // held back for a time, not for the rest of the level.
        session.Host.Press(addOne.UseBtn);
        session.Host.Press(addOne.UseBtn);
        session.Host.Press(addOne.UseBtn);
        Assert.Equal(1, toasts);

        session.Host.Advance(2f);
        session.Host.Press(addOne.UseBtn);
        Assert.Equal(2, toasts);
    }

    /// <summary>
    /// Searches the active scene, so it is called only after the session has started; the component
    /// belongs to that session's scene.
    /// </summary>
    private static LevelWarnings Warnings() => SceneManager.FindActiveComponent<LevelWarnings>()!;

    /// <summary>Takes new tiles of these kinds into the tray, each as a tap would, and lets a frame run after each.</summary>
    private static void Pick(LevelSession session, params int[] kinds)
    {
        foreach (var kind in kinds)
        {
            session.Pick(session.AddTile(kind));
            session.Host.Step();
        }
    }
}
