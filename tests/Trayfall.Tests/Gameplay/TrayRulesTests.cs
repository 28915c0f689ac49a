/*
 * Plays the tray rules of a level through a headless session and checks what each pick leaves
 * behind. Each test gets its own session on level 5, adds tiles of chosen kinds to the board,
 * picks them and moves the host's clock forward by hand. It then reads the level's tray, stars,
 * combo and status, and the endings the session recorded. Expected counts refer to the base tray
 * capacity, so fillers must be of different kinds or they would merge.
 */
namespace Trayfall.Tests.Gameplay;

using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Gameplay;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The session works through shared statics such as GameData.Instance. xUnit does not run classes
/// of one collection in parallel, so two sessions cannot overwrite each other's state.
/// </summary>
[Collection("Host")]
public sealed class TrayRulesTests : IDisposable
{
    private readonly LevelSession _session = LevelSession.Start(level: 5);

    private GameController Level => _session.Level;

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_third_tile_of_a_kind_in_the_last_free_slot_merges_instead_of_losing()
    {
        // Six tiles leave one of the seven slots free, and the two 105s wait for their third. The
        // next 105 both fills the tray and completes a triple, so the merge has to be judged
        // before the loss.
        foreach (var id in new[] { 101, 102, 103, 104, 105, 105 })
        {
            _session.Pick(_session.AddTile(id));
        }

        _session.Pick(_session.AddTile(105));
        _session.Host.Advance(1f);

        Assert.Empty(_session.Endings);
        Assert.Equal([104, 103, 102, 101], Level.ListTileChoosed.Select(tile => tile.ID));
        Assert.Equal(GamePlayState.playing, Level.gameplayStatus);
        Assert.Equal(1, Level.StarCollected);
    }

    [Fact]
    public void A_full_tray_without_a_triple_loses_once()
    {
        // Different kinds from 101 upwards fill the tray exactly to its base capacity with no
        // triple among them.
        foreach (var id in Enumerable.Range(101, GameController.MaxTilesChooseBase))
        {
            _session.Pick(_session.AddTile(id));
        }

        // This pick comes after the tray is full. The tray count must stay at the base capacity,
        // and the single Lose below shows that the extra pick and two more seconds raise no second
        // ending.
        _session.Pick(_session.AddTile(200));
        _session.Host.Advance(2f);

        Assert.Equal([EventID.Lose], _session.Endings);
        Assert.Equal(GamePlayState.lose, Level.gameplayStatus);
        Assert.Equal(GameController.MaxTilesChooseBase, Level.ListTileChoosed.Count);
        // Tells this loss apart from one caused by the clock.
        Assert.False(Level.OutTime);
    }

    [Fact]
    public void The_tray_stays_sorted_by_descending_kind_with_each_kind_together()
    {
        foreach (var id in new[] { 103, 107, 101, 107, 103 })
        {
            _session.Pick(_session.AddTile(id));
        }

        Assert.Equal([107, 107, 103, 103, 101], Level.ListTileChoosed.Select(tile => tile.ID));
    }

    [Fact]
    public void Chained_merges_pay_the_combo_and_the_window_running_out_resets_it()
    {
        MergeOnce(110);
        MergeOnce(111);
        MergeOnce(112);

        // The combo starts at 1 and grows by one with each merge, which pays its value before
        // growing: 1, 2 and 3 stars, leaving it at 4.
        Assert.Equal(1 + 2 + 3, Level.StarCollected);
        Assert.Equal(4, Level.Combo);

        _session.Host.Advance(7.5f);
        Assert.Equal(1, Level.Combo);
    }

    [Fact]
    public void Pushing_a_tile_not_in_the_tray_changes_nothing()
    {
        var onBoard = Level.ListTileNotChoosed[0];
        var boardCount = Level.ListTileNotChoosed.Count;

        Level.PushTile(onBoard);

        Assert.Equal(boardCount, Level.ListTileNotChoosed.Count);
        Assert.Empty(Level.ListTileChoosed);
    }

    [Fact]
    public void A_pushed_tile_goes_back_to_the_board_and_cannot_be_hit_for_its_first_moments()
    {
        var tile = _session.AddTile(120);
        _session.Pick(tile);

        Level.PushTile(tile);

        Assert.Contains(tile, Level.ListTileNotChoosed);
        Assert.Empty(Level.ListTileChoosed);
        Assert.False(tile.Collider.Enabled);
        _session.Host.Advance(0.35f);
        Assert.True(tile.Collider.Enabled);
    }

    [Fact]
    public void The_stars_of_the_winning_merge_are_counted_before_the_win_is_booked()
    {
        var starsBefore = GameData.Instance!.Star;
        // Sorting by kind brings each triple together, so the tray empties again before it can
        // fill up. ToList takes a snapshot, because picking removes tiles from the list being
        // read.
        foreach (var tile in Level.ListTileNotChoosed.OrderBy(tile => tile.ID).ToList())
        {
            _session.Pick(tile);
        }

        Assert.Equal([EventID.Victory], _session.Endings);
        Assert.Equal(GamePlayState.victory, Level.gameplayStatus);
        // The saved total must already include the last merge's stars. Booking the win before
        // counting them would leave it short by that merge.
        Assert.Equal(starsBefore + Level.StarCollected, GameData.Instance.Star);
        Assert.True(Level.StarCollected >= Level.ListSymbol.Count, "every triple paid at least one star");
    }

    private void MergeOnce(int id)
    {
        for (var i = 0; i < 3; i++)
        {
            _session.Pick(_session.AddTile(id));
        }

        _session.Host.Advance(0.5f);
    }
}
