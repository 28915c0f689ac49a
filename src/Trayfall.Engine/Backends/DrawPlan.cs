namespace Trayfall.Engine.Backends;

using System.Numerics;
using Trayfall.Engine.Rendering;
using Mesh = Trayfall.Engine.Rendering.Mesh;

/// <summary>
/// How one group's meshes go to the device: lit copies of one mesh with pictures that fit the atlas are merged
/// into batches, without the sides they turn away from the viewer (a lone copy too once its picture is in the atlas);
/// everything else is drawn on its own. Both
/// lists keep the nearest draws first. When a frame draws exactly what the last one drew from the same point
/// (a pile at rest), the plan and its merged meshes are kept as they are.
/// </summary>
internal sealed class DrawPlan
{
    private readonly List<DrawKey> _lastDraws = new();
    private readonly Dictionary<Mesh, MeshBatch> _batchers = new();
    private readonly Dictionary<(Mesh Mesh, Core.Color Color, bool CastsShadow), List<MeshDraw>> _groups = new();
    private readonly List<Vector4> _cells = new();
    private Vector3 _lastViewer;

    public List<MeshDraw> Singles { get; } = new();

    public List<FilledBatch> Batches { get; } = new();

    /// <param name="draws">The group's draws, sorted nearest first.</param>
    /// <param name="viewer">Where the camera stands, in the world.</param>
    /// <returns>False when the draws are those of the last build, which is then kept.</returns>
    public bool Build(List<MeshDraw> draws, TextureAtlas atlas, Vector3 viewer)
    {
        if (SameAsLast(draws, viewer))
        {
            return false;
        }

        Singles.Clear();
        Batches.Clear();
        foreach (var group in _groups.Values)
        {
            group.Clear();
        }

        foreach (var draw in draws)
        {
            if (draw.Material.Shader == ShaderKind.Lit && TextureAtlas.Fits(draw.Material.MainTexture))
            {
                var key = (draw.Mesh, draw.Material.Color, draw.CastsShadow);
                if (!_groups.TryGetValue(key, out var group))
                {
                    group = new List<MeshDraw>();
                    _groups[key] = group;
                }

                group.Add(draw);
            }
            else
            {
                Singles.Add(draw);
            }
        }

        foreach (var (key, group) in _groups)
        {
            // A lone copy whose picture the atlas holds is drawn from it too, so that its picture is never loaded twice.
            if (group.Count == 1 && !atlas.Holds(group[0].Material.MainTexture!))
            {
                Singles.Add(group[0]);
            }
            else if (group.Count > 0)
            {
                Merge(key.Mesh, group, atlas, viewer);
            }
        }

        return true;
    }

    private bool SameAsLast(List<MeshDraw> draws, Vector3 viewer)
    {
        var same = _lastViewer == viewer && _lastDraws.Count == draws.Count;
        for (var i = 0; same && i < draws.Count; i++)
        {
            same = _lastDraws[i] == DrawKey.Of(draws[i]);
        }

        if (!same)
        {
            _lastViewer = viewer;
            _lastDraws.Clear();
            foreach (var draw in draws)
            {
                _lastDraws.Add(DrawKey.Of(draw));
            }
        }

        return same;
    }

    private void Merge(Mesh mesh, List<MeshDraw> group, TextureAtlas atlas, Vector3 viewer)
    {
        _cells.Clear();
        foreach (var draw in group)
        {
            _cells.Add(atlas.TryGetCell(draw.Material.MainTexture!, out var cell) ? cell : Vector4.Zero);
        }

        // One device mesh per batcher: a group too large for it is drawn as singles beyond what it holds.
        var batcher = Batcher(mesh);
        var merged = Math.Min(group.Count, batcher.MaxCopies);
        var caster = group[0].CastsShadow && mesh.ShadowCaster is { } stand ? Batcher(stand) : null;

        // The light sees sides the camera does not: a batch that throws its own shadow keeps all of them.
        var throwsOwnShadow = group[0].CastsShadow && caster is null;
        var filled = batcher.Fill(group, merged, _cells, atlas.Inset, throwsOwnShadow ? null : viewer);
        var shadow = caster is null ? filled : caster.Fill(group, Math.Min(merged, caster.MaxCopies), _cells, atlas.Inset, viewer: null);
        Batches.Add(new FilledBatch(filled, shadow, group[0].Material.Color, group[0].CastsShadow));
        Singles.AddRange(group.Skip(merged));
    }

    private MeshBatch Batcher(Mesh mesh)
    {
        if (!_batchers.TryGetValue(mesh, out var batcher))
        {
            batcher = new MeshBatch(mesh);
            _batchers[mesh] = batcher;
        }

        return batcher;
    }
}

/// <summary>A merged device mesh ready to draw, already placed in the world.</summary>
internal readonly record struct FilledBatch(Raylib_cs.Mesh Mesh, Raylib_cs.Mesh ShadowMesh, Core.Color Color, bool CastsShadow);

/// <summary>Everything about a draw that changes what it puts on the screen.</summary>
internal readonly record struct DrawKey(Mesh Mesh, Texture? Texture, Core.Color Color, ShaderKind Shader, float OutlineWidth, Matrix4x4 LocalToWorld, bool CastsShadow)
{
    private static readonly int OutlineWidthId = Material.PropertyToID(Material.OutlineWidthProperty);

    public static DrawKey Of(MeshDraw draw) => new(
        draw.Mesh, draw.Material.MainTexture, draw.Material.Color, draw.Material.Shader, draw.Material.GetFloat(OutlineWidthId), draw.LocalToWorld, draw.CastsShadow);
}
