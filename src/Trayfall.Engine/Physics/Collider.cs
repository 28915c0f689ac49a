namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;
using Trayfall.Engine.Core;

/// <summary>
/// A solid shape on a node. It belongs to the nearest enabled <see cref="RigidBody"/> on its node or above it
/// and moves with it; without one it is fixed scenery that follows its node when the node is moved. A collider
/// that is disabled (or whose node is inactive) neither collides nor is hit by ray casts.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The body the collider moves with; null for scenery.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.GetComponent<RigidBody>() is { IsActiveAndEnabled: true } body)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Where the collider sits in the simulation while it is enabled.</summary>
    internal ColliderAttachment? Attachment { get; set; }

    /// <summary>The shape at the node's world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 worldScale);

    /// <summary>Fits a shape made by <see cref="CreateShape"/> to a new world scale.</summary>
    internal abstract void Resize(RigidBodyShape shape, Vector3 worldScale);

    /// <summary>The shape's centre relative to the node, at the node's world scale.</summary>
    internal abstract Vector3 ScaledCenter(Vector3 worldScale);

    /// <summary>Call after changing the shape's settings so the simulation rebuilds it.</summary>
    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled)
        {
            PhysicsSimulation.Current.MarkChanged(this);
        }
    }

    protected internal override void OnEnable() => PhysicsSimulation.Current.MarkChanged(this);

    protected internal override void OnDisable() => PhysicsSimulation.Current.MarkChanged(this);
}
