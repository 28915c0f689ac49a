namespace Trayfall.Engine.Backends;

using System.Numerics;
using System.Runtime.InteropServices;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Camera = Trayfall.Engine.Rendering.Camera;
using Material = Trayfall.Engine.Rendering.Material;
using Mesh = Trayfall.Engine.Rendering.Mesh;

/// <summary>
/// The interface's drawing of one frame, taken down instead of drawn: boxes, pictures, text and runs of 3D objects,
/// each with the clip it was drawn under and the screen rectangle it can touch (<see cref="InterfaceCommand.Bounds"/>). Comparing two
/// frames' recordings tells what part of the screen the interface changed (<see cref="InterfaceChanges"/>); replaying
/// one draws it on the devices, within a part of the screen when asked. Its lists are kept from frame to frame, so
/// that a frame allocates nothing.
/// </summary>
internal sealed class InterfaceRecording(IGraphics2D measurer) : IGraphics2D, IGraphics3D
{
    /// <summary>Screen pixels added round what a command covers: smoothed edges and rounding.</summary>
    private const float MarginPixels = 2f;

    /// <summary>Screen pixels added round a line of glyphs for their distance field's padding.</summary>
    private const float GlyphPaddingPixels = 8f;

    /// <summary>World units added round a 3D object's bounds, for outline shells pushed out beyond them.</summary>
    private const float ObjectMargin = 0.12f;

    private readonly List<InterfaceCommand> _commands = new();
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<DrawSnapshot> _draws = new();
    private readonly List<Sprite> _sprites = new();
    private readonly List<SpriteRun> _spriteRuns = new();

    /// <summary>The commands whose last replay drew text while its glyph atlas was not settled: they are drawn again next frame.</summary>
    private readonly HashSet<int> _unsettled = new();
    private Rect? _clip;
    private (Camera Camera, bool CastShadows, int Start, int SpriteStart)? _run;

    public IReadOnlyList<InterfaceCommand> Commands => _commands;

    /// <summary>Whether a 3D run of the frame draws into a texture rather than the screen.</summary>
    public bool DrawsIntoTextures { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs(in InterfaceCommand command) => CollectionsMarshal.AsSpan(_glyphs).Slice(command.Start, command.Count);

    public ReadOnlySpan<DrawSnapshot> Draws(in InterfaceCommand command) => CollectionsMarshal.AsSpan(_draws).Slice(command.Start, command.Count);

    /// <summary>Whether the command at <paramref name="index"/> drew text while its atlas was not settled when last replayed, and so can show a shade unlike itself drawn again.</summary>
    public bool IsUnsettled(int index) => _unsettled.Contains(index);

    /// <summary>Whether two 3D runs draw the same sprites: the same runs of one texture and blend, and squares alike.</summary>
    public static bool SameSprites(InterfaceRecording last, in InterfaceCommand a, InterfaceRecording now, in InterfaceCommand b)
    {
        if (a.SpriteCount != b.SpriteCount)
        {
            return false;
        }

        for (var i = 0; i < a.SpriteCount; i++)
        {
            var (before, after) = (last._spriteRuns[a.SpriteStart + i], now._spriteRuns[b.SpriteStart + i]);
            if (before.Texture != after.Texture || before.Blend != after.Blend || !last.Sprites(before).SequenceEqual(now.Sprites(after)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Forgets the last frame's drawing.</summary>
    public void Clear()
    {
        _commands.Clear();
        _glyphs.Clear();
        _draws.Clear();
        _sprites.Clear();
        _spriteRuns.Clear();
        _unsettled.Clear();
        _clip = null;
        DrawsIntoTextures = false;
        _run = null;
    }

    public void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen)
    {
        if (box.Width <= 0f || box.Height <= 0f || paint.IsInvisible)
        {
            return;
        }

        // The soft edge reaches half its width past the box, and the quads a pixel beyond that.
        var reach = paint.Softness + 2f * UnitsPerPixel(toScreen);
        var outer = new Rect(box.X - reach, box.Y - reach, box.Width + 2f * reach, box.Height + 2f * reach);
        Add(InterfaceOp.Box, new CommandInputs(Shape: box, Paint: paint, ToScreen: toScreen), OnScreen(outer, toScreen, MarginPixels));
    }

    public void DrawTexture(Texture texture, Rect source, Rect box, Color tint, Matrix3x2 toScreen)
    {
        var inputs = new CommandInputs(Shape: box, Texture: texture, Source: source, Color: tint, ToScreen: toScreen);
        Add(InterfaceOp.Picture, inputs, OnScreen(box, toScreen, MarginPixels), live: texture is RenderTexture);
    }

    public void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen, float grow = 0f)
    {
        if (glyphs.IsEmpty)
        {
            return;
        }

        var start = _glyphs.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in glyphs)
        {
            _glyphs.Add(glyph);
            min = Vector2.Min(min, glyph.Position);
            max = Vector2.Max(max, glyph.Position);
        }

        // A glyph lies within about an em right of its pen and below the top of its line; half an em more each way
        // holds wide letters, accents and tails.
        var reach = new Vector2(fontSize / 2f + MathF.Max(0f, grow));
        var area = Rect.FromMinMax(min - reach, max + new Vector2(fontSize) + reach);
        var inputs = new CommandInputs(Text: fontPath, Size: fontSize, Color: color, ToScreen: toScreen, Grow: grow);
        Add(InterfaceOp.Glyphs, inputs, OnScreen(area, toScreen, GlyphPaddingPixels), start, glyphs.Length);
    }

    public void SetClip(Rect? screenRect) => _clip = screenRect;

    /// <summary>Nothing to finish: the replay flushes the device where the drawing did.</summary>
    public void Flush()
    {
    }

    public void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f) =>
        Add(InterfaceOp.Rectangle, new CommandInputs(Shape: rectangle, Color: color, Size: cornerRadius), Grown(rectangle, MarginPixels));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var extent = measurer.MeasureText(text, size);
        var inputs = new CommandInputs(Text: text, Position: position, Size: size, Color: color);
        Add(InterfaceOp.Text, inputs, Grown(new Rect(position.X, position.Y, extent.X, extent.Y), MarginPixels));
    }

