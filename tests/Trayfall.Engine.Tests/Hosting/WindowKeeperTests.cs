/*
 * Checks WindowPlacement's text form and the decisions WindowKeeper takes on each Update: when to
 * toggle full screen, and when a changed placement has settled enough to be stored. Tests set the
 * state of an in-memory window, call the keeper and then look at the window or at Prefs. The host
 * is there for the engine state these calls use and is disposed after each test.
 */
namespace Trayfall.Engine.Tests.Hosting;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

/// <summary>The window's placement kept for the next start, and full screen switched by the keys, on a window stand-in.</summary>
[Collection("Host")]
public sealed class WindowKeeperTests : IDisposable
{
    private static readonly Rect Monitor = new(0f, 0f, 1920f, 1080f);

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The text holds x, y, width, height and a full screen flag of 0 or 1. Negative positions are
    /// valid, but a missing field, a width of zero, another flag or a word in place of a number
    /// makes Parse return null.
    /// </summary>
    [Theory]
    [InlineData("120,80,540,960,0", true)]
    [InlineData("-40,-12,1280,720,1", true)]
    [InlineData("", false)]
    [InlineData("120,80,540,960", false)]
    [InlineData("120,80,0,960,0", false)]
    [InlineData("120,80,540,960,2", false)]
    [InlineData("120,eighty,540,960,0", false)]
    public void A_stored_placement_reads_back_only_when_whole(string text, bool readable)
    {
        var placement = WindowPlacement.Parse(text);

        Assert.Equal(readable, placement is not null);
        if (placement is { } read)
        {
            // Format has to give back exactly the text that was parsed.
            Assert.Equal(text, read.Format());
        }
    }

    /// <summary>
    /// Part of the top edge is enough if it is wide enough: at x = 1800, 120 pixels of it lie on
    /// the 1920 wide monitor and the window moves, at 1850 only 70 do and it stays. An edge above
    /// the monitor, or just 20 pixels from its bottom, is refused too.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 100, true)]
    [InlineData(1850, 100, false)]
    [InlineData(100, 1060, false)]
    [InlineData(100, -20, false)]
    [InlineData(2500, 100, false)]
    public void A_window_is_put_back_where_it_was_only_when_its_top_edge_lies_on_a_monitor(int x, int y, bool moved)
    {
        var window = new StandInWindow();
        var keeper = new WindowKeeper(window, stored: null);

        keeper.Restore(new WindowPlacement(x, y, 540, 960, FullScreen: false));

        // (10, 20) is where the window starts, so it shows that a refused placement did not move
        // it.
        Assert.Equal(moved ? (x, y) : (10, 20), window.Position);
    }

    [Fact]
    public void A_moved_window_is_stored_once_it_has_stayed_put_and_read_back_by_the_next_start()
    {
        var window = new StandInWindow();
        var keeper = new WindowKeeper(window, stored: null);
        // Lets the keeper see the window at its starting place before it is moved.
        keeper.Update();

        window.Move(300, 200);
        window.Width = 700;
        for (var frame = 0; frame < WindowKeeper.SteadyFrames; frame++)
        {
            // Looked at before each update, so a placement written too early fails with the number
            // of frames it took.
            Assert.False(Prefs.HasKey(WindowPlacement.PrefsKey), $"stored after {frame} frames");
            keeper.Update();
        }

        keeper.Update();
        Assert.Equal(new WindowPlacement(300, 200, 700, 960, FullScreen: false), WindowPlacement.Load());
    }

    [Fact]
    public void Full_screen_switches_on_the_key_and_keeps_the_windowed_placement_to_come_back_to()
    {
        var window = new StandInWindow();
        var keeper = new WindowKeeper(window, stored: null);

        window.FullScreenAsked = true;
        keeper.Update();
        // The request lasts for one frame, like a key press; left on, another update would toggle
        // back.
        window.FullScreenAsked = false;
        // Stores at once, without the wait for a steady window.
        keeper.StoreIfChanged();

        Assert.True(window.IsFullScreen);
        // The flag says full screen while position and size are still those of the window, so
        // leaving full screen later has a place to return to.
        Assert.Equal(new WindowPlacement(10, 20, 540, 960, FullScreen: true), WindowPlacement.Load());
    }

    [Fact]
    public void A_placement_stored_full_screen_opens_full_screen()
    {
        var window = new StandInWindow();
        var stored = new WindowPlacement(300, 200, 540, 960, FullScreen: true);
        // The keeper gets the stored placement here to compare against, and again in Restore to
        // apply it.
        var keeper = new WindowKeeper(window, stored);

        keeper.Restore(stored);
        keeper.Update();
        keeper.StoreIfChanged();

        Assert.True(window.IsFullScreen);
        Assert.Equal((300, 200), window.Position);
        Assert.False(Prefs.HasKey(WindowPlacement.PrefsKey), "the placement did not change, so it is not written again");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Holds its state in plain properties. Toggling flips the flag and leaves position and size
    /// alone, and FullScreenAsked is set by the test in place of the keys.
    /// </summary>
    private sealed class StandInWindow : IDesktopWindow
    {
        public int Width { get; set; } = 540;

        public int Height { get; set; } = 960;

        public (int X, int Y) Position { get; private set; } = (10, 20);

        public bool IsFullScreen { get; private set; }

        public bool FullScreenAsked { get; set; }

        public IReadOnlyList<Rect> Monitors { get; } = [Monitor];

        public void Move(int x, int y) => Position = (x, y);

        public void ToggleFullScreen() => IsFullScreen = !IsFullScreen;
    }
}
