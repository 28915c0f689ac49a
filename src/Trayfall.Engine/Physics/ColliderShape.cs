namespace Trayfall.Engine.Physics;

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

/// <summary>The simulation's shape of one collider: its own shape placed relative to the body carrying it.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape)
    : TransformedShape(shape, JVector.Zero, JMatrix.Identity)
{
    public Collider Collider { get; } = collider;

    public RigidBodyShape Inner { get; } = shape;
}
