/*
 * Checks where tiles end up in the tray row and when a mystic tile shows its kind, using the real
 * menu of a headless level. The menu keeps two parallel lists: the frames that hold the tiles, and
 * sample frames that mark where each slot belongs. A tile counts as settled when it is a child of
 * its frame and stands at the position of the sample with the same index. Some tests call the
 * level directly without animation, others tap a dropped tile on the screen and step the host
 * until the move ends. The last ones open the eighth slot or resume a level that already has it.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tweening;
using Trayfall.GameData;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class TraySlotsTests
{
    /// <summary>
    /// The kind given to each added tile; level 1 and its guide have nothing to do with the choice
    /// of tile here, since AddTile puts an extra one on the board.
    /// </summary>
    private const int Kind = 4;

    /// <summary>A free spot of the floor under level 1's nine tiles, where a tap reaches a dropped tile.</summary>
    private static readonly Vector2 BelowTheLayout = new(0f, -4f);

    [Fact]
    public void A_pick_without_animation_puts_the_tile_in_its_slot_at_once()
    {
        using var session = LevelSession.Start(1);
        var menu = session.Menu;
        var tile = session.AddTile(Kind);
        // A tilted start makes the rotation check below mean something: the pick itself has to
        // turn the tile upright.
        tile.Transform.EulerAngles = new Vector3(20f, 40f, 60f);

        // With animationMove off the tile must be in place when the call returns, so nothing steps
        // the host before the checks.
        session.Level.ChooseTile(tile, claim: false, animationMove: false, useAudio: false);

        Assert.Same(menu._listTileFrames[0].Node, tile.Node.Parent);
        AssertAt(menu._listTileFramesSample[0].Position, tile.Transform.Position);
        Assert.True(Rotations.Angle(tile.Transform.Rotation, Quaternion.Identity) < 0.01f);
        Assert.Equal(new Vector3(GamePlayMenu.TileScaleInSlot), tile.Transform.LocalScale);
    }

    [Fact]
    public void A_mystic_tile_tapped_on_the_board_shows_its_kind_in_the_frame_its_move_into_the_slot_ends()
    {
        using var session = LevelSession.Start(1);
        // The guide of level 1 limits which tiles can be tapped, so it is played to its end before
        // the test taps its own tile.
        session.PlayTheGuide();
        var tile = Dropped(session, mystic: true, BelowTheLayout);

        session.Host.Tap(session.ScreenPointOf(tile.Transform.Position));
        Assert.Contains(tile, session.Level.ListTileChoosed);

        // Zero means "not seen yet", which is why frames are counted from 1. If the tile never
        // lands, or shows its kind before landing, landed stays 0 and the range check below fails.
        var landed = 0;
        var revealed = 0;
        for (var frame = 1; frame <= 40 && revealed == 0; frame++)
        {
            // Read before the step, so on the landing frame it holds the picture of the frame
            // before, which must still be the mystic one.
            var lookBefore = ShownPicture(tile);
            session.Host.Step();
            // Only the first frame without a running tween on the transform counts as the landing.
            // It is checked before the reveal, so both can be noted in the same frame.
            if (landed == 0 && !Tween.IsTweening(tile.Transform))
            {
                landed = frame;
                Assert.Same(PictureOf(Tile.IDMysthic), lookBefore);
            }

            if (ShownPicture(tile) == PictureOf(Kind))
            {
                revealed = frame;
            }
        }

        // At 60 frames a second, 16 to 18 frames are about 0.27 to 0.3 seconds.
        Assert.InRange(landed, 16, 18);
        Assert.Equal(landed, revealed);
    }

    [Fact]
    public void A_tapped_tile_settles_right_on_its_slot_though_the_tap_made_the_camera_tremble()
    {
        using var session = LevelSession.Start(1);
        // A precondition: with vibration off the camera would not tremble, and the test would pass
        // without proving anything.
        Assert.True(GameData.Instance!.Vibrate);
        session.PlayTheGuide();
        var tile = Dropped(session, mystic: false, BelowTheLayout);

        session.Host.Tap(session.ScreenPointOf(tile.Transform.Position));
        // Half a second is 30 frames, more than the 18 a move into a slot may take, so the tile is
        // at rest when it is measured.
        session.Host.Advance(0.5f);

        Assert.Same(session.Menu._listTileFrames[0].Node, tile.Node.Parent);
        AssertAt(session.Menu._listTileFramesSample[0].Position, tile.Transform.Position);
    }

    [Fact]
    public void A_mystic_tile_put_in_the_tray_without_animation_shows_its_kind_at_once()
    {
        using var session = LevelSession.Start(1);
        var tile = session.AddTile(Kind, mystic: true);

        session.Level.ChooseTile(tile, claim: false, animationMove: false, useAudio: false);

        Assert.Same(PictureOf(Kind), ShownPicture(tile));
        // The reveal must also clear the flag, not only swap the picture.
        Assert.False(tile.MustOpenMystic);
    }

    [Fact]
    public void Asking_whether_the_eighth_slot_can_open_answers_yes_at_seven_and_changes_nothing()
    {
        using var session = LevelSession.Start(1);
        var menu = session.Menu;
        var width = menu._frameRow.Size.X;

        // With checkOnly set the call answers whether a slot can be added. The capacity, the
        // eighth frame and its sample, the two layout components and the row's width must all
        // still be the same half a second later.
        Assert.True(menu.AddExtraFrame(checkOnly: true));
        session.Host.Advance(0.5f);

        Assert.Equal(GameController.MaxTilesChooseBase, session.Level.MaxTilesChoose);
        Assert.False(menu._listTileFrames[7].Node.ActiveSelf);
        Assert.False(menu._listTileFramesSample[7].Node.ActiveSelf);
        Assert.True(menu._horizontalLayoutGroup.Enabled);
        Assert.True(menu._contentSizeFitter.Enabled);
        Assert.Equal(width, menu._frameRow.Size.X);
    }

    [Fact]
    public void Opening_the_eighth_slot_widens_the_row_until_every_slot_sits_on_its_copy_with_its_tile()
    {
        using var session = LevelSession.Start(1);
        var menu = session.Menu;
        var tile = session.AddTile(Kind);
        // The tile is placed before the row widens, to show that a tile already in the tray moves
        // along with its slot.
        session.Level.ChooseTile(tile, claim: false, animationMove: false, useAudio: false);
        var narrow = menu._frameRow.Size.X;

        Assert.True(menu.AddExtraFrame(checkOnly: false));
        session.Host.Advance(0.5f);

        Assert.True(menu._listTileFrames[7].Node.ActiveSelf);
        Assert.True(menu._frameRow.Size.X > narrow);
        // The row ends at exactly the size of the sample row, so each frame can be compared with
        // its sample by index.
        Assert.Equal(menu._frameRowSample.Size, menu._frameRow.Size);
        for (var i = 0; i < menu._listTileFrames.Count; i++)
        {
            AssertAt(menu._listTileFramesSample[i].Position, menu._listTileFrames[i].Position);
        }

        // The sample's position is read after the widening, so this compares with the slot's new
        // place and not with the one the tile was first put in.
        AssertAt(menu._listTileFramesSample[0].Position, tile.Transform.Position);
    }

    [Fact]
    public void A_level_resumed_with_eight_slots_shows_them_with_its_tray_tiles_on_them_and_refuses_a_ninth()
    {
        int[] tray = [5, 5, 3];
        // The saved level is planted in the record before the level starts, so the level is built
        // from it with eight slots and three tray tiles.
        using var session = LevelSession.Start(2, beforeLevel: () => GameData.Instance!.LevelData = Resumed(level: 2, capacity: 8, tray));
        var menu = session.Menu;
        session.Host.Step();

        Assert.Equal(8, session.Level.MaxTilesChoose);
        Assert.All(menu._listTileFrames, slot => Assert.True(slot.Node.ActiveSelf));
        Assert.All(menu._listTileFramesSample, slot => Assert.True(slot.Node.ActiveSelf));
        var tiles = session.Level.ListTileChoosed;
        // The saved order 5, 5, 3 already follows the tray's descending order, so it has to come
        // back unchanged.
        Assert.Equal(tray, tiles.Select(tile => tile.ID));
        for (var i = 0; i < tiles.Count; i++)
        {
            AssertAt(menu._listTileFramesSample[i].Position, tiles[i].Transform.Position);
        }

        // At eight slots both the question and the real request are refused, and the refused
        // request must leave the layout group enabled.
        Assert.False(menu.AddExtraFrame(checkOnly: true));
        Assert.False(menu.AddExtraFrame(checkOnly: false));
        Assert.True(menu._horizontalLayoutGroup.Enabled);
    }

    /// <summary>A new board tile dropped just above the floor, left to land.</summary>
    private static Tile Dropped(LevelSession session, bool mystic, Vector2 onFloor)
    {
        var tile = session.AddTile(Kind, mystic);
        // Height runs along negative z, so -0.5 is above the floor. The wait that follows lets the
        // tile come to rest, so a tap is aimed at its final position.
        tile.Transform.Position = new Vector3(onFloor, -0.5f);
        session.Host.Advance(0.5f);
        return tile;
    }

    /// <summary>The picture of a kind (<see cref="Tile.IDMysthic"/> for the mystic look).</summary>
    private static Texture? PictureOf(int id) => GameConfig.Instance!.TilesInfoCollection.DictTilesInfos[id].Texture;

    /// <summary>
    /// Reads the texture the renderer uses right now, so it follows a reveal frame by frame.
    /// </summary>
    private static Texture? ShownPicture(Tile tile) => tile._renderer.Material.MainTexture;

    /// <summary>A saved level of the given capacity, with a tray of <paramref name="tray"/> and the rest of their triples on the board.</summary>
    private static LevelData Resumed(int level, int capacity, int[] tray)
    {
        // Completes each kind to three tiles, since a kind with one or two left over could not be
        // cleared. For a tray of 5, 5, 3 it yields one 5 and two 3s, laid out at x = -1, 0 and 1.
        // A kind held more than three times would make Repeat throw on a negative count.
        var board = tray.GroupBy(id => id).SelectMany(kind => Enumerable.Repeat(kind.Key, 3 - kind.Count()));
        return new LevelData
        {
            Level = level,
            CanLoad = true,
            MaxTilesChoose = capacity,
            TimeRemaining = 100f,
            ListSymbol = tray.Distinct().ToList(),
            ListTileChoosed = tray.ToList(),
            ListTileUnChoosed = board.Select((id, i) => new TileData { ID = id, Position = new Vector3(i - 1f, 0f, -0.2f) }).ToList(),
        };
    }

    /// <summary>Two world points that are one for the eye: at most about a hundredth of a canvas unit apart.</summary>
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
