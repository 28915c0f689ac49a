/*
 * Runs rigid bodies through a HeadlessHost and checks how they fall, rest, freeze, take velocity
 * changes and follow their nodes. Each test sets up bodies and PhysicsWorld settings, lets the
 * host advance by seconds or by frames, then reads the node's Transform and the body's Velocity.
 * Gravity and the ignored layers are static settings that no test puts back itself, so the others
 * depend on each new host starting from the defaults. The Host collection keeps tests that share
 * this state from overlapping.
 */
namespace Trayfall.Engine.Tests.Physics;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Physics;
using static PhysicsFixture;

[Collection("Host")]
public sealed class RigidBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_body_falls_onto_the_floor_comes_to_rest_on_it_and_sleeps()
    {
        Floor();
        var body = Body(new Vector3(0f, 3f, 0f));

        // A look in mid-fall comes first, so a body that was simply placed at rest could not pass.
        _host.Advance(0.3f);
        Assert.True(body.Transform.Position.Y < 2.9f);
        Assert.True(_host.RunUntil(() => body.IsSleeping, 10f));

        // The floor's top is at y 0 and the body is one unit high, so its centre rests at 0.5,
        // give or take what the solver leaves.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Gravity_is_a_setting_and_pulls_the_way_it_points()
    {
        PhysicsWorld.Gravity = new Vector3(0f, 0f, 20f);
        var body = Body(Vector3.Zero);

        _host.Advance(0.5f);

        // Under 20 units per second squared, half a second gives about 0.5 * 20 * 0.25 = 2.5
        // units; 1.5 leaves room for whole physics steps.
        Assert.True(body.Transform.Position.Z > 1.5f);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_frozen_body_stays_put_under_gravity_and_falls_once_the_freeze_is_removed()
    {
        var body = Body(new Vector3(0f, 5f, 0f));
        body.Constraints = RigidBodyConstraints.FreezeAll;

        _host.Advance(1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        // Zero velocity shows that gravity does not build up during the freeze and break loose
        // when it is removed.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.Constraints = RigidBodyConstraints.None;
        _host.Advance(0.5f);

        Assert.True(body.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_frozen_body_follows_its_node_when_the_game_moves_it()
    {
        var body = Body(Vector3.Zero);
        body.Constraints = RigidBodyConstraints.FreezeAll;
        _host.Step();

        body.Transform.Position = new Vector3(3f, 4f, 5f);
        _host.Advance(0.5f);

        Assert.Equal(new Vector3(3f, 4f, 5f), body.Transform.Position);
        // The cast checks that the physics shape moved as well as the node: the box centred at z 5
        // lies within the ray's 10 units.
        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(3f, 4f, 0f), Vector3.UnitZ), 10f, LayerMask.Everything, out var hit));
        Assert.Same(body, hit.RigidBody);
    }

    [Fact]
    public void Velocity_changes_add_in_world_axes_or_in_the_bodys_own_axes()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var body = Body(Vector3.Zero);
        body.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        _host.Step();

        body.AddVelocityChange(new Vector3(0f, 2f, 0f));
        body.AddRelativeVelocityChange(new Vector3(0f, 0f, 3f));

        // A yaw of 90 degrees turns the body's own +Z to world +X, so the relative 3 arrives on X
        // while the world 2 stays on Y.
        AssertNear(new Vector3(3f, 2f, 0f), body.Velocity);
        _host.Advance(1f);
        Assert.True(body.Transform.Position.X > 2.5f);
        Assert.True(body.Transform.Position.Y > 1.5f);
    }

    [Fact]
    public void Between_physics_steps_the_node_moves_evenly_from_frame_to_frame()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var body = Body(Vector3.Zero);
        _host.Step();
        body.Velocity = new Vector3(6f, 0f, 0f);
        // These frames pass before measuring starts, so the change from rest to 6 units per second
        // is not among the measured steps.
        _host.Step(5);

        var steps = new List<float>();
        // Without smoothing, a physics step would move the node 6 / 50 = 0.12 units and about one
        // frame in six would not move it at all.
        for (var frame = 0; frame < 30; frame++)
        {
            var before = body.Transform.Position.X;
            _host.Step();
            steps.Add(body.Transform.Position.X - before);
        }

        // 6 units per second at 60 frames per second: a tenth of a unit every frame, though physics steps at 50 Hz.
        Assert.All(steps, step => Assert.Equal(0.1f, step, 2));
    }

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through()
    {
        PhysicsWorld.IgnoreLayerCollision(5, 6);
        Floor().Node.Layer = 5;
        var ghost = Body(new Vector3(0f, 2f, 0f), layer: 6);
        // The body on layer 0 shows that the floor still holds the layers that were not told to
        // ignore it.
        var solid = Body(new Vector3(3f, 2f, 0f), layer: 0);

        _host.Advance(1.5f);

        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void Mass_must_be_above_zero()
    {
        var body = Body(Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_comes_back_at_rest_where_its_node_is()
    {
        var body = Body(new Vector3(0f, 10f, 0f));
        // Half a second of falling gives the body a velocity, so the zero read after it comes back
        // is a real reset.
        _host.Advance(0.5f);
        body.Node.SetActive(false);
        Assert.Equal(0, PhysicsWorld.BodyCount);

        body.Transform.Position = new Vector3(0f, 10f, 0f);
        body.Node.SetActive(true);

        Assert.Equal(1, PhysicsWorld.BodyCount);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(10f, body.Transform.Position.Y, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
