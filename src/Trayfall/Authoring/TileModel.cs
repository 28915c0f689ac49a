namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;

/// <summary>
/// The look and the body of a tile: a rounded plastic token whose faces carry the picture of its kind, with an
/// outline shell around it, a box collider on the tile layer and a rigid body.
/// </summary>
public static class TileModel
{
    public static readonly Vector3 Size = new(1f, 1f, 0.36f);

    /// <summary>Plastic on cloth: enough grip that the pile holds together, hardly any bounce.</summary>
    public const float Friction = 0.55f;
    public const float Restitution = 0.05f;

    /// <summary>The mass of a tile at rest (the configuration's idle mass).</summary>
    public const float Mass = 10f;

    private static Mesh? _mesh;

    static TileModel() => StaticState.OnReset(() => _mesh = null);

    /// <summary>One mesh for every tile, so that a pile costs one upload.</summary>
    public static Mesh Mesh => _mesh ??= Meshes.RoundedToken(Size, cornerRadius: 0.2f, bevel: 0.09f, edgeShade: 0.78f);

    public static Color OutlineColor { get; } = Color.FromHex("#FFD23F");

    /// <summary>Builds the token under <paramref name="root"/>: returns its face renderer, outline renderer, body and collider.</summary>
    public static (MeshRenderer Face, MeshRenderer Outline, RigidBody Body, BoxCollider Collider) Build(Node root)
    {
        root.Layer = Layers.Tiles;
        var face = new Node("Model", root).AddComponent<MeshRenderer>();
        face.Mesh = Mesh;
        face.Material = new Material(ShaderKind.Lit);

        var outlineNode = new Node("Outline", root);
        var outline = outlineNode.AddComponent<MeshRenderer>();
        outline.Mesh = Mesh;
        outline.CastShadows = false;
        outline.Material = new Material(ShaderKind.Outline) { Color = OutlineColor };
        outlineNode.SetActive(false);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = Size;
        var body = root.AddComponent<RigidBody>();
        body.Friction = Friction;
        body.Restitution = Restitution;
        body.Mass = Mass;
        return (face, outline, body, collider);
    }
}
