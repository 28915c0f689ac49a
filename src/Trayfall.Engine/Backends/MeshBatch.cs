namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Trayfall.Engine.Rendering.Mesh;

/// <summary>
/// Copies of one mesh merged into a single device mesh: each copy placed in the world, its texture points moved into
/// its picture's atlas cell and, when drawn for a camera, its hidden sides left out. A copy keeps its slot of the
/// mesh (<see cref="CopySlots"/>) while it is drawn, so a fill places only the copies that moved and sends only the
/// vertices that changed; the indices, which keep the order of the draws, are written whole.
/// A software renderer pays dearly per draw call, so a pile of copies drawn this way costs one call instead of
/// one per copy.
/// </summary>
internal sealed unsafe class MeshBatch
{
    private readonly Mesh _source;
    private readonly Vector3[] _placedPositions;
    private readonly Vector3[] _placedNormals;
    private readonly CopySlots _slots = new();
    private Raylib_cs.Mesh _device;
    private int _capacity;
    private ushort[] _slotIndices = [];
    private int[] _slotIndexCounts = [];
    private Vector3? _lastViewer;

    public MeshBatch(Mesh source)
    {
        _source = source;
        _placedPositions = new Vector3[source.Vertices.Length];
        _placedNormals = new Vector3[source.Vertices.Length];
    }

    /// <summary>How many copies one device mesh can hold with 16-bit indices.</summary>
    public int MaxCopies => ushort.MaxValue / _source.Vertices.Length;

    /// <summary>
    /// Fills the device mesh with the copies; returns it set to draw exactly those. With a <paramref name="viewer"/>,
    /// the triangles that turn their back on that point are left out.
    /// </summary>
    public Raylib_cs.Mesh Fill(List<MeshDraw> draws, int count, IReadOnlyList<Vector4> cells, float inset, Vector3? viewer)
    {
        EnsureCapacity(count);
        _slots.BeginFill(draws, count);
        var viewerMoved = viewer != _lastViewer;
        _lastViewer = viewer;
        var perCopy = _source.Vertices.Length;
        var perCopyIndices = _source.Indices.Length;
        var indices = new Span<ushort>(_device.Indices, _capacity * perCopyIndices);
        var indexCount = 0;
        var (firstPlaced, lastPlaced) = (int.MaxValue, -1);
        for (var copy = 0; copy < count; copy++)
        {
            var draw = draws[copy];
            var (slot, place) = _slots.Take(draw.Material, new Placement(draw.LocalToWorld, cells[copy], inset), viewerMoved);
            if (place)
            {
                Place(slot, draw.LocalToWorld, cells[copy], inset, viewer);
                (firstPlaced, lastPlaced) = (Math.Min(firstPlaced, slot), Math.Max(lastPlaced, slot));
            }

            var kept = _slotIndexCounts[slot];
            _slotIndices.AsSpan(slot * perCopyIndices, kept).CopyTo(indices[indexCount..]);
            indexCount += kept;
        }

        _slots.EndFill();
        if (lastPlaced >= 0)
        {
            SendVertices(firstPlaced * perCopy, (lastPlaced + 1 - firstPlaced) * perCopy);
        }

        UpdateMeshBuffer(_device, Raylib_cs.Mesh.VboIdIndexIndices, _device.Indices, indexCount * sizeof(ushort), 0);
        var filled = _device;
        filled.TriangleCount = indexCount / 3;
        return filled;
    }

    /// <summary>Writes one copy's placed vertices into its slot and keeps the indices of the triangles it shows.</summary>
    private void Place(int slot, Matrix4x4 world, Vector4 cell, float inset, Vector3? viewer)
    {
        var perCopy = _source.Vertices.Length;
        var first = slot * perCopy;
        for (var i = 0; i < perCopy; i++)
        {
            var position = Vector3.Transform(_source.Vertices[i], world);
            var normal = Vector3.TransformNormal(_source.Normals[i], world);
            _placedPositions[i] = position;
            _placedNormals[i] = normal;
            var uv = TextureAtlas.Map(_source.TexCoords[i], cell, inset);
            var v = (first + i) * 3;
            _device.Vertices[v] = position.X;
            _device.Vertices[v + 1] = position.Y;
            _device.Vertices[v + 2] = position.Z;
            _device.Normals[v] = normal.X;
            _device.Normals[v + 1] = normal.Y;
            _device.Normals[v + 2] = normal.Z;
            _device.TexCoords[(first + i) * 2] = uv.X;
            _device.TexCoords[(first + i) * 2 + 1] = uv.Y;
        }

        var perCopyIndices = _source.Indices.Length;
        _slotIndexCounts[slot] = AddTriangles(first, viewer, _slotIndices.AsSpan(slot * perCopyIndices, perCopyIndices));
    }

    /// <summary>Sends the positions, normals and texture points of <paramref name="count"/> vertices from <paramref name="first"/> on.</summary>
    private void SendVertices(int first, int count)
    {
        UpdateMeshBuffer(_device, Raylib_cs.Mesh.VboIdIndexVertices, _device.Vertices + first * 3, count * 12, first * 12);
        UpdateMeshBuffer(_device, Raylib_cs.Mesh.VboIdIndexNormals, _device.Normals + first * 3, count * 12, first * 12);
        UpdateMeshBuffer(_device, Raylib_cs.Mesh.VboIdIndexTexCoords, _device.TexCoords + first * 2, count * 8, first * 8);
    }

    /// <summary>Writes the indices of the copy starting at vertex <paramref name="first"/>, as placed last; returns how many.</summary>
    private int AddTriangles(int first, Vector3? viewer, Span<ushort> indices)
    {
        if (viewer is { } eye)
        {
            return VisibleTriangles.Keep(_placedPositions, _placedNormals, _source.Indices, eye, first, indices);
        }

        for (var i = 0; i < _source.Indices.Length; i++)
        {
            indices[i] = (ushort)(_source.Indices[i] + first);
        }

        return _source.Indices.Length;
    }

    /// <summary>Makes a device mesh for at least <paramref name="copies"/> copies; the shades never change, the indices are written by each fill.</summary>
    private void EnsureCapacity(int copies)
    {
        if (copies <= _capacity)
        {
            return;
        }

        if (_capacity > 0)
        {
            UnloadMesh(_device);
        }

        _capacity = Math.Min(MaxCopies, Math.Max(copies, _capacity * 2));
        _slots.Reset(_capacity);
        _slotIndices = new ushort[_capacity * _source.Indices.Length];
        _slotIndexCounts = new int[_capacity];
        var perCopy = _source.Vertices.Length;
        var vertices = _capacity * perCopy;
        var indices = _capacity * _source.Indices.Length;
        _device = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = New<float>((uint)vertices * 3),
            Normals = New<float>((uint)vertices * 3),
            TexCoords = New<float>((uint)vertices * 2),
            Colors = New<byte>((uint)vertices * 4),
            Indices = New<ushort>((uint)indices),
        };
        for (var copy = 0; copy < _capacity; copy++)
        {
            for (var i = 0; i < perCopy; i++)
            {
                var shade = RaylibConvert.ShadeByte(_source.Shades[i]);
                var c = (copy * perCopy + i) * 4;
                _device.Colors[c] = shade;
                _device.Colors[c + 1] = shade;
                _device.Colors[c + 2] = shade;
                _device.Colors[c + 3] = 255;
            }

        }

        UploadMesh(ref _device, true);
    }
}
