namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Gameplay;

/// <summary>The pooled tile: the token of <see cref="TileModel"/> with its <see cref="Tile"/> behaviour and the marker where effects appear.</summary>
public static class TileTemplate
{
    public const string ResourcePath = "Pooling/Tile";

    public static readonly Template Template = new("Tile", Build);

    private static Node Build(Node? parent)
    {
        var root = new Node("Tile", parent);
        var (face, outline, body, collider) = TileModel.Build(root);
        var marker = new Node("PosShowFx", root);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, -TileModel.Size.Z);
        var tile = root.AddComponent<Tile>();
        tile._renderer = face;
        tile._rendererOutline = outline;
        tile._rigidbody = body;
        tile._collider = collider;
        tile._posShowFx = marker;
        return root;
    }
}
