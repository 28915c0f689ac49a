namespace Trayfall.Engine.Rendering;

using System.Numerics;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<float> _shades = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _vertices.Count;

    public Vector3 Position(int vertex) => _vertices[vertex];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, float shade = 1f)
    {
        if (_vertices.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65,535 vertices");
        }

        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(texCoord);
        _shades.Add(shade);
        return _vertices.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, turned so that it winds counter-clockwise as seen from the side its vertex normals point to
    /// (in the left-handed frame its edge cross product then points against the normals).
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(facing, _normals[a] + _normals[b] + _normals[c]) > 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds the quad a-b-c-d, whose corners go round it in order.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name, Mesh? shadowCaster = null) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _shades.ToArray(), _indices.ToArray())
        {
            ShadowCaster = shadowCaster,
        };
}
