/*
 * Casts rays through PhysicsWorld at boxes built by PhysicsFixture and checks which collider,
 * body, point and distance come back. PhysicsWorld is static, so the tests share it: xUnit makes a
 * new instance, and with it a new HeadlessHost, for each test, and the Host collection keeps its
 * tests from running at the same time. The usual path is to place colliders, change one thing
 * about them, then cast. Most casts run without a host step in between, so a change has to be
 * visible to the very next ray.
 */
namespace Trayfall.Engine.Tests.Physics;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Physics;
using static PhysicsFixture;

[Collection("Host")]
public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Starts at z -10, so a unit box centred at z 2 has its front face at z 1.5, which is 11.5
    /// along the ray.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ray_hits_the_nearest_collider_and_reports_point_body_and_distance()
    {
        // The far body is made first, so returning the first collider added would fail the test.
        var far = Body(new Vector3(0f, 0f, 5f), name: "far");
        var near = Body(new Vector3(0f, 0f, 2f), name: "near");
        PhysicsWorld.Gravity = Vector3.Zero;

        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out var hit));

        Assert.Same(near, hit.RigidBody);
        Assert.NotSame(far, hit.RigidBody);
        Assert.Equal(11.5f, hit.Distance, 3);
        Assert.Equal(1.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive node")]
    [InlineData("layer outside the mask")]
    public void A_ray_passes_what_it_must_not_hit_and_finds_the_collider_behind(string hidden)
    {
        // Both boxes lie on the ray and start on layer 3, the one layer in the mask. The switch
        // hides only the nearer one, so a hit on the other shows the ray went on instead of
        // stopping.
        var near = Box(new Vector3(0f, 0f, 2f), Vector3.One, layer: 3, name: "near");
        var behind = Box(new Vector3(0f, 0f, 5f), Vector3.One, layer: 3, name: "behind");
        switch (hidden)
        {
            case "disabled collider": near.Enabled = false; break;
            case "inactive node": near.Node.SetActive(false); break;
            case "layer outside the mask": near.Node.Layer = 4; break;
        }

        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Of(3), out var hit));

        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void Rays_in_a_row_each_keep_to_their_own_mask()
    {
        var box = Box(new Vector3(0f, 0f, 2f), Vector3.One, layer: 3);

        // The same ray misses, hits and misses again, so neither a mask nor a result kept from the
        // cast before can pass.
        Assert.False(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Of(4), out _));
        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Of(3), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.False(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Of(4), out _));
    }

    [Fact]
    public void A_ray_ends_at_its_maximum_distance()
    {
        Box(new Vector3(0f, 0f, 2f), Vector3.One);

        // The face is 11.5 away, so 11 falls short and 12 reaches it.
        Assert.False(PhysicsWorld.Raycast(AlongZ, 11f, LayerMask.Everything, out _));
        Assert.True(PhysicsWorld.Raycast(AlongZ, 12f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_collider_enabled_again_is_hit_again()
    {
        var box = Box(new Vector3(0f, 0f, 2f), Vector3.One);
        box.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out _));

        box.Enabled = true;

        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void A_ray_sees_a_node_where_the_game_just_moved_it()
    {
        var body = Body(new Vector3(20f, 0f, 2f));
        _host.Step();
        Assert.False(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out _));

        // No host step follows either move, so the cast itself must take up the node's new
        // position.
        body.Transform.Position = new Vector3(0f, 0f, 2f);

        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(body, hit.RigidBody);
        body.Transform.Position = new Vector3(20f, 0f, 2f);
        Assert.False(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_at_its_offset_and_scale()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var body = new Node("body").AddComponent<RigidBody>();
        var child = new Node("arm", body.Node);
        child.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(2f);
        child.AddComponent<BoxCollider>();
        _host.Step();

        body.Transform.Position = new Vector3(0f, 5f, 0f);

        // At scale 2 the child's box spans x 2 to 4, so x 3.9 hits only if the scale counts;
        // unscaled it would end at 3.5. Its front face is at z -1.
        var through = new Ray(new Vector3(3.9f, 5f, -10f), Vector3.UnitZ);
        Assert.True(PhysicsWorld.Raycast(through, 100f, LayerMask.Everything, out var hit));
        Assert.Same(body, hit.RigidBody);
        Assert.Equal(-1f, hit.Point.Z, 3);
        // The same ray at y 0 goes through the place the child had before the body moved up by 5.
        Assert.False(PhysicsWorld.Raycast(through with { Origin = new Vector3(3.9f, 0f, -10f) }, 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_collider_without_a_body_is_scenery_and_reports_no_body()
    {
        var wall = Box(new Vector3(0f, 0f, 2f), Vector3.One);

        Assert.True(PhysicsWorld.Raycast(AlongZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Null(hit.RigidBody);
    }
}
