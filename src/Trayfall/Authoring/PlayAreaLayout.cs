namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;

/// <summary>
/// The floor the tiles rest on and the walls round the play area: a lit floor plane of constant z facing the
/// camera, and four invisible walls standing on it. Each wall hangs on a bound marker (left, right, top,
/// bottom), so moving a marker moves its wall; the walls reach well past each other so their corners stay closed.
/// </summary>
public static class PlayAreaLayout
{
    private const float WallThickness = 4f;
    private const float WallHeight = 14f;
    /// <summary>Long enough to close the corners of the widest view a window can give.</summary>
    private const float WallLength = 120f;

    private const float FloorThickness = 4f;

    /// <summary>The slab under the floor, wider than any view, so that no resized window shows its edge.</summary>
    private const float FloorBodySize = 140f;

    public static Color FloorColor { get; } = Color.FromHex("#E9D9C4");

    /// <summary>The markers in the order left, right, top, bottom.</summary>
    public static readonly string[] MarkerNames = ["BoundLeft", "BoundRight", "BoundTop", "BoundBottom"];

    private static readonly Vector2[] Outward = [-Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    /// <summary>The floor and four walls whose markers stand at the edges of <paramref name="bounds"/>.</summary>
    /// <param name="bounds">The play area on the floor: x from left to right, y from bottom to top.</param>
    /// <param name="floorZ">The z of the floor's surface.</param>
    public static (Node Area, Node[] Markers) Build(Rect bounds, float floorZ, Vector2 visibleFloor)
    {
        var area = new Node("PlayArea") { Layer = Layers.Scenery };
        var centre = bounds.Center;
        BuildFloor(area, centre, floorZ, visibleFloor);
        Vector2[] edges = [new(bounds.X, centre.Y), new(bounds.X + bounds.Width, centre.Y), new(centre.X, bounds.Y + bounds.Height), new(centre.X, bounds.Y)];
        var markers = new Node[MarkerNames.Length];
        for (var side = 0; side < markers.Length; side++)
        {
            markers[side] = new Node(MarkerNames[side], area);
            markers[side].Transform.Position = new Vector3(edges[side], floorZ);
            AddWall(markers[side], Outward[side]);
        }

        return (area, markers);
    }

    /// <summary>The visible floor and the slab under it that tiles rest on.</summary>
    private static void BuildFloor(Node area, Vector2 centre, float floorZ, Vector2 visibleFloor)
    {
        var floor = new Node("Floor", area);
        floor.Transform.Position = new Vector3(0f, 0f, floorZ);
        var look = floor.AddComponent<MeshRenderer>();
        look.Mesh = Meshes.Quad(visibleFloor);
        look.CastShadows = false;
        look.Material = new Material(ShaderKind.Lit) { Color = FloorColor, MainTexture = FloorTexture.Create() };
        AddSolid(area, "FloorBody", new Vector3(centre, floorZ + FloorThickness / 2f), new Vector3(FloorBodySize, FloorBodySize, FloorThickness));
    }

    /// <summary>A wall standing on the floor just outside the marker. It reaches down through the floor slab, so that no seam at its foot lets a squeezed tile slip under it.</summary>
    private static void AddWall(Node marker, Vector2 outward)
    {
        var along = outward.X != 0f ? new Vector3(WallThickness, WallLength, WallHeight + FloorThickness) : new Vector3(WallLength, WallThickness, WallHeight + FloorThickness);
        var offset = new Vector3(outward * (WallThickness / 2f), -WallHeight / 2f + FloorThickness / 2f);
        AddSolid(marker, "Wall", marker.Transform.Position + offset, along);
    }

    private static void AddSolid(Node parent, string name, Vector3 position, Vector3 size)
    {
        var node = new Node(name, parent);
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>().Size = size;
    }
}
