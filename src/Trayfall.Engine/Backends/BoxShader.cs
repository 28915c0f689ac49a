namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Trayfall.Engine.Core.Color;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>
/// Rounded boxes drawn by a fragment shader from their distance to the edge: corners stay smooth at every size
/// and scale, and a soft edge makes shadows. Each box is four quarter quads meeting at its middle; in each, the
/// texture coordinate is the distance inside the box from the two nearest edges, the vertex colours carry the
/// gradient and the vertex depth carries the corner radius and the soft edge (the shader puts every vertex back
/// on the screen plane). So boxes need no uniforms, and consecutive ones share one draw call. A border is a
/// second box inside the first.
/// </summary>
internal sealed class BoxShader : IDisposable
{
    /// <summary>The soft edge is packed above the corner radius in one float: radius + softness × this.</summary>
    private const float SoftnessStep = 4096f;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragInside;
        out vec4 fragColor;
        flat out float fragShape;
        void main()
        {
            fragInside = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragInside;
        in vec4 fragColor;
        flat in float fragShape;
        out vec4 finalColor;

        void main()
        {
            float softness = floor(fragShape / 4096.0);
            float radius = fragShape - softness * 4096.0;
            vec2 q = vec2(radius) - fragInside;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            float coverage = softness > 0.0
                ? 1.0 - smoothstep(-softness * 0.5, softness * 0.5, d)
                : clamp(0.5 - d / max(fwidth(d), 1e-4), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
    private bool _active;

    /// <summary>Draws a box (and its border as a box inside it); the shader stays on until <see cref="End"/>.</summary>
    public void Draw(Rect box, in BoxPaint paint, Matrix3x2 toScreen)
    {
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        if (!_active)
        {
            BeginShaderMode(_shader);
            _active = true;
        }

        var radius = Math.Clamp(paint.CornerRadius, 0f, MathF.Min(box.Width, box.Height) / 2f);
        if (paint.BorderWidth <= 0f)
        {
            Emit(box, radius, paint.Softness, paint.Top, paint.Bottom, toScreen);
            return;
        }

        Emit(box, radius, paint.Softness, paint.BorderColor, paint.BorderColor, toScreen);
        var inset = paint.BorderWidth;
        var inner = new Rect(box.X + inset, box.Y + inset, box.Width - 2f * inset, box.Height - 2f * inset);
        if (inner.Width > 0f && inner.Height > 0f)
        {
            Emit(inner, MathF.Max(0f, radius - inset), 0f, paint.Top, paint.Bottom, toScreen);
        }
    }

    /// <summary>Sends the boxes drawn so far and goes back to raylib's own shader.</summary>
    public void End()
    {
        if (_active)
        {
            EndShaderMode();
            _active = false;
        }
    }

    public void Dispose() => UnloadShader(_shader);

    private static void Emit(Rect box, float radius, float softness, Color top, Color bottom, Matrix3x2 toScreen)
    {
        // The quads reach past the box by the soft edge and a pixel, so the smoothed edge is not cut off.
        var unitsPerPixel = 1f / MathF.Max(1e-6f, MathF.Min(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length()));
        var soft = MathF.Round(Math.Clamp(softness, 0f, 511f));
        var margin = soft / 2f + unitsPerPixel;
        var quarter = new Quarter(box, toScreen, Math.Min(radius, SoftnessStep - 1f) + soft * SoftnessStep, top, bottom);
        var middle = box.Center;
        quarter.Emit(new Vector2(box.X - margin, box.Y - margin), middle);
        quarter.Emit(new Vector2(box.X + box.Width + margin, box.Y - margin), middle);
        quarter.Emit(new Vector2(box.X - margin, box.Y + box.Height + margin), middle);
        quarter.Emit(new Vector2(box.X + box.Width + margin, box.Y + box.Height + margin), middle);
    }

    /// <summary>Emits the quarter of a box between one outer corner and the box's middle.</summary>
    private readonly record struct Quarter(Rect Box, Matrix3x2 ToScreen, float Shape, Color Top, Color Bottom)
    {
        public void Emit(Vector2 outer, Vector2 middle)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin((int)DrawMode.Quads);
            var a = new Vector2(MathF.Min(outer.X, middle.X), MathF.Min(outer.Y, middle.Y));
            var b = new Vector2(MathF.Max(outer.X, middle.X), MathF.Max(outer.Y, middle.Y));
            Vertex(a.X, a.Y);
            Vertex(a.X, b.Y);
            Vertex(b.X, b.Y);
            Vertex(b.X, a.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private void Vertex(float x, float y)
        {
            // The distance inside the box from the nearer vertical and the nearer horizontal edge.
            var inside = new Vector2(MathF.Min(x - Box.X, Box.X + Box.Width - x), MathF.Min(y - Box.Y, Box.Y + Box.Height - y));
            var color = Color.Lerp(Top, Bottom, (y - Box.Y) / Box.Height).ToRaylib();
            var screen = Vector2.Transform(new Vector2(x, y), ToScreen);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(inside.X, inside.Y);
            Rlgl.Vertex3f(screen.X, screen.Y, Shape);
        }
    }
}
