/*
 * Checks how InterfaceRecording and InterfaceChanges let an interface be redrawn only where it
 * changed. Record draws a small Frame into a recording; a test then either compares two recordings
 * with InterfaceChanges.Between and probes the resulting area with points, or replays one onto the
 * shared RecordingGraphics and reads back its calls. Further drawing, such as 3D runs, is added
 * through Record's callback and so comes after the frame's own. The probe points and the expected
 * call lists depend on the coordinates and order in Frame.Draw, so these must change together.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.Tests.Support;
using Camera = Trayfall.Engine.Rendering.Camera;

/// <summary>
/// The interface recorded instead of drawn: what part of the screen two frames' recordings differ in, and what a
/// replay draws. The frame is a backdrop over the whole screen, a top bar, a timer line below it and a button at the
/// bottom.
/// </summary>
[Collection("Host")]
public sealed class InterfaceRecordingTests : IDisposable
{
    private const string Font = "fonts/Test.ttf";
    /// <summary>
    /// Probe points that must stay inside what Frame.Draw paints: the bar spans y 20 to 60, the
    /// timer's glyphs are placed from (40, 80), and the button spans y 880 to 920.
    /// </summary>
    private static readonly Vector2 TopBar = new(270f, 40f);
    private static readonly Vector2 Timer = new(60f, 90f);
    private static readonly Vector2 Button = new(270f, 900f);

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
    /// <summary>
    /// Handed to each recording and also the target of the replays. xUnit builds a new instance of
    /// the class for each test, so its call list starts empty every time.
    /// </summary>
    private readonly RecordingGraphics _device = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row alters one property of the default frame, then lists points that must and must not
    /// be redrawn. The clip row counts as a change although the 60-pixel clip still covers the
    /// whole bar. In the shadow row the point is at y 900 + 45 = 945, past the button's bottom edge
    /// at 920 but within the softness of 30.
    /// </summary>
    public static TheoryData<string, Frame, Vector2[], Vector2[]> Changes => new()
    {
        { "nothing changed", new Frame(), [], [TopBar, Timer, Button] },
        { "the button recoloured", new Frame { ButtonColor = new Color(1f, 0f, 0f) }, [Button], [TopBar, Timer] },
        { "the timer ticked", new Frame { TimerText = "1:04" }, [Timer], [TopBar, Button] },
        { "a toast shown between them", new Frame { Toast = true }, [new Vector2(270f, 480f)], [TopBar, Timer, Button] },
        { "the top bar clipped", new Frame { TopBarClip = new Rect(0f, 0f, 540f, 60f) }, [TopBar], [Timer, Button] },
        { "the button's soft shadow grew", new Frame { ButtonSoftness = 30f }, [Button + new Vector2(0f, 45f)], [TopBar, Timer] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_changed_is_drawn_again(string change, Frame next, Vector2[] inside, Vector2[] outside)
    {
        var area = InterfaceChanges.Between(Record(new Frame()), Record(next));

        foreach (var point in inside)
        {
            Assert.True(area.Contains(point), $"{change}: {point} must be drawn again, area {area}");
        }

        // The backdrop lies under every point, so these checks also show that an unchanged
        // backdrop doesn't pull the whole screen into the area.
        foreach (var point in outside)
        {
            Assert.False(area.Contains(point), $"{change}: {point} is as it was, area {area}");
        }
    }

    [Fact]
    public void A_render_textures_picture_is_drawn_again_every_frame_though_nothing_about_it_changed()
    {
        // Both recordings hold the same texture and the same arguments, so a plain comparison
        // would find no difference; yet a render texture's pixels can change without the recording
        // showing it. The probe (132, 532) is the centre of the 64-pixel target at (100, 500).
        var picture = new RenderTexture("preview", 64, 64);
        var before = Record(new Frame(), recording => recording.DrawTexture(picture, new Rect(0f, 0f, 64f, 64f), new Rect(100f, 500f, 64f, 64f), Color.White, Matrix3x2.Identity));
        var after = Record(new Frame(), recording => recording.DrawTexture(picture, new Rect(0f, 0f, 64f, 64f), new Rect(100f, 500f, 64f, 64f), Color.White, Matrix3x2.Identity));

        var area = InterfaceChanges.Between(before, after);

        Assert.True(area.Contains(new Vector2(132f, 532f)), area.ToString());
        Assert.False(area.Contains(Button), area.ToString());
    }

    [Fact]
    public void A_3D_object_moved_in_the_interface_draws_again_where_it_was_and_where_it_is_and_not_where_its_neighbour_stays()
    {
        var camera = new Node("interface camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        var material = new Material(ShaderKind.Lit);
        var cube = Meshes.Box(Vector3.One);
        // Records two cubes in one 3D run: one at the given x, and a neighbour that stays at y
        // -12. The neighbour lies below the moving cube's path at y -6, so a single rectangle
        // around both of its positions can still leave the neighbour out.
        InterfaceRecording Tile(float x) => Record(new Frame(), recording =>
        {
            recording.Begin(camera);
            recording.DrawMesh(cube, material, Matrix4x4.CreateTranslation(x, -6f, 0f));
            recording.DrawMesh(cube, material, Matrix4x4.CreateTranslation(0f, -12f, 0f));
            recording.End();
        });

        var area = InterfaceChanges.Between(Tile(-3f), Tile(3f));

        Assert.True(area.Contains(Project(camera, new Vector3(-3f, -6f, 0f))), "where it was");
        Assert.True(area.Contains(Project(camera, new Vector3(3f, -6f, 0f))), "where it is");
        Assert.False(area.Contains(Project(camera, new Vector3(0f, -12f, 0f))), $"the tile that stayed, area {area}");
        Assert.False(area.Contains(TopBar), area.ToString());
        // An identical 3D run yields the empty rectangle, so 3D content alone doesn't force a
        // redraw the way a render texture does.
        Assert.Equal(default, InterfaceChanges.Between(Tile(3f), Tile(3f)));
    }

    [Fact]
    public void A_spark_moved_in_the_interface_draws_its_run_again_where_it_was_and_where_it_is_and_nothing_else()
    {
        var camera = new Node("interface camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        InterfaceRecording Sparks(float x) => Record(new Frame(), recording =>
        {
            recording.Begin(camera);
            // Only the first spark moves. Nothing is asserted about the second, at y -8, because
            // sprites of one run are redrawn together.
            recording.DrawSprites(null, [new Sprite(new Vector3(x, -5f, 0f), 1f, 45f, Color.White), new Sprite(new Vector3(0f, -8f, 0f), 1f, 0f, Color.White)], SpriteBlend.Additive);
            recording.End();
        });

        var area = InterfaceChanges.Between(Sparks(-4f), Sparks(4f));

        Assert.True(area.Contains(Project(camera, new Vector3(-4.4f, -5f, 0f))), "where it was");
        Assert.True(area.Contains(Project(camera, new Vector3(4.4f, -5f, 0f))), "where it is, its turned corner included");
        Assert.False(area.Contains(TopBar), area.ToString());
        Assert.Equal(default, InterfaceChanges.Between(Sparks(4f), Sparks(4f)));
    }

    /// <summary>The device's count of unsettled glyph atlases moves while the timer is drawn (as when its size borrows a nearby atlas).</summary>
    [Fact]
    public void Text_drawn_while_its_atlas_changed_is_drawn_again_the_next_frame_though_it_did_not_change()
    {
        var calls = 0;
        var drawn = Record(new Frame());
        // The callback returns 0, 1, 2 and so on, a different count at each call, so the replay
        // sees the count move while it draws the text and must remember that in the recording.
        drawn.Replay(_device, _device, null, () => calls++);

        var area = InterfaceChanges.Between(drawn, Record(new Frame()));

        Assert.True(area.Contains(Timer), area.ToString());
        Assert.False(area.Contains(Button), area.ToString());
        var settled = Record(new Frame());
        // A constant count means no atlas changed during the replay; only its constancy matters,
        // not the 7.
        settled.Replay(_device, _device, null, () => 7);
        Assert.Equal(default, InterfaceChanges.Between(settled, Record(new Frame())));
    }

    [Fact]
    public void A_whole_replay_makes_the_calls_the_drawing_made_with_their_clips()
    {
        var frame = new Frame { TopBarClip = new Rect(0f, 0f, 540f, 60f) };
        var direct = new RecordingGraphics();
        frame.Draw(direct);

        Record(frame).Replay(_device, _device, null);

        // The device's whole call list is compared, so this also requires that recording a frame
        // leaves no call of its own on the device.
        Assert.Equal(Describe(direct), Describe(_device));
    }

    [Fact]
    public void A_replay_in_part_leaves_out_what_cannot_reach_it_and_clips_the_rest_to_it()
    {
        // Spans x 200 to 340 and y 860 to 940, around the button. The bar and the timer end far
        // above it, while the backdrop crosses it and is kept, clipped.
        var part = new Rect(200f, 860f, 140f, 80f);

        Record(new Frame()).Replay(_device, _device, part);

        Assert.Equal(["box backdrop", "box button"], _device.Calls.Select(call => $"{call.Kind} {Name(call)}"));
        Assert.All(_device.Calls, call => Assert.Equal(part, call.Clip));
    }

    [Fact]
    public void A_3D_run_is_replayed_between_the_flat_drawing_before_and_after_it()
    {
        var camera = new Node("interface camera").AddComponent<Camera>();
        var recording = Record(new Frame(), recording =>
        {
            recording.Begin(camera);
            recording.DrawMesh(Meshes.Box(Vector3.One), new Material(ShaderKind.Lit), Matrix4x4.Identity);
            recording.End();
            recording.DrawBox(new Rect(0f, 0f, 10f, 10f), BoxPaint.Flat(Color.White), Matrix3x2.Identity);
        });

        recording.Replay(_device, _device, null);

        // The frame's own calls come first; the last four are the three of the 3D run and the box
        // recorded after it.
        Assert.Equal(["begin-3d", "mesh", "end-3d", "box"], _device.Calls.Skip(_device.Calls.Count - 4).Select(call => call.Kind));
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Tells boxes apart by the backdrop's colour and by height on the screen: only the button, at
    /// y 880, starts at 800 or lower down.
    /// </summary>
    private static string Name(DrawCall call) => call.Paint.Top == Frame.Backdrop ? "backdrop" : call.Box.Y >= 800f ? "button" : "other";

    private static List<string> Describe(RecordingGraphics device) => device.Calls.Select(call => $"{call} {call.Box} {call.Clip}").ToList();

    private InterfaceRecording Record(Frame frame, Action<InterfaceRecording>? more = null)
    {
        var recording = new InterfaceRecording(_device);
        frame.Draw(recording);
        more?.Invoke(recording);
        return recording;
    }

    /// <summary>One frame of a small interface, drawn in screen pixels.</summary>
    public sealed record Frame
    {
        public static readonly Color Backdrop = new(0.2f, 0.3f, 0.6f);

        public Color ButtonColor { get; init; } = Color.White;

        public float ButtonSoftness { get; init; }

        public string TimerText { get; init; } = "1:05";

        public bool Toast { get; init; }

        public Rect? TopBarClip { get; init; }

        public void Draw(IGraphics2D graphics)
        {
            graphics.DrawBox(new Rect(0f, 0f, 540f, 960f), BoxPaint.Flat(Backdrop), Matrix3x2.Identity);
            graphics.SetClip(TopBarClip);
            graphics.DrawBox(new Rect(20f, 20f, 500f, 40f), BoxPaint.Flat(Color.Black, 8f), Matrix3x2.Identity);
            graphics.SetClip(null);
            // Places glyphs 10 pixels apart, so "1:05" starts at x 40, 50, 60 and 70. They go out
            // as one call, which is why a changed last digit also redraws the probe at x 60.
            var glyphs = TimerText.Select((character, i) => new PlacedGlyph(character, new Vector2(40f + 10f * i, 80f))).ToArray();
            graphics.DrawGlyphs(Font, 20f, glyphs, Color.White, Matrix3x2.Identity);
            // Drawn between the timer and the button, so the button moves one place along in the
            // call order; the comparison must still find it unchanged.
            if (Toast)
            {
                graphics.DrawBox(new Rect(170f, 450f, 200f, 60f), BoxPaint.Flat(Color.Black, 12f), Matrix3x2.Identity);
            }

            graphics.DrawBox(new Rect(220f, 880f, 100f, 40f), BoxPaint.Flat(ButtonColor, 10f) with { Softness = ButtonSoftness }, Matrix3x2.Identity);
        }
    }
}
