namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// The spawner's look: a daisy of rounded petals round a golden heart, built lying in its own x-z plane with its
/// face toward +y, so that turning it −90° about x shows its face to the camera.
/// </summary>
public static class FlowerModel
{
    private const int PetalCount = 8;
    private const float SpawnLean = 80f;
    private const float PetalDistance = 0.95f;
    private static readonly Vector3 PetalSize = new(0.62f, 0.22f, 1.15f);
    private static readonly Vector3 HeartSize = new(1.15f, 0.42f, 1.15f);

    private static readonly Color[] PetalColors = [Color.FromHex("#FF8FB8"), Color.FromHex("#FFB3CF")];
    private static readonly Color HeartColor = Color.FromHex("#FFC93C");

    /// <summary>Builds the model under <paramref name="parent"/> and returns the point on its face where tiles leave it.</summary>
    public static Node Build(Node parent)
    {
        var petal = Meshes.RoundedToken(PetalSize, cornerRadius: 0.28f, bevel: 0.08f);
        for (var i = 0; i < PetalCount; i++)
        {
            var node = new Node($"Petal{i}", parent);
            var angle = 360f / PetalCount * i;
            node.Transform.LocalRotation = Rotations.FromEuler(0f, angle, 0f);
            node.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, PetalDistance), node.Transform.LocalRotation);
            AddLook(node, petal, PetalColors[i % PetalColors.Length]);
        }

        var heart = new Node("Heart", parent);
        heart.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        AddLook(heart, Meshes.RoundedToken(HeartSize, cornerRadius: 0.5f, bevel: 0.14f), HeartColor);

        // The throwing point leans out of the face: as the flower spins, tiles fly out all round it, a little toward the camera, and fall onto the floor.
        var spawnPoint = new Node("PointSpawn", parent);
        spawnPoint.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        spawnPoint.Transform.LocalEulerAngles = new Vector3(SpawnLean, 0f, 0f);
        return spawnPoint;
    }

    private static void AddLook(Node node, Mesh mesh, Color color)
    {
        var look = node.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = new Material(ShaderKind.Lit) { Color = color };
    }
}
