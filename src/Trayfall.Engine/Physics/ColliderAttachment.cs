namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

/// <summary>
/// A collider's shape in the simulation: on the Jitter body of its <see cref="RigidBody"/>, or on a static body
/// of its own when it is scenery. It keeps the shape's placement and size in step with the collider's node.
/// </summary>
internal sealed class ColliderAttachment
{
    private Vector3 _scale;

    private ColliderAttachment(Collider collider, RigidBody? owner, JRigidBody host)
    {
        Collider = collider;
        Owner = owner;
        Host = host;
        _scale = collider.Transform.LossyScale;
        Shape = new ColliderShape(collider, collider.CreateShape(_scale));
        Place();
        host.AddShape(Shape, MassInertiaUpdateMode.Preserve);
    }

    public Collider Collider { get; }

    /// <summary>The body the shape moves with; null for scenery on its own static body.</summary>
    public RigidBody? Owner { get; }

    public JRigidBody Host { get; }

    public ColliderShape Shape { get; }

    public static ColliderAttachment OnBody(Collider collider, RigidBody owner) => new(collider, owner, owner.Body!);

    public static ColliderAttachment AsScenery(Collider collider, World world)
    {
        var host = world.CreateRigidBody();
        host.MotionType = MotionType.Static;
        host.Position = collider.Transform.Position.ToJitter();
        host.Orientation = collider.Transform.Rotation.ToJitter();
        return new ColliderAttachment(collider, null, host);
    }

    /// <summary>Follows the collider's node after it moved or was scaled.</summary>
    public void FollowNode()
    {
        var scale = Collider.Transform.LossyScale;
        if (scale != _scale)
        {
            _scale = scale;
            Collider.Resize(Shape.Inner, scale);
        }

        if (Owner is null)
        {
            Host.Position = Collider.Transform.Position.ToJitter();
            Host.Orientation = Collider.Transform.Rotation.ToJitter();
        }

        Place();
    }

    public void Detach(World world)
    {
        if (Owner is null)
        {
            world.Remove(Host);
        }
        else if (Host.IsValid)
        {
            Host.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Puts the shape where the collider is, relative to the body carrying it.</summary>
    private void Place()
    {
        var node = Collider.Transform;
        var center = node.Position + Vector3.Transform(Collider.ScaledCenter(_scale), node.Rotation);
        var hostRotation = Owner?.Transform.Rotation ?? node.Rotation;
        var hostPosition = Owner?.Transform.Position ?? node.Position;
        var toHost = Quaternion.Inverse(hostRotation);
        Shape.Translation = Vector3.Transform(center - hostPosition, toHost).ToJitter();
        Shape.Transformation = JMatrix.CreateFromQuaternion((toHost * node.Rotation).ToJitter());
    }
}
