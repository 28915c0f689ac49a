/*
 * Drives a level through what a desktop window can do to it: resizing, the Escape key, and losing
 * and regaining focus. Each test changes the headless host, advances it so that the game can
 * react, and then reads walls, popups or the clock. Expected wall places are computed from the
 * camera and the preset nodes after the resize, with the helpers at the end of the class.
 * Record.LevelData.CanLoad tells whether the level still counts as in play.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Screens.Settings;
using Trayfall.Tests.Support;

/// <summary>A level in a desktop window: resized while it is played, paused with Escape, standing still without focus.</summary>
[Collection("Host")]
public sealed class DesktopWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1080, 2340, 1920, 1080)]
    public void A_window_resized_during_a_level_moves_the_walls_to_the_new_view_and_leaves_no_tile_out_of_sight(int width, int height, int newWidth, int newHeight)
    {
        using var session = LevelSession.Start(level: 12, screenSize: (width, height));
        var rightBefore = session.Level.BoundRight.Transform.Position.X;

        session.Host.Resize(newWidth, newHeight);
        session.Host.Advance(3f);

        var level = session.Level;
        // Without this check the comparison below could pass for a resize that moved nothing.
        Assert.NotEqual(rightBefore, level.BoundRight.Transform.Position.X);
        Assert.Equal(WallsAtPresets(session), Walls(level));
        // Only tiles still on the board are tested, each by the screen point of its position, not
        // by its whole outline.
        var outOfSight = level.ListTileNotChoosed.Where(tile => !OnScreen(session.ScreenPointOf(tile))).ToList();
        Assert.True(outOfSight.Count == 0, $"{outOfSight.Count} of {level.ListTileNotChoosed.Count} tiles lie outside the {newWidth}x{newHeight} window");
    }

    [Fact]
    public void A_window_turned_to_landscape_with_the_pause_screen_open_keeps_it_whole_and_its_buttons_working()
    {
        using var session = LevelSession.Start(level: 5);
        session.Host.Press(session.Menu._btnPause);
        session.Host.Advance(1f);
        var popup = SettingPopup.Instance!;

        session.Host.Resize(1280, 720);
        session.Host.Advance(0.5f);

        var card = (RectTransform)popup.Node.Find("Frame")!.Transform;
        // The card's four corners are projected through the popup's own canvas, so they are
        // compared with the window in the same screen space after the turn.
        foreach (var corner in card.GetWorldCorners())
        {
            Assert.True(OnScreen(popup.Node.GetComponentInParent<Canvas>()!.WorldToScreenPoint(corner)), $"a corner of the popup lies outside the window at {corner}");
        }

        // Pressing the toggle and then the close button shows that both still take a press in the
        // new layout; the closed popup is the evidence for the second.
        session.Host.Press(popup.musicToggle);
        session.Host.Press(popup.closeBtn);
        session.Host.Advance(1f);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
    }

    [Fact]
    public void Escape_pauses_a_level_in_play_and_closes_the_pause_screen_again()
    {
        using var session = LevelSession.Start(level: 5);

        session.Host.PressKey(Key.Escape);
        // One step lets the game see the key before the longer advance gives the popup time to
        // open.
        session.Host.Step();
        session.Host.Advance(1f);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup), "Escape did not open the pause screen");
        Assert.True(Record.LevelData.CanLoad, "pausing keeps the level in play, as the pause button does");

        session.Host.PressKey(Key.Escape);
        session.Host.Step();
        session.Host.Advance(1f);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup), "Escape did not close the pause screen");
    }

    [Fact]
    public void Escape_does_nothing_on_level_1_where_there_is_no_pause_button()
    {
        using var session = LevelSession.Start(level: 1);

        session.Host.PressKey(Key.Escape);
        session.Host.Advance(1f);

        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
    }

    [Fact]
    public void Escape_does_nothing_before_the_pile_has_landed()
    {
        // Open returns before play has begun, unlike Start in the other tests, so the key can be
        // pressed while tiles are still falling.
        using var session = LevelSession.Open(level: 12);
        session.Host.RunUntil(GameController.IsInstanceValid, maxSeconds: 5f);

        session.Host.PressKey(Key.Escape);
        session.Host.Step();
        // This guards the setup: if the pile had already landed, the key would have come too late
        // to test anything.
        Assert.False(session.Level.SpawnDone);
        // Waiting for play before looking also catches an Escape that was remembered and acted on
        // once the pile had landed.
        session.WaitUntilPlaying();

        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
    }

    [Fact]
    public void Without_focus_the_level_stands_still_under_the_paused_veil_and_goes_on_when_focus_comes_back()
    {
        using var session = LevelSession.Start(level: 12);
        var veil = session.Level.Node.GetComponent<Trayfall.Gameplay.Desktop.FocusPause>()!._veil;
        var timeLeft = session.Level.TimeRemaining;

        session.Host.SetFocus(false);
        session.Host.Advance(2f);

        Assert.True(veil.ActiveInHierarchy, "the veil does not show");
        // Exact equality is meant: not even one frame of the two unfocused seconds may reach the
        // clock.
        Assert.Equal(timeLeft, session.Level.TimeRemaining);
        Assert.True(Record.LevelData.CanLoad, "the level in play is kept when the window loses focus");

        session.Host.SetFocus(true);
        session.Host.Advance(2f);

        Assert.False(veil.ActiveInHierarchy);
        // Only the two focused seconds may be taken off. If the unfocused ones were made up
        // afterwards, about four would be missing and the range would fail.
        Assert.InRange(session.Level.TimeRemaining, timeLeft - 2.1f, timeLeft - 1.9f);
    }

    private static Trayfall.GameData.GameData Record => Trayfall.GameData.GameData.Instance!;

    /// <summary>
    /// Points on the edge count as visible. Screen is read at the time of the call, so after a
    /// resize the new size applies.
    /// </summary>
    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height;

    private static (float Left, float Right, float Top, float Bottom) Walls(GameController level) =>
        (level.BoundLeft.Transform.Position.X, level.BoundRight.Transform.Position.X, level.BoundTop.Transform.Position.Y, level.BoundBottom.Transform.Position.Y);

    /// <summary>Where the walls belong for the screen as it is: the presets' corners seen on the floor.</summary>
    private static (float Left, float Right, float Top, float Bottom) WallsAtPresets(LevelSession session)
    {
        var camera = session.Level.CameraView;
        // The walls' distance from the camera along Z serves as the depth when a screen point is
        // turned back into a world point.
        var floor = MathF.Abs(session.Level.BoundTop.Transform.Position.Z - camera.Transform.Position.Z);
        Vector3 OnFloor(Node preset)
        {
            // The preset's own depth is dropped here: only its place on the screen is kept, then
            // followed down to the walls' depth.
            var screen = camera.WorldToScreenPoint(preset.Transform.Position);
            return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, floor));
        }

        var leftBottom = OnFloor(session.Level.LeftBotPreset);
        var rightTop = OnFloor(session.Level.RightTopPreset);
        // Two opposite corners are enough: the left bottom one gives the left and bottom walls,
        // the right top one the right and top.
        return (leftBottom.X, rightTop.X, rightTop.Y, leftBottom.Y);
    }
}
