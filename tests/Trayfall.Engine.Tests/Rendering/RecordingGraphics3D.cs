/*
 * Stands in for a 3D device by keeping one line of text per call, in order, next to the meshes and
 * sprites it was handed. Shadow flags, textures and blend modes are not kept, so tests cannot
 * check them here.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Rendering;

/// <summary>Records what would be drawn, for tests that need no graphics device.</summary>
internal sealed class RecordingGraphics3D : IGraphics3D
{
    public List<string> Calls { get; } = new();

    public List<(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld)> Meshes { get; } = new();

    public List<Sprite> Sprites { get; } = new();

    public void Begin(Camera camera, bool castShadows = false) => Calls.Add($"Begin {camera.Node.Name}");

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, bool castShadows = true)
    {
        Calls.Add($"Mesh {mesh.Name}");
        Meshes.Add((mesh, material, localToWorld));
    }

    public void DrawSprites(Texture? texture, ReadOnlySpan<Sprite> sprites, SpriteBlend blend)
    {
        Calls.Add($"Sprites {sprites.Length}");
        // A span cannot be kept past the call, so its sprites are copied out.
        Sprites.AddRange(sprites.ToArray());
    }

    public void End() => Calls.Add("End");
}
