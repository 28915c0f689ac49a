/*
 * Feeds SteadyDraws one cube per frame and compares the placement it leaves in the draw with the
 * true one. Frame is the path for that: it builds a fresh list, lets Hold rewrite it and returns
 * the matrix. The SteadyDraws instance remembers between frames, so each test first draws the cube
 * at rest and then moves it.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;

/// <summary>
/// Draws held where they were drawn while they creep: a unit cube 20 units before a camera of 60 degrees on a
/// screen 960 pixels high, where a world unit covers about 41.6 pixels.
/// </summary>
[Collection("Host")]
public sealed class SteadyDrawsTests : IDisposable
{
    /// <summary>
    /// Half the screen height over the half-width of the view at 20 units: 480 / (20 x tan 30°) =
    /// 41.57.
    /// </summary>
    private const float PixelsPerUnit = 41.57f;
    private static readonly Mesh Cube = Meshes.Box(Vector3.One);

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;
    private readonly SteadyDraws _steady = new();
    private readonly Material _material = new(ShaderKind.Lit);

    public SteadyDrawsTests()
    {
        _camera = new Node("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -20f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0.004f, true)]
    [InlineData(0.02f, false)]
    [InlineData(1f, false)]
    public void A_draw_is_held_only_while_it_moved_less_than_a_quarter_pixel(float moved, bool held)
    {
        Frame(Vector3.Zero);

        var drawn = Frame(new Vector3(moved, 0f, 0f));

        // A move of 0.004 is about 0.17 pixels and is held at 0; 0.02 is about 0.83 and is drawn
        // as it is.
        Assert.Equal(held ? 0f : moved, drawn.Translation.X);
    }

    [Fact]
    public void A_small_turn_counts_as_much_as_the_corners_move()
    {
        Frame(Vector3.Zero);

        // The corners lie 0.707 from the axis, so 0.01 radians moves them about 0.0071 units or
        // 0.29 pixels, although the centre stays put.
        var drawn = Frame(Vector3.Zero, Matrix4x4.CreateRotationZ(0.01f));

        Assert.NotEqual(Matrix4x4.Identity, drawn);
    }

    [Fact]
    public void A_creeping_draw_stays_within_the_tolerance_of_where_it_is_and_catches_up()
    {
        var tolerance = SteadyDraws.TolerancePixels / PixelsPerUnit;
        var caughtUp = 0;
        for (var step = 0; step <= 40; step++)
        {
            var truth = step * 0.0005f;
            var drawn = Frame(new Vector3(truth, 0f, 0f)).Translation.X;

            // The drawn place may lag behind but never run ahead. A quarter pixel is about 0.006
            // units or twelve steps, so some three catch-ups are expected in forty.
            Assert.InRange(truth - drawn, 0f, tolerance);
            caughtUp += step > 0 && drawn == truth ? 1 : 0;
        }

        Assert.InRange(caughtUp, 1, 10);
    }

    [Fact]
    public void A_draw_that_left_and_came_back_is_drawn_where_it_is()
    {
        Frame(Vector3.Zero);
        // A frame without the cube makes its held place lapse; otherwise a move of 0.001 would be
        // held.
        _steady.Hold(new List<MeshDraw>(), _camera);

        var drawn = Frame(new Vector3(0.001f, 0f, 0f));

        Assert.Equal(0.001f, drawn.Translation.X);
    }

    private Matrix4x4 Frame(Vector3 position, Matrix4x4? turn = null)
    {
        var draws = new List<MeshDraw> { new(Cube, _material, (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(position), true) };
        _steady.Hold(draws, _camera);
        return draws[0].LocalToWorld;
    }
}
