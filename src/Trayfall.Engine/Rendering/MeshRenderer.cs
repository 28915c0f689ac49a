namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>Draws a mesh at its node with a material.</summary>
public sealed class MeshRenderer : Component, IWorldDrawable
{
    public Mesh? Mesh { get; set; }

    /// <summary>The renderer's own material; renderers given the same instance share every change to it.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Whether the mesh throws shadows on the others (a floor need not).</summary>
    public bool CastShadows { get; set; } = true;

    public void DrawWorld(IGraphics3D graphics)
    {
        if (Mesh is { } mesh)
        {
            graphics.DrawMesh(mesh, Material, Transform.LocalToWorld, CastShadows);
        }
    }
}
