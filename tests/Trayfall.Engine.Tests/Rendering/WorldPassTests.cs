/*
 * Checks what WorldPass draws, and in which order, from the text lines RecordingGraphics3D
 * collects. Tests never hand their nodes to the pass: it finds the cameras and renderers by
 * itself, so creating a node is enough to have it considered. The Renderer helper names each mesh
 * after its node, which is how a line such as "Mesh shown" is traced back to a renderer.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;

/// <summary>
/// The pass reads nodes from shared state, so these classes must not run side by side; xUnit runs
/// one collection in sequence.
/// </summary>
[Collection("Host")]
public sealed class WorldPassTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingGraphics3D _graphics = new();
    private readonly Mesh _mesh = Meshes.Quad(Vector2.One);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_camera_draws_the_active_renderers_on_its_layers_in_one_group()
    {
        new Node("camera").AddComponent<Camera>().CullingMask = LayerMask.Of(0, 2);
        Renderer("shown");
        Renderer("hidden").Node.SetActive(false);
        // The three left-out renderers each fail in one way only: inactive node, disabled
        // component, or a layer outside the mask of 0 and 2.
        Renderer("disabled").Enabled = false;
        Renderer("other layer").Node.Layer = 5;
        Renderer("layer two").Node.Layer = 2;

        WorldPass.Draw(_graphics);

        Assert.Equal(["Begin camera", "Mesh shown", "Mesh layer two", "End"], _graphics.Calls);
    }

    [Fact]
    public void What_lies_under_a_node_that_draws_its_own_subtree_is_left_to_that_node()
    {
        new Node("camera").AddComponent<Camera>();
        var canvas = new Node("canvas");
        canvas.AddComponent<OwnDrawer>();
        // The renderer sits two levels below the canvas, so the pass has to skip the whole
        // subtree, not just direct children.
        var slot = new Node("slot", canvas);
        Renderer("in the tray", slot);
        Renderer("on the board");

        WorldPass.Draw(_graphics);
        Assert.Equal(["Begin camera", "Mesh on the board", "End"], _graphics.Calls);

        // The recorder keeps adding to one list, so the first pass is cleared away. DrawSubtree
        // then writes no Begin or End of its own.
        _graphics.Calls.Clear();
        WorldPass.DrawSubtree(canvas, _graphics);
        Assert.Equal(["Mesh in the tray"], _graphics.Calls);
    }

    [Fact]
    public void A_renderer_is_drawn_at_its_nodes_world_placement_with_its_material()
    {
        new Node("camera").AddComponent<Camera>();
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        var renderer = Renderer("child", parent);
        renderer.Transform.LocalPosition = new Vector3(0f, 3f, 0f);

        WorldPass.Draw(_graphics);

        var (_, material, matrix) = Assert.Single(_graphics.Meshes);
        Assert.Same(renderer.Material, material);
        // The parent's (2, 0, 0) and the local (0, 3, 0) add up.
        Assert.Equal(new Vector3(2f, 3f, 0f), matrix.Translation);
    }

    [Fact]
    public void Cameras_drawing_into_textures_draw_before_the_screens_camera()
    {
        // The screen's camera is created first, so creation order alone would fail the test.
        new Node("screen").AddComponent<Camera>();
        new Node("mirror").AddComponent<Camera>().TargetTexture = new RenderTexture("mirror", 64, 64);

        WorldPass.Draw(_graphics);

        Assert.Equal(["Begin mirror", "End", "Begin screen", "End"], _graphics.Calls);
    }

    private MeshRenderer Renderer(string name, Node? parent = null)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(name, _mesh.Vertices, _mesh.Normals, _mesh.TexCoords, _mesh.Shades, _mesh.Indices);
        return renderer;
    }

    /// <summary>
    /// Has no members to fill in: carrying the interface is enough to make the pass leave the
    /// subtree out.
    /// </summary>
    private sealed class OwnDrawer : Component, IDrawsOwnSubtree
    {
    }
}
