namespace Trayfall.Engine.Tests.Support;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>One call the canvas pass made of a drawing device.</summary>
public sealed record DrawCall(string Kind, Rect Box, Matrix3x2 ToScreen, Color Color, string Detail = "", Rect Source = default, BoxPaint Paint = default)
{
    /// <summary>How far glyphs were grown (an outline); 0 for plain text.</summary>
    public float Grow { get; init; }

    /// <summary>The clip in force when the call was made.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The kind and the detail, as a test reads a sequence of calls.</summary>
    public override string ToString() => (Kind + " " + Detail).Trim();

    /// <summary>Where the call's box lands on the screen (its bounding rectangle).</summary>
    public Rect ScreenRect
    {
        get
        {
            var a = Vector2.Transform(Box.Min, ToScreen);
            var b = Vector2.Transform(Box.Max, ToScreen);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}

/// <summary>A 2D and 3D drawing device that writes down every call, in order, in one shared list.</summary>
public sealed class RecordingGraphics : IGraphics2D, IGraphics3D
{
    public List<DrawCall> Calls { get; } = new();

    public Rect? Clip { get; private set; }

    public IEnumerable<DrawCall> Of(string kind) => Calls.Where(call => call.Kind == kind);

    public void DrawBox(Rect box, in BoxPaint paint, Matrix3x2 toScreen) =>
        Calls.Add(new DrawCall("box", box, toScreen, paint.Top, Paint: paint) { Clip = Clip });

    public void DrawTexture(Texture texture, Rect source, Rect box, Color tint, Matrix3x2 toScreen) =>
        Calls.Add(new DrawCall("texture", box, toScreen, tint, texture.Name, source));

    public void DrawGlyphs(string fontPath, float fontSize, ReadOnlySpan<PlacedGlyph> glyphs, Color color, Matrix3x2 toScreen, float grow = 0f) =>
        Calls.Add(new DrawCall("glyphs", default, toScreen, color, string.Concat(glyphs.ToArray().Select(glyph => char.ConvertFromUtf32(glyph.Codepoint)))) { Grow = grow });

    public void SetClip(Rect? screenRect) => Clip = screenRect;

    public void Flush()
    {
    }

    public void FillRectangle(Rect rectangle, Color color, float cornerRadius = 0f) =>
        Calls.Add(new DrawCall("rectangle", rectangle, Matrix3x2.Identity, color));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Calls.Add(new DrawCall("text", default, Matrix3x2.CreateTranslation(position), color, text));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);

    public void Begin(Camera camera, bool castShadows = false) => Calls.Add(new DrawCall("begin-3d", default, Matrix3x2.Identity, Color.White, camera.Node.Name));

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld, bool castShadows = true) =>
        Calls.Add(new DrawCall("mesh", default, Matrix3x2.Identity, Color.White));

    public void DrawSprites(Texture? texture, ReadOnlySpan<Sprite> sprites, SpriteBlend blend) =>
        Calls.Add(new DrawCall("sprites", default, Matrix3x2.Identity, Color.White));

    public void End() => Calls.Add(new DrawCall("end-3d", default, Matrix3x2.Identity, Color.White));
}

/// <summary>A 3D object that writes its name into the recording device when it is drawn.</summary>
public sealed class RecordedDrawable : Component, IWorldDrawable
{
    public void DrawWorld(IGraphics3D graphics)
    {
        if (graphics is RecordingGraphics recording)
        {
            recording.Calls.Add(new DrawCall("world", default, Matrix3x2.Identity, Color.White, Node.Name));
        }
    }
}
