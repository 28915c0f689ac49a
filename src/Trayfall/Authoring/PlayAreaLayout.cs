namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;

/// <summary>
/// The floor the tiles rest on and the walls round the play area: a lit floor plane of constant z facing the
/// camera, and four invisible walls standing on it at the bounds.
/// </summary>
public static class PlayAreaLayout
{
    private const float WallThickness = 4f;
    private const float WallHeight = 14f;
    private const float FloorThickness = 4f;

    public static Color FloorColor { get; } = Color.FromHex("#E9D9C4");

    /// <param name="bounds">The play area on the floor: x from left to right, y from bottom to top.</param>
    /// <param name="floorZ">The z of the floor's surface.</param>
    public static Node Build(Rect bounds, float floorZ, Vector2 visibleFloor)
    {
        var area = new Node("PlayArea") { Layer = Layers.Scenery };
        var centre = new Vector3(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f, floorZ);

        var floor = new Node("Floor", area);
        floor.Transform.Position = new Vector3(0f, 0f, floorZ);
        var look = floor.AddComponent<MeshRenderer>();
        look.Mesh = Meshes.Quad(visibleFloor);
        look.CastShadows = false;
        look.Material = new Material(ShaderKind.Lit) { Color = FloorColor, MainTexture = FloorTexture.Create() };
        AddSolid(area, "FloorBody", new Vector3(centre.X, centre.Y, floorZ + FloorThickness / 2f), new Vector3(visibleFloor.X + 20f, visibleFloor.Y + 20f, FloorThickness));

        // The walls reach down through the floor slab, so that no seam at the foot of a wall lets a squeezed tile slip under it.
        var wallZ = floorZ - WallHeight / 2f + FloorThickness / 2f;
        var spanX = bounds.Width + 2f * WallThickness;
        var spanY = bounds.Height + 2f * WallThickness;
        var wallHeight = WallHeight + FloorThickness;
        AddSolid(area, "WallLeft", new Vector3(bounds.X - WallThickness / 2f, centre.Y, wallZ), new Vector3(WallThickness, spanY, wallHeight));
        AddSolid(area, "WallRight", new Vector3(bounds.X + bounds.Width + WallThickness / 2f, centre.Y, wallZ), new Vector3(WallThickness, spanY, wallHeight));
        AddSolid(area, "WallBottom", new Vector3(centre.X, bounds.Y - WallThickness / 2f, wallZ), new Vector3(spanX, WallThickness, wallHeight));
        AddSolid(area, "WallTop", new Vector3(centre.X, bounds.Y + bounds.Height + WallThickness / 2f, wallZ), new Vector3(spanX, WallThickness, wallHeight));
        return area;
    }

    private static void AddSolid(Node parent, string name, Vector3 position, Vector3 size)
    {
        var node = new Node(name, parent);
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>().Size = size;
    }
}
