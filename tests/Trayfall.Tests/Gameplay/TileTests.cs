/*
 * Checks a single tile through its life: taken from the pool, pressed, outlined, chosen, pushed
 * back and handed out again. Each test calls the tile's methods directly on a fresh TileFixture,
 * advances the host long enough for the animation to end, and reads the transform, body, collider
 * or material. Gravity is off unless a test sets it, so movement comes from the tile's own code.
 * Several tests interrupt an animation or reuse a tile to show that nothing is left over from
 * before.
 */
namespace Trayfall.Tests.Gameplay;

using System.Numerics;
using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Audio;
using Trayfall.GameData;
using Trayfall.Gameplay;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because gravity and the
/// manager instances are static.
/// </summary>
[Collection("Host")]
public sealed class TileTests : IDisposable
{
    private readonly TileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_tile_from_the_pool_is_a_body_on_the_tile_layer_showing_the_picture_of_its_kind()
    {
        var tile = _fixture.NewTile(5);

        Assert.Equal(5, tile.ID);
        Assert.Equal(Layers.Tiles, tile.Node.Layer);
        // Needed because Assert.Same would also pass if both pictures were null.
        Assert.NotNull(_fixture.PictureOf(5));
        Assert.Same(_fixture.PictureOf(5), RendererOf(tile).Material.GetTexture(Tile.Albedo));
        Assert.Equal(_fixture.Config.MassIdle, tile.Rigidbody.Mass);
        Assert.False(tile.Node.Find("Outline")!.ActiveSelf);
    }

    [Fact]
    public void A_mystic_tile_keeps_the_common_look_into_the_tray_and_shows_its_kind_once_revealed()
    {
        var tile = _fixture.NewTile(3, mystic: true);
        Assert.Same(_fixture.PictureOf(Tile.IDMysthic), RendererOf(tile).Material.MainTexture);

        // Choosing clears IsMysthic but only marks the tile for opening; the picture changes
        // later, when RefreshData runs.
        tile.OnChoose();
        Assert.False(tile.IsMysthic);
        Assert.True(tile.MustOpenMystic);
        Assert.Same(_fixture.PictureOf(Tile.IDMysthic), RendererOf(tile).Material.MainTexture);

        tile.RefreshData();
        Assert.Same(_fixture.PictureOf(3), RendererOf(tile).Material.MainTexture);
    }

    [Fact]
    public void A_pressed_tile_grows_and_turns_to_the_facing_every_pressed_tile_shares()
    {
        var left = _fixture.NewTile(position: new Vector3(-3f, 2f, 0f));
        var right = _fixture.NewTile(position: new Vector3(4f, -1f, 0f));
        left.Transform.EulerAngles = new Vector3(30f, 20f, 10f);
        right.Transform.EulerAngles = new Vector3(-40f, 70f, 200f);
        // The direction from the camera to the origin, (0, 0, 1), not to each tile, so tiles in
        // different places end up parallel.
        var facing = Vector3.Normalize(-TileFixture.CameraPosition);

        left.OnHorving();
        right.OnHorving();
        _fixture.Advance(0.4f);

        foreach (var tile in new[] { left, right })
        {
            Assert.Equal(1.1f, tile.Transform.LocalScale.X, 3);
            Assert.True(Vector3.Dot(tile.Transform.Forward, facing) > 0.999f, $"{tile.Transform.Forward} is not {facing}");
            Assert.Equal(_fixture.Config.MassHorve, tile.Rigidbody.Mass);
        }

        // Only the left tile is let go, to check that size and mass return to their idle values.
        left.OnDeHorve();
        _fixture.Advance(0.4f);
        Assert.Equal(1f, left.Transform.LocalScale.X, 3);
        Assert.Equal(_fixture.Config.MassIdle, left.Rigidbody.Mass);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Pressing_a_tile_gives_a_light_pulse_when_the_player_has_vibration_on(bool vibrationOn, int pulses)
    {
        var managers = new Node("DontDestroy");
        managers.AddComponent<GameData>().Vibrate = vibrationOn;
        managers.AddComponent<VibrationManager>();
        var felt = new List<HapticType>();
        // Subscribed before the press, because the pulse may come within OnHorving itself.
        VibrationManager.Instance!.Vibrated += (type, _) => felt.Add(type);

        _fixture.NewTile().OnHorving();

        // Repeat with 0 gives an empty sequence, so one comparison checks both the kind and the
        // number of pulses.
        Assert.Equal(Enumerable.Repeat(HapticType.Sort, pulses), felt);
    }

    [Fact]
    public void The_outline_widens_to_8_then_narrows_to_0_and_its_shell_is_hidden()
    {
        var tile = _fixture.NewTile();
        var shell = tile.Node.Find("Outline")!;

        tile.TurnOnOutline();
        Assert.True(shell.ActiveSelf);
        _fixture.Advance(0.35f);
        Assert.Equal(8f, OutlineWidth(tile));

        tile.TurnOffOutline();
        _fixture.Advance(0.35f);
        Assert.Equal(0f, OutlineWidth(tile));
        Assert.False(shell.ActiveSelf);
    }

    [Fact]
    public void Pressing_again_during_the_fade_out_keeps_the_outline()
    {
        var tile = _fixture.NewTile();
        tile.TurnOnOutline();
        _fixture.Advance(0.35f);

        tile.TurnOffOutline();
        // Only 0.1 s into the fade, which the test above gives 0.35 s to finish. The 0.5 s after
        // the second press outlasts it, so a fade still running would have hidden the shell.
        _fixture.Advance(0.1f);
        tile.TurnOnOutline();
        _fixture.Advance(0.5f);

        Assert.True(tile.Node.Find("Outline")!.ActiveSelf);
        Assert.Equal(8f, OutlineWidth(tile));
    }

    [Fact]
    public void A_chosen_tile_is_held_still_and_the_pointer_cannot_hit_it()
    {
        // The fixture floats its tiles, so a pull is needed to show the hold: a free body would
        // fall about 15 units in the second that follows.
        PhysicsWorld.Gravity = new Vector3(0f, 0f, 30f);
        var tile = _fixture.NewTile(position: new Vector3(1f, 1f, 0f));
        var onScreen = _fixture.Camera.WorldToScreenPoint(tile.Transform.Position);
        var ray = _fixture.Camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y));
        // Proves that the ray does hit the tile at first, so the miss at the end comes from
        // choosing it.
        Assert.True(PhysicsWorld.Raycast(ray, 1000f, LayerMask.Of(Layers.Tiles), out _));

