namespace Trayfall.Engine.Rendering;

using System.Numerics;

/// <summary>Meshes built by code: rounded tokens, boxes and flat quads.</summary>
public static class Meshes
{
    private const int CornerSegments = 3;
    private const int BevelSegments = 2;

    /// <summary>
    /// A token: a rounded rectangle of <paramref name="size"/>.X by .Y, <paramref name="size"/>.Z thick, with
    /// rounded corners and bevelled edges. Its front (facing -z) and back show the whole texture the right way
    /// round; the edges take the texture's border and are darkened toward <paramref name="edgeShade"/>.
    /// </summary>
    public static Mesh RoundedToken(Vector3 size, float cornerRadius, float bevel, float edgeShade = 0.8f)
    {
        var outline = RoundedRectangle(size.X / 2f, size.Y / 2f, cornerRadius);
        var rings = BevelProfile(size.Z / 2f, bevel);
        var builder = new MeshBuilder();
        var ringStarts = new List<int>();
        foreach (var ring in rings)
        {
            ringStarts.Add(builder.VertexCount);
            foreach (var (point, outward) in outline)
            {
                var position = new Vector3(point - outward * ring.Inset, ring.Z);
                var normal = new Vector3(outward * ring.Sideways, ring.Facing);
                var shade = 1f + (edgeShade - 1f) * ring.Sideways;
                builder.AddVertex(position, normal, FaceTexCoord(point, size, facing: -1f), shade);
            }
        }

        for (var ring = 0; ring + 1 < rings.Count; ring++)
        {
            AddBand(builder, ringStarts[ring], ringStarts[ring + 1], outline.Count);
        }

        AddCap(builder, outline, ringStarts[0], rings[0].Z, -1f, size);
        AddCap(builder, outline, ringStarts[^1], rings[^1].Z, 1f, size);

        // Shadows are soft enough that a box throws the same one, for a twentieth of the triangles.
        return builder.Build("RoundedToken", Box(size * new Vector3(0.96f, 0.96f, 1f)));
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin, each face showing the whole texture.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var (right, up) = FaceAxes(normal);
            var corners = new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }
                .Select(c => builder.AddVertex(
                    (normal + right * c.Item1 + up * c.Item2) * half,
                    normal,
                    new Vector2((c.Item1 + 1f) / 2f, (1f - c.Item2) / 2f)))
                .ToArray();
            builder.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        }

        return builder.Build("Box");
    }

    /// <summary>A flat rectangle in the xy plane facing -z (toward a camera that looks along +z).</summary>
    public static Mesh Quad(Vector2 size)
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        var corners = new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }
            .Select(c => builder.AddVertex(
                new Vector3(c.Item1 * half.X, c.Item2 * half.Y, 0f),
                -Vector3.UnitZ,
                new Vector2((c.Item1 + 1f) / 2f, (1f - c.Item2) / 2f)))
            .ToArray();
        builder.AddQuad(corners[0], corners[1], corners[2], corners[3]);
        return builder.Build("Quad");
    }

    /// <summary>Points round a rounded rectangle, counter-clockwise from the right, with their outward normals.</summary>
    private static List<(Vector2 Point, Vector2 Outward)> RoundedRectangle(float halfWidth, float halfHeight, float radius)
    {
        radius = Math.Clamp(radius, 0.001f, MathF.Min(halfWidth, halfHeight));
        var centres = new[]
        {
            new Vector2(halfWidth - radius, halfHeight - radius),
            new Vector2(radius - halfWidth, halfHeight - radius),
            new Vector2(radius - halfWidth, radius - halfHeight),
            new Vector2(halfWidth - radius, radius - halfHeight),
        };
        var points = new List<(Vector2, Vector2)>();
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= CornerSegments; step++)
            {
                var angle = (corner + step / (float)CornerSegments) * MathF.PI / 2f;
                var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                points.Add((centres[corner] + outward * radius, outward));
            }
        }

        return points;
    }

    /// <summary>The rings of the edge from the front face round to the back face.</summary>
    private static List<BevelRing> BevelProfile(float halfDepth, float bevel)
    {
        bevel = Math.Clamp(bevel, 0.001f, halfDepth);
        var rings = new List<BevelRing>();
        for (var step = 0; step <= BevelSegments; step++)
        {
            var angle = step / (float)BevelSegments * MathF.PI / 2f;
            rings.Add(new BevelRing(bevel * (1f - MathF.Sin(angle)), -halfDepth + bevel * (1f - MathF.Cos(angle)), MathF.Sin(angle), -MathF.Cos(angle)));
        }

        for (var step = BevelSegments; step >= 0; step--)
        {
            var ring = rings[step];
            rings.Add(ring with { Z = -ring.Z, Facing = -ring.Facing });
        }

        return rings;
    }

    private static void AddBand(MeshBuilder builder, int front, int back, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            builder.AddQuad(front + i, front + next, back + next, back + i);
        }
    }

    private static void AddCap(MeshBuilder builder, List<(Vector2 Point, Vector2 Outward)> outline, int ringStart, float z, float facing, Vector3 size)
    {
        var normal = new Vector3(0f, 0f, facing);
        var centre = builder.AddVertex(new Vector3(0f, 0f, z), normal, FaceTexCoord(Vector2.Zero, size, facing));
        var rim = new int[outline.Count];
        for (var i = 0; i < outline.Count; i++)
        {
            // The cap has its own vertices: the ring's share their places but take the edge's normal and picture edge.
            rim[i] = builder.AddVertex(builder.Position(ringStart + i), normal, FaceTexCoord(outline[i].Point, size, facing));
        }

        for (var i = 0; i < rim.Length; i++)
        {
            builder.AddTriangle(centre, rim[i], rim[(i + 1) % rim.Length]);
        }
    }

    /// <summary>The picture spread over a face; the back is mirrored so that it reads the right way from behind. The edges take the front's mapping, so they show the picture's border.</summary>
    private static Vector2 FaceTexCoord(Vector2 point, Vector3 size, float facing)
    {
        var u = point.X / size.X;
        return new Vector2(0.5f + (facing > 0f ? -u : u), 0.5f - point.Y / size.Y);
    }

    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        return (Vector3.Cross(up, normal), up);
    }

    /// <param name="Inset">How far the ring lies inside the outline.</param>
    /// <param name="Sideways">How much its normal points outward (0 on a face, 1 on the side).</param>
    /// <param name="Facing">The normal's z (-1 on the front face, 1 on the back).</param>
    private readonly record struct BevelRing(float Inset, float Z, float Sideways, float Facing);
}
