namespace Trayfall.Engine.Physics;

using System.Numerics;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The body the collider belongs to; null for a collider of the static scenery.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
