namespace Trayfall.Engine.Tests.Physics;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;

/// <summary>Small scenes for the physics tests: boxes, floors and falling bodies.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, string name = "box")
    {
        var node = new Node(name) { Layer = layer };
        node.Transform.Position = position;
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    public static RigidBody Body(Vector3 position, Vector3? size = null, int layer = 0, string name = "body")
    {
        var collider = Box(position, size ?? Vector3.One, layer, name);
        return collider.Node.AddComponent<RigidBody>();
    }

    /// <summary>A thick slab whose top face is at y = 0.</summary>
    public static BoxCollider Floor() => Box(new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f), name: "floor");
}