    public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);

    public void Begin(Camera camera, bool castShadows = false)
    {
        if (_run is not null)
        {
            throw new InvalidOperationException("A 3D group is already open: call End before the next Begin");
        }

        _run = (camera, castShadows, _draws.Count, _spriteRuns.Count);
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, bool castShadows = true) =>
        _draws.Add(DrawSnapshot.Of(new MeshDraw(mesh, material, localToWorld, castShadows && material.Shader == ShaderKind.Lit)));

    public void DrawSprites(Texture? texture, ReadOnlySpan<Sprite> sprites, SpriteBlend blend)
    {
        _spriteRuns.Add(new SpriteRun(texture, blend, _sprites.Count, sprites.Length));
        foreach (var sprite in sprites)
        {
            _sprites.Add(sprite);
        }
    }

    public void End()
    {
        var (camera, castShadows, start, spriteStart) = _run ?? throw new InvalidOperationException("End without Begin");
        _run = null;
        var view = new WorldView(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position, camera.PixelWidth, camera.PixelHeight, camera.ClearColor, SceneLighting.Current, null);
        var inputs = new CommandInputs(Camera: camera, View: view, CastShadows: castShadows);
        var sprites = _spriteRuns.Count - spriteStart;

        // A run drawing into a texture changes what a picture of it shows.
        var live = camera.TargetTexture is not null;
        DrawsIntoTextures |= live;
        var bounds = live ? WholeScreen(camera) : ObjectsOnScreen(camera, CollectionsMarshal.AsSpan(_draws)[start..]).Union(SpritesOnScreen(camera, spriteStart));
        var command = new InterfaceCommand(InterfaceOp.Objects, inputs, _clip, ClipTo(bounds, _clip), start, _draws.Count - start, spriteStart, sprites, live);
        _commands.Add(command);
    }

    /// <summary>
    /// Draws the recorded frame on the devices as it was drawn; with an <paramref name="area"/>, only inside it, and
    /// only the commands that can touch it. <paramref name="atlasChanges"/>, when given, counts the device's text drawn
    /// while its glyph atlas was not settled, so that the commands that drew such text are known (<see cref="IsUnsettled"/>).
    /// </summary>
    public void Replay(IGraphics2D flat, IGraphics3D world, Rect? area, Func<int>? atlasChanges = null)
    {
        _unsettled.Clear();
        for (var i = 0; i < _commands.Count; i++)
        {
            var command = _commands[i];
            if (area is { } part && !command.Bounds.Overlaps(part))
            {
                continue;
            }

            var before = command.Op == InterfaceOp.Glyphs ? atlasChanges?.Invoke() : null;
            flat.SetClip(area is { } inside ? command.Clip?.Intersect(inside) ?? inside : command.Clip);
            ReplayOne(command, flat, world);
            if (before is { } count && atlasChanges!() != count)
            {
                _unsettled.Add(i);
            }
        }

        flat.SetClip(null);
        flat.Flush();
    }

    private void ReplayOne(in InterfaceCommand command, IGraphics2D flat, IGraphics3D world)
    {
        var inputs = command.Inputs;
        switch (command.Op)
        {
            case InterfaceOp.Box:
                flat.DrawBox(inputs.Shape, inputs.Paint, inputs.ToScreen);
                break;
            case InterfaceOp.Picture:
                flat.DrawTexture(inputs.Texture!, inputs.Source, inputs.Shape, inputs.Color, inputs.ToScreen);
                break;
            case InterfaceOp.Glyphs:
                flat.DrawGlyphs(inputs.Text!, inputs.Size, Glyphs(command), inputs.Color, inputs.ToScreen, inputs.Grow);
                break;
            case InterfaceOp.Rectangle:
                flat.FillRectangle(inputs.Shape, inputs.Color, inputs.Size);
                break;
            case InterfaceOp.Text:
                flat.DrawText(inputs.Text!, inputs.Position, inputs.Size, inputs.Color);
                break;
            case InterfaceOp.Objects:
                flat.Flush();
                ReplayObjects(command, world);
                break;
        }
    }

    private void ReplayObjects(in InterfaceCommand command, IGraphics3D world)
    {
        world.Begin(command.Inputs.Camera!, command.Inputs.CastShadows);
        foreach (var draw in Draws(command))
        {
            world.DrawMesh(draw.Key.Mesh, draw.Material, draw.Key.LocalToWorld, draw.Key.CastsShadow);
        }

        for (var i = command.SpriteStart; i < command.SpriteStart + command.SpriteCount; i++)
        {
            var run = _spriteRuns[i];
            world.DrawSprites(run.Texture, Sprites(run), run.Blend);
        }

        world.End();
    }

    private void Add(InterfaceOp op, CommandInputs inputs, Rect bounds, int start = 0, int count = 0, bool live = false) =>
        _commands.Add(new InterfaceCommand(op, inputs, _clip, ClipTo(bounds, _clip), start, count, Live: live));

    /// <summary>A clip is drawn to whole pixels, rounded outwards.</summary>
    private static Rect ClipTo(Rect bounds, Rect? clip)
    {
        if (clip is not { } c)
        {
            return bounds;
        }

        var pixels = Rect.FromMinMax(new Vector2(MathF.Floor(c.X), MathF.Floor(c.Y)), new Vector2(MathF.Ceiling(c.X + c.Width), MathF.Ceiling(c.Y + c.Height)));
        return bounds.Intersect(pixels);
    }

    private static float UnitsPerPixel(Matrix3x2 toScreen) =>
        1f / MathF.Max(1e-6f, MathF.Min(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length()));

    /// <summary>The screen rectangle holding a box-space rectangle's four corners, grown by a margin in pixels.</summary>
    private static Rect OnScreen(Rect box, Matrix3x2 toScreen, float marginPixels)
    {
        var a = Vector2.Transform(box.Min, toScreen);
        var b = Vector2.Transform(new Vector2(box.X + box.Width, box.Y), toScreen);
        var c = Vector2.Transform(new Vector2(box.X, box.Y + box.Height), toScreen);
        var d = Vector2.Transform(box.Max, toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Grown(Rect.FromMinMax(min, max), marginPixels);
    }

    private static Rect Grown(Rect rect, float pixels) => new(rect.X - pixels, rect.Y - pixels, rect.Width + 2f * pixels, rect.Height + 2f * pixels);

    private static Rect WholeScreen(Camera camera) => new(0f, 0f, camera.PixelWidth, camera.PixelHeight);

    /// <summary>Where a draw can show through the camera; the whole screen when it reaches behind it.</summary>
    public static Rect OnScreen(Camera camera, in DrawSnapshot draw)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[8];
        ChangedArea.Corners(draw.Bounds, ObjectMargin, corners);
        foreach (var corner in corners)
        {
            var screen = camera.WorldToScreenPoint(corner);
            if (screen.Z <= camera.NearClip)
            {
                return WholeScreen(camera);
            }

            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        return Grown(Rect.FromMinMax(min, max), MarginPixels);
    }

    private static Rect ObjectsOnScreen(Camera camera, ReadOnlySpan<DrawSnapshot> draws)
    {
        var area = default(Rect);
        foreach (var draw in draws)
        {
            area = area.Union(OnScreen(camera, draw));
        }

        return area;
    }

    private ReadOnlySpan<Sprite> Sprites(SpriteRun run) => CollectionsMarshal.AsSpan(_sprites).Slice(run.Start, run.Count);

    /// <summary>Where the camera-facing squares of the runs from <paramref name="firstRun"/> on show; the whole screen when one reaches behind the camera.</summary>
    private Rect SpritesOnScreen(Camera camera, int firstRun)
    {
        var area = default(Rect);
        var (right, up) = (camera.Transform.Right, camera.Transform.Up);
        for (var i = firstRun; i < _spriteRuns.Count; i++)
        {
            foreach (var sprite in Sprites(_spriteRuns[i]))
            {
                // A turned square stays inside the circle through its corners.
                var reach = sprite.Size * 0.7072f;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var corner = 0; corner < 4; corner++)
                {
                    var offset = (corner & 1) == 0 ? -reach : reach;
                    var rise = (corner & 2) == 0 ? -reach : reach;
                    var screen = camera.WorldToScreenPoint(sprite.Position + right * offset + up * rise);
                    if (screen.Z <= camera.NearClip)
                    {
                        return WholeScreen(camera);
                    }

                    min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                    max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                }

                area = area.Union(Grown(Rect.FromMinMax(min, max), MarginPixels));
            }
        }

        return area;
    }

    private readonly record struct SpriteRun(Texture? Texture, SpriteBlend Blend, int Start, int Count);
}
