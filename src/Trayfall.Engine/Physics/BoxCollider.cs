namespace Trayfall.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;

/// <summary>A box of <see cref="Size"/> (in the node's units) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 worldScale) => new BoxShape(ScaledSize(worldScale).ToJitter());

    internal override void Resize(RigidBodyShape shape, Vector3 worldScale) => ((BoxShape)shape).Size = ScaledSize(worldScale).ToJitter();

    internal override Vector3 ScaledCenter(Vector3 worldScale) => _center * worldScale;

    /// <summary>Jitter refuses degenerate boxes, so a flattened node keeps a sliver of thickness.</summary>
    private Vector3 ScaledSize(Vector3 worldScale) => Vector3.Max(Vector3.Abs(_size * worldScale), new Vector3(1e-3f));
}
