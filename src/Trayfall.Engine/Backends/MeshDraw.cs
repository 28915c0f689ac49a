namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Rendering;

/// <summary>One mesh to draw in a group.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, bool CastsShadow)
{
    /// <summary>
    /// Nearest first: the depth test then skips the hidden parts of what lies behind, which is most of the cost
    /// for a software renderer drawing a pile. One order serves every frame, its view set each time.
    /// </summary>
    public sealed class NearestFirstOrder : IComparer<MeshDraw>
    {
        public Matrix4x4 View { get; set; }

        public int Compare(MeshDraw a, MeshDraw b) => Depth(a, View).CompareTo(Depth(b, View));
    }

    public PlacedBounds Bounds => new(Mesh.BoundsMin, Mesh.BoundsMax, LocalToWorld);

    private static float Depth(MeshDraw draw, Matrix4x4 view) => Vector3.Transform(draw.LocalToWorld.Translation, view).Z;
}
