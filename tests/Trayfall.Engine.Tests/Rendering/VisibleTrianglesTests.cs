/*
 * Checks which triangles VisibleTriangles keeps for a viewer at a given point. Faces is tried on a
 * single triangle from several angles, and Keep on a whole token, where the indices it writes are
 * compared with the mesh's own.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Rendering;

public sealed class VisibleTrianglesTests
{
    private static readonly Vector3 A = Vector3.Zero;
    private static readonly Vector3 B = Vector3.UnitX;
    private static readonly Vector3 C = Vector3.UnitY;
    /// <summary>
    /// Three units long, as the sum of three unit normals would be, so the answer must not depend
    /// on a length of one.
    /// </summary>
    private static readonly Vector3 Outward = Vector3.UnitZ * 3f;

    /// <summary>The viewer stands 10 units from the triangle's middle, this many degrees away from its outward normal.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(80f, true)]
    [InlineData(90f, true)]
    [InlineData(94f, true)]
    [InlineData(100f, false)]
    [InlineData(180f, false)]
    public void A_triangle_is_kept_while_its_outward_side_faces_the_viewer_or_nearly(float degrees, bool kept)
    {
        var angle = degrees * MathF.PI / 180f;
        // At 0 degrees the viewer is straight in front, at 90 in the triangle's plane. At 94 it is
        // about 0.7 units behind that plane and the triangle is still kept; at 100 it is about 1.7
        // behind and it is dropped.
        var viewer = (A + B + C) / 3f + 10f * new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));

        Assert.Equal(kept, VisibleTriangles.Faces(A, B, C, Outward, viewer));
        // Swapping two corners reverses the winding, so the side must come from the normal.
        Assert.Equal(kept, VisibleTriangles.Faces(A, C, B, Outward, viewer));
    }

    [Fact]
    public void A_triangle_with_no_area_is_kept()
    {
        // The corners lie on one line and the viewer stands behind, where a triangle with area
        // would be dropped.
        Assert.True(VisibleTriangles.Faces(A, B, B * 2f, Outward, -Vector3.UnitZ * 10f));
    }

    [Fact]
    public void A_token_seen_from_the_front_keeps_its_front_and_leaves_out_its_back_each_index_shifted()
    {
        var token = Meshes.RoundedToken(new Vector3(1f, 1f, 0.3f), cornerRadius: 0.2f, bevel: 0.09f);
        var kept = new ushort[token.Indices.Length];
        const int baseVertex = 500;

        var written = VisibleTriangles.Keep(token.Vertices, token.Normals, token.Indices, new Vector3(0f, 0f, -10f), baseVertex, kept);

        // Keep returns a count of indices. Taking the base vertex off again makes the triangles
        // comparable as text, corner order included.
        var keptTriangles = kept.Take(written).Chunk(3).Select(t => string.Join(",", t.Select(i => i - baseVertex))).ToHashSet();
        var allTriangles = token.Indices.Chunk(3).ToList();
        bool FacesAll(ushort[] triangle, float z) => triangle.All(i => token.Normals[i] == new Vector3(0f, 0f, z));
        Assert.All(allTriangles.Where(t => FacesAll(t, -1f)), t => Assert.Contains(string.Join(",", t), keptTriangles));
        Assert.All(allTriangles.Where(t => FacesAll(t, 1f)), t => Assert.DoesNotContain(string.Join(",", t), keptTriangles));
        // Assert.All passes on an empty sequence, so these two lines make sure there were front
        // and back triangles to check.
        Assert.Contains(allTriangles, t => FacesAll(t, -1f));
        Assert.Contains(allTriangles, t => FacesAll(t, 1f));
    }
}
