/*
 * Checks how ChangedArea.Between compares two lists of draws and returns the screen area to draw
 * again. It has three kinds of answer: ChangedArea.Nothing, a rectangle, or null when the whole
 * screen must be drawn. The tests build the lists with Scene, change one draw, and ask whether
 * chosen world points, projected by Screen, lie inside the area. The light shines straight at the
 * floor unless a test says otherwise.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;

/// <summary>The part of the screen drawn again when some of a group's draws change: a camera 20 units before a floor of boxes.</summary>
[Collection("Host")]
public sealed class ChangedAreaTests : IDisposable
{
    private static readonly Vector3 Light = Vector3.UnitZ;
    private static readonly Mesh Cube = Meshes.Box(Vector3.One);
    private static readonly Mesh Floor = Meshes.Box(new Vector3(40f, 40f, 1f));

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;
    private readonly ChangedArea _area = new();
    /// <summary>
    /// Draws are matched between the lists by material and mesh. The two boxes share a mesh, so
    /// each needs a material of its own.
    /// </summary>
    private readonly Material _floor = new(ShaderKind.Lit);
    private readonly Material _left = new(ShaderKind.Lit);
    private readonly Material _right = new(ShaderKind.Lit);

    public ChangedAreaTests()
    {
        _camera = new Node("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -20f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Nothing_is_drawn_again_when_every_draw_is_as_it_was()
    {
        // The two lists hold separately built snapshots, so they must be compared by content.
        var area = _area.Between(Scene(), Scene(), _camera, Light);

        Assert.Equal(ChangedArea.Nothing, area);
    }

    [Fact]
    public void A_moved_draw_covers_where_it_was_and_where_it_is_and_leaves_the_still_one_out()
    {
        var area = _area.Between(Scene(), Scene(leftAt: new Vector3(-3f, 2f, 0f)), _camera, Light)!.Value;

        Assert.True(area.Contains(Screen(new Vector3(-3f, 0f, 0f))), "where it was");
        Assert.True(area.Contains(Screen(new Vector3(-3f, 2f, 0f))), "where it is");
        Assert.False(area.Contains(Screen(new Vector3(3f, 0f, 0f))), "the draw that did not change");
    }

    /// <summary>Light falling toward +z and +x: the shadow of a caster lands on the floor beyond it in x, and must be drawn again with it.</summary>
    [Fact]
    public void A_changed_caster_takes_in_the_floor_its_shadow_falls_on()
    {
        var light = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var before = Scene();
        // The raised box's centre is 5 units before the floor's front face at z 1. This light
        // moves as far in x as in z, so the shadow's centre lands at x -3 + 5 = 2 and its near
        // edge at x 1, the point checked below.
        var after = Scene(leftAt: new Vector3(-3f, 0f, -4f));

        var area = _area.Between(before, after, _camera, light)!.Value;

        Assert.True(area.Contains(Screen(new Vector3(1f, 0f, 1f))), "the shadow of the raised box on the floor");
    }

    [Fact]
    public void The_area_is_in_the_kept_images_pixels_which_a_picture_shift_does_not_move()
    {
        var moved = Scene(leftAt: new Vector3(-3f, 2f, 0f));
        var still = _area.Between(Scene(), moved, _camera, Light);

        _camera.PictureShift = new Vector2(9f, -5f);

        // The area is measured without the shift, so the same change gives the same area after the
        // picture slides.
        Assert.Equal(still, _area.Between(Scene(), moved, _camera, Light));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_draw_that_comes_or_goes_is_drawn_again(bool before, bool after)
    {
        // A draw found in only one list has no partner to compare with, so its whole place counts
        // as changed.
        var area = _area.Between(Scene(withRight: before), Scene(withRight: after), _camera, Light)!.Value;

        Assert.True(area.Contains(Screen(new Vector3(3f, 0f, 0f))));
    }

    [Fact]
    public void Two_draws_with_one_material_and_mesh_cannot_be_told_apart_so_the_whole_screen_is_drawn()
    {
        // The extra box has the same material and mesh as the left one, so neither can be paired
        // with certainty.
        var twins = Scene().Append(Snapshot(_left, Cube, new Vector3(0f, 4f, 0f))).ToList();

        Assert.Null(_area.Between(twins, Scene(), _camera, Light));
    }

    [Fact]
    public void A_changed_draw_behind_the_camera_has_the_whole_screen_drawn()
    {
        // The camera is at z -20 and the box moves to z -30, where it has no usable place on the
        // screen.
        Assert.Null(_area.Between(Scene(), Scene(leftAt: new Vector3(0f, 0f, -30f)), _camera, Light));
    }

    /// <summary>
    /// The nearest side ahead decides. On the slanted ray the x side is 5 / 0.6 = 8.33 away and the
    /// z side 5 / 0.8 = 6.25, so the ray leaves at 6.25. A start already past the box, at z 9,
    /// gives 0 and not -4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 5f)]
    [InlineData(0f, 0f, 4f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 9f, 0f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 0f, 1f, 0f, 0f, 2f)]
    [InlineData(0f, 0f, 0f, 0.6f, 0f, 0.8f, 5f / 0.8f)]
    public void A_ray_leaves_the_box_where_its_first_side_ahead_is(float x, float y, float z, float dx, float dy, float dz, float expected)
    {
        var box = (new Vector3(-5f), new Vector3(5f));

        Assert.Equal(expected, ChangedArea.DistanceToLeave(new Vector3(x, y, z), new Vector3(dx, dy, dz), box), 3);
    }

    /// <summary>A floor 1 unit behind the boxes' plane, a box on the left at x -3 (or elsewhere) and one on the right at x 3.</summary>
    private List<DrawSnapshot> Scene(Vector3? leftAt = null, bool withRight = true)
    {
        var draws = new List<DrawSnapshot>
        {
            Snapshot(_floor, Floor, new Vector3(0f, 0f, 1.5f), castsShadow: false),
            Snapshot(_left, Cube, leftAt ?? new Vector3(-3f, 0f, 0f)),
        };
        if (withRight)
        {
            draws.Add(Snapshot(_right, Cube, new Vector3(3f, 0f, 0f)));
        }

        return draws;
    }

    /// <summary>
    /// Builds the snapshot the way a real draw would be recorded, placed by a translation alone, so
    /// a mesh keeps its own size and axes.
    /// </summary>
    private static DrawSnapshot Snapshot(Material material, Mesh mesh, Vector3 at, bool castsShadow = true) =>
        DrawSnapshot.Of(new MeshDraw(mesh, material, Matrix4x4.CreateTranslation(at), castsShadow));

    /// <summary>
    /// WorldToScreenPoint includes the picture shift but the area does not, so the two can be
    /// compared only while the shift is zero.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var point = _camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
