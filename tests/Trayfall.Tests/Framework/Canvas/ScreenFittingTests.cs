/*
 * Checks how a canvas and its camera are fitted to screens of different shapes, and how a panel
 * and its follower keep to the safe area. The canvas tests go through Fitted, which starts a host
 * of the given size, builds the camera, scaler and follow device, and steps one frame before
 * handing them back. The safe-area tests start the host and set Screen.SafeAreaProbe themselves
 * before calling SafePanel, because the panel's first fit already reads the probe. Whichever host
 * was made is kept in _host for Dispose.
 */
namespace Trayfall.Tests.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;

/// <summary>The canvas scaler and the camera fitted to the screen, the safe-area panel, and what follows it.</summary>
[Collection("Host")]
public sealed class ScreenFittingTests : IDisposable
{
    /// <summary>
    /// Rows ascend by aspect, the long side over the short one, so a portrait screen uses them too.
    /// The list is static and handed to every fitted canvas, so treat it as read-only.
    /// </summary>
    private static readonly List<ResolutionInfor> Table =
    [
        new() { Name = "4:3", AspectCam = 1.3333f, PerspectiveSize = 50f, Match = 0.25f },
        new() { Name = "16:9", AspectCam = 1.7778f, PerspectiveSize = 60f, Match = 0.5f },
        new() { Name = "2:1", AspectCam = 2f, PerspectiveSize = 70f, Match = 0.75f },
    ];

    /// <summary>
    /// Made inside the test, since the screen size differs per case; null until then, hence the
    /// null check in Dispose.
    /// </summary>
    private HeadlessHost? _host;

    /// <summary>
    /// Without fatCanvas the match is 0 when the screen is narrower than its reference and 1
    /// otherwise: 1080x2340 is 0.46 against 0.56 and gives 0, 900x1000 is 0.9 and gives 1, and
    /// 1280x720 equals 16:9 exactly and gives 1. With fatCanvas the two narrower screens give 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, false, 1080f, 1920f, 0f)]
    [InlineData(1080, 2340, true, 1080f, 1920f, 1f)]
    [InlineData(900, 1000, false, 1080f, 1920f, 1f)]
    [InlineData(1280, 720, false, 1920f, 1080f, 1f)]
    [InlineData(1000, 800, false, 1920f, 1080f, 0f)]
    [InlineData(1000, 800, true, 1920f, 1080f, 1f)]
    public void The_reference_follows_the_orientation_and_the_match_the_narrower_or_wider_side(int width, int height, bool fatCanvas, float referenceWidth, float referenceHeight, float match)
    {
        var (follow, scaler, _) = Fitted(width, height, fit => fit.fatCanvas = fatCanvas);

        Assert.Equal(new Vector2(referenceWidth, referenceHeight), scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(height > width, follow.IsInvert);
    }

    /// <summary>
    /// 1020x768 is 1.328, within 0.05 of the 4:3 row, and takes its 50 unblended. 1350x720 is
    /// 1.875, which lies 0.4375 of the way from 16:9 to 2:1, so 60 + 0.4375 * 10 = 64.375. Aspects
    /// 1 and 2.4 lie outside the table and keep the 45 set by Fitted.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(720, 1280, 60f)]
    [InlineData(1020, 768, 50f)]
    [InlineData(1000, 2000, 70f)]
    [InlineData(1350, 720, 64.375f)]
    [InlineData(1600, 1000, 56f)]
    [InlineData(1000, 1000, 45f)]
    [InlineData(2400, 1000, 45f)]
    public void The_camera_takes_the_row_within_0_05_of_its_aspect_or_the_blend_of_the_two_around_it_and_stays_as_it_is_outside_the_table(int width, int height, float fieldOfView)
    {
        var (_, _, camera) = Fitted(width, height, fit => fit.changeCamSize = true);

        Assert.Equal(fieldOfView, camera.FieldOfView, 0.05f);
    }

    /// <summary>
    /// At aspect 1.875 a blend would give a match of about 0.61 and the orientation rule would give
    /// 1; the expected 0.5 is the 16:9 row's own value. The camera keeps its 45 because
    /// changeCamSize is not set.
    /// </summary>
    [Fact]
    public void The_table_sets_the_match_of_a_canvas_that_lets_it_without_blending()
    {
        var (_, scaler, camera) = Fitted(1350, 720, fit => fit.changeCanvasScaler = true);

        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        Assert.Equal(45f, camera.FieldOfView);
    }

    [Fact]
    public void A_screen_that_changes_shape_refits_and_tells_of_the_new_camera()
    {
        var (follow, scaler, camera) = Fitted(1280, 720, fit => fit.changeCamSize = true);
        // Registered only after Fitted has done the first fit, so the count covers the resize
        // alone.
        var fittings = 0;
        EventDispatcher.RegisterListener(EventID.ChangeCamera, (_, _) => fittings++);

        _host!.Resize(1000, 2000);
        _host.Step(2);

        Assert.Equal(1, fittings);
        Assert.True(follow.IsInvert);
        Assert.Equal(new Vector2(1080f, 1920f), scaler.ReferenceResolution);
        Assert.Equal(70f, camera.FieldOfView, 0.01f);
    }

    /// <summary>
    /// The rectangle runs from 100 to 1900 of 2000 units in height, which gives anchors 0.05 and
    /// 0.95. No step or Refresh is needed, as the panel is fitted by the time SafePanel returns.
    /// </summary>
    [Fact]
    public void A_safe_rectangle_shrinks_the_panel_on_the_axes_it_conforms_to()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        Screen.SafeAreaProbe = () => new Rect(0f, 100f, 1000f, 1800f);
        var (panel, _) = SafePanel(conformY: true);

        Assert.Equal(new Vector2(0f, 0.05f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), panel.AnchorMax);
    }

