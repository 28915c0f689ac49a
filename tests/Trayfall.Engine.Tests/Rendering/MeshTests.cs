/*
 * Checks the geometry that Meshes builds and the index check in the Mesh constructor. The winding
 * test runs over each shape that Build makes from a name, while the token tests read bounds,
 * texture coordinates, shades and the shadow mesh. FaceVertices picks out one flat face of a token
 * for them, and TexCoordAtRightEdge tells which way round the picture lies on it.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Build turns any name it does not know into the quad, so a new name here needs its own arm
    /// there, or the quad is tested twice.
    /// </summary>
    public static TheoryData<string> BuiltMeshes => new() { "token", "box", "quad" };

    [Theory]
    [MemberData(nameof(BuiltMeshes))]
    public void Triangles_wind_counter_clockwise_seen_from_the_side_their_normals_face(string which)
    {
        var mesh = Build(which);

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var edges = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // The cross product must point against the normals. Corners (0,0,0), (0,1,0), (1,0,0)
            // give (0,0,-1), which against normals along +Z is negative and passes. Slivers with
            // almost no area have no usable direction and are let through.
            Assert.True(edges.Length() < 1e-6f || Vector3.Dot(edges, normal) < 0f, $"triangle {t / 3} of {which} faces backwards");
        }
    }

    [Fact]
    public void A_token_fills_its_size_and_shows_the_whole_picture_the_right_way_round_on_both_faces()
    {
        var size = new Vector3(1f, 1.2f, 0.36f);
        var mesh = Meshes.RoundedToken(size, 0.2f, 0.08f);

        Assert.Equal(-size / 2f, mesh.BoundsMin);
        Assert.Equal(size / 2f, mesh.BoundsMax);
        var front = FaceVertices(mesh, -1f);
        var back = FaceVertices(mesh, 1f);
        Assert.Equal(0f, front.Min(v => v.Uv.X), 2);
        Assert.Equal(1f, front.Max(v => v.Uv.X), 2);
        Assert.True(TexCoordAtRightEdge(front) > 0.9f, "the front shows the picture's right side on its right");
        // Both faces are measured at their largest X, which is the left-hand side for someone
        // looking from behind, so a low coordinate is right there.
        Assert.True(TexCoordAtRightEdge(back) < 0.1f, "the back is mirrored, so it reads the right way from behind");
        Assert.All(front.Where(v => v.Position.Y > 0.5f), v => Assert.True(v.Uv.Y < 0.1f, "the picture's top is up"));
    }

    [Fact]
    public void A_tokens_edges_are_darker_than_its_faces_and_it_throws_shadows_as_a_plain_box()
    {
        var mesh = Meshes.RoundedToken(Vector3.One, 0.2f, 0.08f, edgeShade: 0.7f);

        // A normal without a Z part belongs to the outer wall, which leaves out the faces and the
        // slanted bevel.
        var side = Enumerable.Range(0, mesh.Vertices.Length).Where(i => MathF.Abs(mesh.Normals[i].Z) < 1e-3f).ToArray();
        Assert.NotEmpty(side);
        Assert.All(side, i => Assert.Equal(0.7f, mesh.Shades[i], 3));
        Assert.NotNull(mesh.ShadowCaster);
        Assert.True(mesh.ShadowCaster!.TriangleCount < mesh.TriangleCount / 5);
    }

    [Fact]
    public void A_mesh_refuses_indices_past_its_vertices()
    {
        // The only valid index is 0, and the other arrays have one entry each, so the 1 alone is
        // at fault.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitZ], [Vector2.Zero], [1f], [0, 0, 1]));
    }

    private static Mesh Build(string which) => which switch
    {
        "token" => Meshes.RoundedToken(new Vector3(1f, 1f, 0.36f), 0.2f, 0.09f),
        "box" => Meshes.Box(new Vector3(2f, 1f, 3f)),
        _ => Meshes.Quad(new Vector2(4f, 2f)),
    };

    /// <summary>The vertices of the flat face triangles on one side: those whose corners all face straight out of it.</summary>
    private static List<(Vector3 Position, Vector2 Uv)> FaceVertices(Mesh mesh, float facing)
    {
        // The 0.18 is half the depth of 0.36 used by the calling test; a token of another depth
        // would yield no vertices here.
        bool OnFace(int i) => mesh.Normals[i].Z == facing && MathF.Abs(mesh.Vertices[i].Z - facing * 0.18f) < 1e-4f;
        return mesh.Indices
            .Chunk(3)
            .Where(triangle => triangle.All(i => OnFace(i)))
            .SelectMany(triangle => triangle)
            .Distinct()
            .Select(i => (mesh.Vertices[i], mesh.TexCoords[i]))
            .ToList();
    }

    private static float TexCoordAtRightEdge(List<(Vector3 Position, Vector2 Uv)> face) =>
        face.MaxBy(v => v.Position.X).Uv.X;
}
