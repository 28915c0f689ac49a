/*
 * Feeds PileMotion hand-timed looks at one real tile and checks its verdicts. Each look is
 * compared with the one before, so the order of calls and the values of now decide the result; the
 * host is never advanced.
 */
namespace Trayfall.Tests.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Engine.Hosting;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;

/// <summary>What the bot sees of the pile's motion: a tile moves when its place changes between looks, whatever speed its body reports.</summary>
[Collection("Host")]
public sealed class PileMotionTests
{
    /// <summary>
    /// A tenth of a second lies between the looks, so 0.04 means 0.4 units per second and counts as
    /// resting, while 0.06 means 0.6 and counts as moving.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    [InlineData(1f, true)]
    public void A_tile_moves_when_its_place_changed_faster_than_resting_speed_since_the_last_look(float distanceInOneTenth, bool moving)
    {
        using var host = new HeadlessHost();
        var tile = TileTemplate.Template.Instantiate<Tile>();
        var motion = new PileMotion();

        motion.Look([tile], now: 1.0);
        var firstLook = motion.IsMoving(tile);
        // The body reports speed 3 in all four rows, so the resting rows fail if the verdict is
        // taken from Velocity.
        tile.Rigidbody.Velocity = new Vector3(3f, 0f, 0f);
        tile.Transform.Position += new Vector3(distanceInOneTenth, 0f, 0f);
        motion.Look([tile], now: 1.1);

        Assert.True(firstLook);
        Assert.Equal(moving, motion.IsMoving(tile));
        Assert.Equal(moving, motion.AnyMoving);
    }

    [Fact]
    public void A_tile_that_left_the_board_is_new_again_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        var tile = TileTemplate.Template.Instantiate<Tile>();
        var motion = new PileMotion();

        motion.Look([tile], now: 1.0);
        motion.Look([tile], now: 1.1);
        var settled = motion.IsMoving(tile);
        // A look without the tile drops its remembered place. Otherwise the unchanged place at 1.3
        // would read as resting.
        motion.Look([], now: 1.2);
        motion.Look([tile], now: 1.3);

        Assert.False(settled);
        Assert.True(motion.IsMoving(tile));
    }
}
