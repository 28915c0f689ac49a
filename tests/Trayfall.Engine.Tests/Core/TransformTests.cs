/*
 * Checks how a node's world placement follows from its own local values and those of its parent,
 * and how Rotations converts between angles and quaternions. Forward is +z and up is +y, and Euler
 * angles are in degrees. Results come from float arithmetic, so vectors are compared by distance
 * through AssertNear and not for equality.
 */
namespace Trayfall.Engine.Tests.Core;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

[Collection("Host")]
public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_placement_follows_the_parent()
    {
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new Node("child", parent);

        // Scale comes first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), the
        // 90 degree turn about y takes it to (2, 0, 0), and the parent's position makes it (12, 0,
        // 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_by_default_and_the_local_one_on_request()
    {
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(5, 5, 5);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(4);
        var node = new Node("node");
        node.Transform.Position = new Vector3(1, 2, 3);

        // To stay at (1, 2, 3) the node needs new local values that undo the parent: the offset
        // (-4, -3, -2), turned back by 90 degrees about z and divided by 4, is (-0.75, 1, -0.5),
        // and the local scale becomes a quarter.
        node.SetParent(parent);
        AssertNear(new Vector3(1, 2, 3), node.Transform.Position);
        AssertNear(Vector3.One, node.Transform.LossyScale);

        // Now the local values are kept and the world placement may jump; without a parent the two
        // must agree.
        node.SetParent(null, worldPositionStays: false);
        AssertNear(node.Transform.LocalPosition, node.Transform.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_children_whose_world_values_were_already_read()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Read only for its effect: a world position remembered here would be out of date after
        // the parent moves, and the last assertion would catch it.
        _ = child.Transform.Position;

        parent.Transform.Position = new Vector3(0, 3, 0);

        AssertNear(new Vector3(1, 3, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 5)]
    public void Euler_angles_read_back_in_the_range_0_to_360(float x, float y, float z)
    {
        var euler = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        // The upper bound lies just below 360, so a full turn has to read back as 0.
        Assert.All([euler.X, euler.Y, euler.Z], angle => Assert.InRange(angle, 0f, 360f - Tolerance));
        // Different angle triples can describe the same rotation, so the rotations are compared
        // and not the three numbers.
        Assert.True(Rotations.Angle(Rotations.FromEuler(euler), Rotations.FromEuler(x, y, z)) < 0.01f);
    }

    [Fact]
    public void Euler_angles_turn_z_first_then_x_then_y()
    {
        // The order shows in forward: were y turned first, forward would go to +x and the turn
        // about x would leave it there.
        var rotation = Rotations.FromEuler(90, 90, 0);

        // x = 90 tips forward down to -y; y = 90 then leaves it pointing down.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0, 0, 0)));
        AssertNear(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(0, 0, 90)));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_upward()
    {
        // The direction lies level, so up can stay exactly +y; it is longer than 1, so the
        // expected forward is normalised.
        var rotation = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);

        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, rotation));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);

        // Accepting this would close a loop in which each node is the parent of the other.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
