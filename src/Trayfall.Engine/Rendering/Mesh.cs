namespace Trayfall.Engine.Rendering;

using System.Numerics;

/// <summary>
/// Triangles with a normal, texture coordinates and a brightness per vertex. Triangles are listed counter-clockwise
/// as seen from their front in the game's left-handed frame, so from outside a closed mesh. A mesh is sent to the
/// graphics device once, the first time it is drawn; one mesh serves any number of renderers.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] texCoords, float[] shades, ushort[] indices)
    {
        if (normals.Length != vertices.Length || texCoords.Length != vertices.Length || shades.Length != vertices.Length)
        {
            throw new ArgumentException($"The mesh \"{name}\" needs one normal, texture point and shade per vertex");
        }

        if (indices.Length % 3 != 0 || indices.Any(index => index >= vertices.Length))
        {
            throw new ArgumentException($"The mesh \"{name}\" has indices that do not make whole triangles of its vertices");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        TexCoords = texCoords;
        Shades = shades;
        Indices = indices;
        BoundsMin = vertices.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        BoundsMax = vertices.Aggregate(new Vector3(float.MinValue), Vector3.Max);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates: (0, 0) is the top-left corner of the picture, (1, 1) the bottom-right.</summary>
    public Vector2[] TexCoords { get; }

    /// <summary>A brightness per vertex that multiplies the material's colour (1 for full brightness).</summary>
    public float[] Shades { get; }

    public ushort[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A plainer shape of about the same outline that stands in for this mesh when shadows are drawn.</summary>
    public Mesh? ShadowCaster { get; init; }

    /// <summary>The graphics device's copy, made by the back end on first draw.</summary>
    internal object? DeviceHandle { get; set; }
}
