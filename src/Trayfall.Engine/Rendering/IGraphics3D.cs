namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Drawing in the 3D world through a camera. Everything drawn between <see cref="Begin"/> and <see cref="End"/>
/// is depth-tested against itself only: <see cref="Begin"/> clears depth, so a group of 3D objects drawn after
/// interface elements always appears above them. The device may reorder the draws of one group to batch them.
/// </summary>
public interface IGraphics3D
{
    /// <param name="camera">The camera the group is seen through.</param>
    /// <param name="castShadows">Whether the group's meshes shadow each other (the world pass asks for it).</param>
    void Begin(Camera camera, bool castShadows = false);

    /// <summary>Draws a mesh placed by a row-vector local-to-world matrix; lit meshes may shadow the others.</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, bool castShadows = true);

    /// <summary>Draws camera-facing squares of a texture (a white square when null), after the group's meshes.</summary>
    void DrawSprites(Texture? texture, ReadOnlySpan<Sprite> sprites, SpriteBlend blend);

    void End();
}

/// <summary>One camera-facing square: centre, side length, turn in degrees about the view axis, colour.</summary>
public readonly record struct Sprite(Vector3 Position, float Size, float Rotation, Color Color);

public enum SpriteBlend
{
    /// <summary>Covers what is behind by its opacity.</summary>
    Alpha,

    /// <summary>Adds its light to what is behind (sparks, glows).</summary>
    Additive,
}
