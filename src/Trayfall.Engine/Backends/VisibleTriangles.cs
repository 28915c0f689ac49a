namespace Trayfall.Engine.Backends;

using System.Numerics;

/// <summary>
/// Leaves out the triangles of a placed mesh that turn their back on the viewer. The device would cull them too,
/// but a software renderer pays for every triangle it is handed before it culls it, and half of a tumbled pile's
/// triangles face away from the camera.
/// </summary>
internal static class VisibleTriangles
{
    /// <summary>
    /// How far past edge-on (as the cosine of the angle beyond 90°) a triangle still counts as facing the viewer:
    /// the device decides the silhouette itself, so a triangle it might still draw is never left out.
    /// </summary>
    private const float EdgeTolerance = 0.1f;

    /// <summary>
    /// Copies the indices of the triangles of <paramref name="indices"/> that face <paramref name="viewer"/> into
    /// <paramref name="kept"/>, each shifted by <paramref name="baseVertex"/>; returns how many indices it wrote.
    /// A triangle's outward side is the side its vertex normals lean to, whatever its winding.
    /// </summary>
    public static int Keep(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<ushort> indices,
        Vector3 viewer,
        int baseVertex,
        Span<ushort> kept)
    {
        var written = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (Faces(positions[a], positions[b], positions[c], normals[a] + normals[b] + normals[c], viewer))
            {
                kept[written++] = (ushort)(a + baseVertex);
                kept[written++] = (ushort)(b + baseVertex);
                kept[written++] = (ushort)(c + baseVertex);
            }
        }

        return written;
    }

    /// <summary>Whether the triangle's outward side faces the viewer, or is seen edge-on; a degenerate triangle is kept.</summary>
    public static bool Faces(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector3 viewer)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(face, outward) < 0f)
        {
            face = -face;
        }

        var toViewer = viewer - (a + b + c) / 3f;
        return Vector3.Dot(face, toViewer) >= -EdgeTolerance * face.Length() * toViewer.Length();
    }
}
