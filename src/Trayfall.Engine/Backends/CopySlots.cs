namespace Trayfall.Engine.Backends;

using System.Numerics;

/// <summary>
/// Where each copy of a batch keeps its vertices from one fill to the next: a copy (told apart by its material)
/// stays in its slot while it is drawn, so a fill places again only the copies that moved, changed picture or are
/// new, and the slots of copies no longer drawn are given to new ones. A material drawn twice in one fill gives its
/// second copy a slot of its own, placed afresh every fill.
/// </summary>
internal sealed class CopySlots
{
    private readonly Dictionary<Rendering.Material, int> _slotOf = new();
    private readonly List<int> _free = new();
    private readonly List<int> _extra = new();
    private readonly HashSet<Rendering.Material> _kept = new();
    private Placement[] _placements = [];
    private int[] _seenInFill = [];
    private int _fill;

    public int Capacity => _placements.Length;

    /// <summary>Forgets every slot and makes room for <paramref name="capacity"/> copies (the device mesh was made again).</summary>
    public void Reset(int capacity)
    {
        _slotOf.Clear();
        _extra.Clear();
        _free.Clear();
        for (var slot = capacity - 1; slot >= 0; slot--)
        {
            _free.Add(slot);
        }

        _placements = new Placement[capacity];
        _seenInFill = new int[capacity];
        _fill++;
    }

    /// <summary>
    /// Starts a fill of the first <paramref name="count"/> of <paramref name="draws"/>: the extra slots of the last
    /// one are free again. Copies of the last fill keep their slots until it ends, so when too few are free for the
    /// copies that have none, every slot is forgotten and every copy placed afresh.
    /// </summary>
    public void BeginFill(List<MeshDraw> draws, int count)
    {
        _fill++;
        _free.AddRange(_extra);
        _extra.Clear();
        _kept.Clear();
        for (var copy = 0; copy < count; copy++)
        {
            if (_slotOf.ContainsKey(draws[copy].Material))
            {
                _kept.Add(draws[copy].Material);
            }
        }

        if (_free.Count < count - _kept.Count)
        {
            Reset(Capacity);
        }
    }

    /// <summary>
    /// The slot of a copy in this fill, and whether its vertices must be placed there again: a new copy, one whose
    /// placement differs from its slot's, or any copy when the triangles it keeps depend on a viewer that moved.
    /// </summary>
    public (int Slot, bool Place) Take(Rendering.Material material, in Placement placement, bool viewerMoved)
    {
        if (_slotOf.TryGetValue(material, out var slot) && _seenInFill[slot] != _fill)
        {
            var place = viewerMoved || _placements[slot] != placement;
            Keep(slot, placement);
            return (slot, place);
        }

        slot = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        if (_slotOf.TryAdd(material, slot))
        {
            Keep(slot, placement);
        }
        else
        {
            _extra.Add(slot);
            _seenInFill[slot] = _fill;
        }

        return (slot, true);
    }

    /// <summary>Ends a fill: copies not drawn in it give up their slots.</summary>
    public void EndFill()
    {
        foreach (var (material, slot) in _slotOf)
        {
            if (_seenInFill[slot] != _fill)
            {
                _free.Add(slot);
                _slotOf.Remove(material);
            }
        }
    }

    private void Keep(int slot, in Placement placement)
    {
        _placements[slot] = placement;
        _seenInFill[slot] = _fill;
    }
}

/// <summary>What decides a copy's placed vertices: its place in the world and its picture's atlas cell.</summary>
internal readonly record struct Placement(Matrix4x4 LocalToWorld, Vector4 Cell, float Inset);
