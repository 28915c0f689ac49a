/*
 * Reads and works the in-level menu of a real level 1 session. Some tests call the menu's update
 * methods with chosen values and compare the texts and fills; others change the record and let the
 * help buttons redraw, or ask the event system which screen points the interface covers. The last
 * one taps the diagnostics switch through its whole cycle.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Trayfall.GameData;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class GamePlayMenuTests
{
    /// <summary>
    /// Whole hours are dropped: 3600 reads 00:00, and 3725, which is one hour, two minutes and five
    /// seconds, reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void The_timer_shows_minutes_and_seconds_keeping_the_minutes_below_60(int seconds, string shown)
    {
        using var session = LevelSession.Start(1);

        session.Menu.UpdateTime(seconds);

        Assert.Equal(shown, session.Menu._txtTime.Value);
    }

    [Fact]
    public void The_combo_shows_its_multiplier_and_the_part_of_its_window_left()
    {
        using var session = LevelSession.Start(1);
        var menu = session.Menu;

        session.Level.Combo = 3;
        // The first argument is the length of the window and the second what is left of it, so 2
        // of 8 fills a quarter. The multiplier comes from the level's Combo, which is why it is
        // set first.
        menu.UpdateCombo(8f, 2f);
        Assert.Equal("X3", menu._txtCombo.Value);
        Assert.Equal(0.25f, menu._comboFill.FillAmount);

        session.Level.Combo = 1;
        menu.UpdateCombo(8f, 0f);
        Assert.Equal("X1", menu._txtCombo.Value);
        Assert.Equal(0f, menu._comboFill.FillAmount);
    }

    [Fact]
    public void The_help_buttons_are_magnet_push_freeze_and_add_one_each_unlocking_after_the_first_level_and_by_the_twelfth()
    {
        using var session = LevelSession.Start(1);

        var helps = session.Menu.ListBoosterHandlers;

        // The order is checked too, since other code here reaches a help by its index in this
        // list.
        Assert.Equal([TypeHelp.Magnet, TypeHelp.Push, TypeHelp.Freeze, TypeHelp.AddOne], helps.Select(help => help.TypeHelp));
        Assert.All(helps, help => Assert.InRange(help.LevelToUnlock, 2, 12));
        Assert.All(helps, help => Assert.Same(help.UseBtn.Node, help.Node));
    }

    /// <summary>
    /// One level before the unlock the lock shows whatever the amount, even with five units. From
    /// the unlock level on, the amount alone chooses between the count and the get-more badge.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, false, false)]
    [InlineData(-1, 5, true, false, false)]
    [InlineData(0, 0, false, false, true)]
    [InlineData(0, 4, false, true, false)]
    [InlineData(30, 12, false, true, false)]
    public void A_help_button_shows_its_lock_its_units_or_the_get_more_badge_as_the_record_says(int levelsPastUnlock, int amount, bool locked, bool count, bool more)
    {
        using var session = LevelSession.Start(1);

        foreach (var help in session.Menu.ListBoosterHandlers)
        {
            GameData.Instance!.LevelUnlocked = help.LevelToUnlock + levelsPastUnlock;
            GameData.Instance!.DictHelpInGame[help.TypeHelp].Amount = amount;
            // The button is redrawn from the record, so this call has to come after both writes.
            help.CheckLockLevel();

            Assert.Equal(locked, help._gojLock.ActiveSelf);
            Assert.Equal(locked, help._gojCannotUse.ActiveSelf);
            Assert.Equal(count, help._gojAmount.ActiveSelf);
            Assert.Equal(more, help._gojMore.ActiveSelf);
            Assert.Equal($"lv{help.LevelToUnlock}", help._txtLevelUnlock.Value);
            Assert.Equal($"{amount}", help._txtAmount.Value);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_bar_the_tray_and_the_buttons_take_the_pointer_while_the_play_area_and_its_frost_let_it_through(int width, int height)
    {
        using var session = LevelSession.Start(1, screenSize: (width, height));
        var menu = session.Menu;
        // The play area is described by its two preset corners projected to the screen; their
        // midpoint stands for its middle.
        var corners = new[] { session.Level.LeftBotPreset, session.Level.RightTopPreset }.Select(preset => session.ScreenPointOf(preset.Transform.Position)).ToArray();
        var middle = (corners[0] + corners[1]) / 2f;

        Transform[] covered = [menu._txtLevel.Transform, menu._timeIcon, menu._starIcon, menu._btnPause.Transform, menu._frameRow, menu._listTileFrames[3], menu.ListBoosterHandlers[1].Transform];
        Assert.All(covered, part => Assert.True(EventSystem.IsOverInterface(session.ScreenPointOf(part.Position)), $"{part.Node.Name} lets the pointer through"));
        Assert.All(corners, corner => Assert.InRange(corner.X, 0f, width));
        Assert.All(corners, corner => Assert.InRange(corner.Y, 0f, height));
        Assert.All(corners, corner => Assert.False(EventSystem.IsOverInterface(corner), $"the play area's corner {corner} lies under the interface"));

        // The freeze brings up the frost, and after 0.6 seconds the middle of the play area must
        // still let the pointer through to the tiles.
        menu.FreezeTime();
        session.Host.Advance(0.6f);
        Assert.False(EventSystem.IsOverInterface(middle));
    }

    [Fact]
    public void The_diagnostics_switch_steps_through_its_states_and_still_answers_with_the_screen_and_camera_hidden()
    {
        Verbosity.KeepLog = true;
        using var session = LevelSession.Start(1);
        // Capturing begins only after the level has started, so messages from the start do not mix
        // with the five expected ones.
        using var log = new LogCapture();
        var menu = session.Menu;
        var canvas = menu._lag.Node.GetComponentInParent<Canvas>()!;
        // The switch must sit on another canvas than the one it hides, or it would vanish with it
        // and could not be tapped back.
        Assert.NotSame(menu._gojs[0], canvas.Node);
        // The point is taken once, while everything is visible, and used for all five taps.
        var point = canvas.WorldToScreenPoint(menu._lag.Transform.Position);

        (bool Canvas, bool Camera)[] states = [(true, true), (true, false), (false, true), (false, false), (true, true)];
        // Four taps go through every combination of canvas and camera, and the fifth returns to
        // the first.
        foreach (var state in states)
        {
            session.Host.Tap(point);
            Assert.Equal(state, (menu._gojs[0].ActiveSelf, menu._gojs[1].ActiveSelf));
        }

        Assert.Equal(["Active all", "Active canvas", "Active camera", "Fall all", "Active all"], log.Messages(LogLevel.Error));
    }
}
