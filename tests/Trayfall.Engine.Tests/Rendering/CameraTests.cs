/*
 * Checks that the camera's two ways of projecting agree: the matrices used for drawing, and
 * WorldToScreenPoint with its inverse, ScreenPointToRay. If they drifted apart, the pointer would
 * miss what is drawn. The host fixes the screen at 540 by 960 pixels, which the expected positions
 * rely on unless the camera has a target texture.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;

[Collection("Host")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, -2f, 5f, 0f, 0f)]
    [InlineData(-4f, 6f, -1f, 0f, 0f)]
    [InlineData(3f, -2f, 5f, 7f, -4f)]
    public void The_drawing_matrices_put_a_point_where_the_projection_says(float x, float y, float z, float shiftX, float shiftY)
    {
        var camera = new Node("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, -16f);
        camera.Transform.EulerAngles = new Vector3(10f, -15f, 5f);
        camera.FieldOfView = 55f;
        camera.PictureShift = new Vector2(shiftX, shiftY);
        var point = new Vector3(x, y, z);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 to pixels. Y is flipped because clip space points up while screen pixels
        // count down from the top.
        var drawn = new Vector2((ndc.X + 1f) / 2f * Screen.Width, (1f - ndc.Y) / 2f * Screen.Height);

        var expected = camera.WorldToScreenPoint(point);
        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
        // WorldToScreenPoint returns the depth before the divide as Z, which is the W of the clip
        // position.
        Assert.Equal(expected.Z, clip.W, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void A_picture_shift_slides_every_point_by_it_and_the_pointer_follows()
    {
        var camera = new Node("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var point = new Vector3(2f, -1f, 3f);
        var still = camera.WorldToScreenPoint(point);

        camera.PictureShift = new Vector2(6f, -3f);
        var shifted = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(shifted.X, shifted.Y));

        Assert.Equal(still.X + 6f, shifted.X, 3);
        // A negative shift in Y moves the picture up, since screen Y grows downward.
        Assert.Equal(still.Y - 3f, shifted.Y, 3);
        // The cross product of two unit vectors has the sine of their angle as its length, so near
        // zero means the ray runs along the line to the point.
        Assert.True(Vector3.Cross(ray.Direction, Vector3.Normalize(point - ray.Origin)).Length() < 1e-4f, "the ray through the shifted point meets the point");
    }

    [Fact]
    public void Left_in_the_world_is_left_on_the_screen_and_up_is_up()
    {
        var camera = new Node("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        // The camera looks along +Z with +X to its right, so a sign slip in the view matrix would
        // mirror the picture and fail here.
        var left = camera.WorldToScreenPoint(new Vector3(-1f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));

        Assert.True(left.X < Screen.Width / 2f);
        Assert.True(up.Y < Screen.Height / 2f);
    }

    [Fact]
    public void Depth_runs_from_the_near_to_the_far_clip()
    {
        var camera = new Node("camera").AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 50f;

        float DepthAt(float distance)
        {
            // The camera stays at the origin without rotation, so the point's z is its distance.
            // Depth follows the -1 to 1 convention, not 0 to 1.
            var clip = Vector4.Transform(new Vector4(0f, 0f, distance, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, DepthAt(1f), 4);
        Assert.Equal(1f, DepthAt(50f), 4);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_projects_onto_the_texture()
    {
        var camera = new Node("camera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture("target", 200, 100);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // The centre is half of 200 by 100 and the aspect is 2, so the screen's own size plays no
        // part.
        Assert.Equal(new Vector2(100f, 50f), new Vector2(centre.X, centre.Y));
        Assert.Equal(2f, camera.Aspect);
    }
}
