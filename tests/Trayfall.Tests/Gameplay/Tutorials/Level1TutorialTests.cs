/*
 * Plays the guided first level with taps at screen points, as a player would. The guide first
 * accepts only the tile the hand points at, then praises the player once both of its neighbours
 * are taken, and after that leaves the play free. The tests find tiles by their index in the
 * level's layout, where 1 is the pointed tile and 0 and 2 are the ones beside it. The captions and
 * the badge are read from the shared label popup. The last test plays the level to its win.
 */
namespace Trayfall.Tests.Gameplay.Tutorials;

using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;
using Trayfall.Gameplay.Tutorials;

/// <summary>The guided first level, played through the pointer.</summary>
[Collection("Host")]
public sealed class Level1TutorialTests : IDisposable
{
    private readonly LevelSession _session = LevelSession.Start(1);

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Taken from the level's setup, so the indexes keep meaning the same tiles after some have
    /// moved to the tray.
    /// </summary>
    private IReadOnlyList<Tile> Layout => _session.Level.CurrentLevelSetup!.ListTile;

    private static LabelPopup Label => LabelPopup.Instance!;

    [Fact]
    public void The_hand_points_at_the_middle_tile_without_dimming_the_level_and_the_top_line_says_what_to_do()
    {
        var tutorial = TutorialPopup.Instance!;

        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.TutorialPopup));
        Assert.Same(Layout[1].Transform, tutorial.TargetHand);
        Assert.False(tutorial.IsDimmed);
        Assert.Equal(Level1Tutorial.FirstText, Label.Text);
        Assert.True(Label._topLabel.Node.ActiveSelf);
        Assert.False(Label._bottomLabel.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_tap_on_any_tile_but_the_pointed_one_takes_nothing_and_highlights_nothing(int position)
    {
        var tile = Layout[position];
        var point = _session.ScreenPointOf(tile);

        _session.Host.PointerDown(point);
        // The pointer is held down for five frames, so a highlight would have had time to appear
        // before it is ruled out.
        _session.Host.Step(5);
        Assert.False(tile._rendererOutline.Node.ActiveSelf);
        _session.Host.PointerUp(point);
        _session.Host.Step();

        Assert.Empty(_session.Level.ListTileChoosed);
        // The refused tap must not have upset the guide: the pointed tile can still be taken, and
        // that closes the tutorial popup.
        _session.Host.Tap(_session.ScreenPointOf(Layout[1]));
        Assert.Equal([Layout[1]], _session.Level.ListTileChoosed);
        Assert.False(CanvasManager.Instance!.IsShowing(eUIName.TutorialPopup));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void The_badge_of_praise_shows_once_after_both_tiles_beside_the_first_in_either_order(int first, int second)
    {
        _session.Host.Tap(_session.ScreenPointOf(Layout[1]));
        _session.Host.Advance(0.4f);
        // Tile 3 is not beside the first one, so tapping it brings no praise. Only the second of
        // the two neighbours does, whichever comes first.
        Assert.False(TapShowsTheBadge(Layout[3]));

        Assert.False(TapShowsTheBadge(Layout[first]));
        Assert.True(TapShowsTheBadge(Layout[second]));

        Assert.Equal(Level1Tutorial.FreePlayText, Label.Text);
        Assert.Equal(1f, Label._topLabel.Alpha);
        // One more tile after the guide shows that the badge does not come back, while the tile
        // does reach the tray, so play is really free.
        var free = _session.ReachableTile();
        Assert.False(TapShowsTheBadge(free));
        Assert.Contains(free, _session.Level.ListTileChoosed);
    }

    [Fact]
    public void The_first_level_has_no_clock_no_pause_button_is_never_saved_and_its_win_fades_the_caption()
    {
        var won = new List<LevelWon>();
        var merged = 0;
        // Both handlers are attached before the first tap, because stars from merges during the
        // guide belong to the win's total as well.
        _session.Level.Events.On<LevelWon>(won.Add);
        _session.Level.Events.On<TripleMerged>(moment => merged += moment.Stars);
        var time = _session.Level.TimeRemaining;

        _session.PlayTheGuide();
        // Going kind by kind completes each triple before the next begins, so the tray cannot fill
        // up. ToList fixes the groups first, since taps change the list.
        foreach (var kind in _session.Level.ListTileNotChoosed.GroupBy(tile => tile.ID).ToList())
        {
            foreach (var tile in kind)
            {
                // Asked before each tap, so a save is refused at every stage of the level and not
                // just at its start.
                Assert.False(_session.Level.SaveLevelData());
                _session.Host.Tap(_session.ScreenPointOf(tile));
                _session.Host.Advance(0.4f);
            }
        }

        _session.Host.Advance(0.5f);
        Assert.Equal(time, _session.Level.TimeRemaining);
        Assert.False(_session.Menu._timeFrame.ActiveSelf);
        Assert.False(_session.Menu._btnPause.Node.ActiveInHierarchy);
        // Exactly one win is reported, for level 1, with the sum of the stars of the merges seen
        // on the way.
        Assert.Equal([new LevelWon(1, merged)], won);
        Assert.Equal(0f, Label._topLabel.Alpha);
    }

    /// <summary>Taps a tile and watches the badge for two seconds: whether it showed.</summary>
    private bool TapShowsTheBadge(Tile tile)
    {
        _session.Host.Tap(_session.ScreenPointOf(tile));
        var shown = false;
        for (var frame = 0; frame < 120; frame++)
        {
            _session.Host.Step();
            // The result is kept once true, because the badge fades again within the two seconds.
            // The loop does not stop early, so the next tap comes after the badge has had its
            // time.
            shown |= Label._great.Alpha > 0.5f;
        }

        return shown;
    }
}
