namespace Trayfall.Engine.Physics;

using Jitter2.Collision;

/// <summary>Lets two colliders touch only when their layers collide (<see cref="PhysicsWorld.IgnoreLayerCollision"/>).</summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a
        || proxyB is not ColliderShape b
        || PhysicsWorld.LayersCollide(a.Collider.Node.Layer, b.Collider.Node.Layer);
}