    [Fact]
    public void A_safe_rectangle_the_same_as_the_last_one_posts_the_change_again_without_touching_the_anchors()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        Screen.SafeAreaProbe = () => new Rect(40f, 0f, 920f, 2000f);
        var (panel, safeArea) = SafePanel(conformY: false);
        var changes = new List<Component?>();
        EventDispatcher.RegisterListener(EventID.SafeAreaChange, (sender, _) => changes.Add(sender));
        // A marker value: a recalculation would put 40 / 1000 = 0.04 back on the x axis, so 0.3
        // surviving shows the anchors were left alone.
        panel.AnchorMin = new Vector2(0.3f, 0.3f);

        safeArea.Refresh();

        Assert.Equal([safeArea], changes);
        Assert.Equal(new Vector2(0.3f, 0.3f), panel.AnchorMin);
    }

    [Fact]
    public void An_element_following_a_narrower_safe_panel_shrinks_uniformly_and_never_grows_above_its_size()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        var safe = new Rect(100f, 0f, 800f, 2000f);
        // The probe captures the variable, not its value, so assigning safe later changes what the
        // next Refresh reads.
        Screen.SafeAreaProbe = () => safe;
        var (panel, safeArea) = SafePanel(conformY: false);
        var element = RectTransform.Create("Column", panel.Parent!.Node);
        var follow = element.Node.AddComponent<FollowSafeArea>();
        follow._rectSafe = panel;
        follow._rectFull = (RectTransform)panel.Parent!;

        safeArea.Refresh();
        var narrowed = element.LocalScale;
        safe = new Rect(0f, 0f, 1000f, 2000f);
        safeArea.Refresh();

        // 800 of 1000 units of width remain, hence 0.8; Z matching X shows the scale is uniform.
        Assert.Equal(0.8f, narrowed.X, 1e-5f);
        Assert.Equal(narrowed.X, narrowed.Z);
        Assert.Equal(Vector3.One, element.LocalScale);
    }

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The starting values are picked to be told apart from results: 45 is no row's field of view,
    /// and a match of 0.5 is neither 0 nor 1. The device is configured inside the construction
    /// scope, so its settings are in place before the scope closes and the first frame runs.
    /// </summary>
    private (CanvasFollowDevice Follow, CanvasScaler Scaler, Camera Camera) Fitted(int width, int height, Action<CanvasFollowDevice> configure)
    {
        _host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.FieldOfView = 45f;
        CanvasScaler scaler;
        CanvasFollowDevice follow;
        using (new ConstructionScope())
        {
            var canvas = RectTransform.Create("Canvas");
            canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
            scaler = canvas.Node.AddComponent<CanvasScaler>();
            scaler.MatchWidthOrHeight = 0.5f;
            follow = canvas.Node.AddComponent<CanvasFollowDevice>();
            follow.cam = camera;
            follow.Resolutions = Table;
            configure(follow);
        }

        _host.Step();
        return (follow, scaler, camera);
    }

    /// <summary>
    /// Needs a running host with the probe already set. The scope stays open until the method
    /// returns, so ConformY is assigned before it closes.
    /// </summary>
    private static (RectTransform Panel, SafeArea SafeArea) SafePanel(bool conformY)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
        using var scope = new ConstructionScope();
        var panel = RectTransform.Create("Safe", canvas.Node);
        panel.AnchorMax = Vector2.One;
        // With no size delta the panel's size comes from its anchors alone.
        panel.SizeDelta = Vector2.Zero;
        var safeArea = panel.Node.AddComponent<SafeArea>();
        safeArea.ConformY = conformY;
        return (panel, safeArea);
    }
}