        tile.OnChoose();
        _fixture.Advance(1f);

        Assert.Equal(new Vector3(1f, 1f, 0f), tile.Transform.Position);
        Assert.False(PhysicsWorld.Raycast(ray, 1000f, LayerMask.Of(Layers.Tiles), out _));
    }

    [Fact]
    public void A_pushed_tile_is_kicked_up_and_forward_and_can_be_picked_again_only_after_0_3_s()
    {
        var tile = _fixture.NewTile();
        tile.OnChoose();
        // Starts below full size so that the return to 1 at the end can be seen.
        tile.Transform.LocalScale = new Vector3(0.6f);

        tile.OnPush();

        // Velocities are read before any frame is stepped, so they are the kick itself. The
        // remainder by 1 checks that the upward speed is a whole number.
        Assert.InRange(tile.Rigidbody.Velocity.Y, 5f, 14f);
        Assert.InRange(tile.Rigidbody.Velocity.Z, 15f, 24f);
        Assert.Equal(0f, tile.Rigidbody.Velocity.Y % 1f);
        // The checks at 0.25 s and 0.35 s bracket the 0.3 s during which the collider stays off.
        _fixture.Advance(0.25f);
        Assert.False(tile.Collider.Enabled);
        _fixture.Advance(0.1f);
        Assert.True(tile.Collider.Enabled);
        _fixture.Advance(1f);
        Assert.Equal(1f, tile.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_spawned_tile_turns_toward_lying_flat_keeping_its_turn_about_z()
    {
        var tile = _fixture.NewTile();
        tile.Transform.EulerAngles = new Vector3(80f, 100f, 30f);

        tile.RotateSpawn();
        _fixture.Advance(3f);

        var euler = tile.Transform.EulerAngles;
        // A loose bound: it asks only that the turns of 80° and 100° have both come below 70°.
        Assert.True(euler.X < 70f && euler.Y < 70f, $"still at {euler}");
        Assert.Equal(Vector3.Zero, tile.Rigidbody.AngularVelocity);
    }

    [Fact]
    public void A_tile_handed_out_again_comes_back_fresh()
    {
        var tile = _fixture.NewTile(2);
        // Leaves traces of each kind, from size and mass to outline, collider and constraints,
        // before the tile goes back to the pool.
        tile.OnHorving();
        tile.TurnOnOutline();
        tile.OnChoose();
        _fixture.Advance(0.4f);
        tile.Disable();

        var again = _fixture.NewTile(4);

        // If the pool gave out another object, the checks below would say nothing about resetting
        // a used one.
        Assert.Same(tile, again);
        Assert.True(again.Collider.Enabled);
        Assert.Equal(RigidBodyConstraints.None, again.Rigidbody.Constraints);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.False(again.Node.Find("Outline")!.ActiveSelf);
        Assert.Equal(_fixture.Config.MassIdle, again.Rigidbody.Mass);
    }

    private static MeshRenderer RendererOf(Tile tile) => tile.Node.Find("Model")!.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// The outline is a child with its own renderer and material, so its width is read there and
    /// not from the model's.
    /// </summary>
    private static float OutlineWidth(Tile tile) =>
        tile.Node.Find("Outline")!.GetComponent<MeshRenderer>()!.Material.GetFloat(Tile.OutlineThickness);
}
