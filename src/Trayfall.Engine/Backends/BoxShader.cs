namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;
using static Raylib_cs.Raylib;
using Rect = Trayfall.Engine.Core.Rect;

/// <summary>
/// Rounded boxes drawn by a fragment shader from their distance to the edge: corners stay smooth at every size
/// and scale, gradients and borders come for free, and a soft edge makes shadows. Each box is one draw call.
/// </summary>
internal sealed class BoxShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // fragTexCoord is the position inside the box in box units, measured from its top-left corner.
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform vec2 boxSize;
        uniform float radius;
        uniform float border;
        uniform float softness;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec4 borderColor;

        float roundedBoxDistance(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        void main()
        {
            float d = roundedBoxDistance(fragTexCoord - boxSize * 0.5, boxSize * 0.5, radius);
            float pixel = max(fwidth(d), 1e-4);
            float coverage = softness > 0.0
                ? 1.0 - smoothstep(-softness * 0.5, softness * 0.5, d)
                : clamp(0.5 - d / pixel, 0.0, 1.0);
            vec4 color = mix(topColor, bottomColor, clamp(fragTexCoord.y / boxSize.y, 0.0, 1.0));
            if (border > 0.0)
            {
                float inside = clamp(0.5 - (d + border) / pixel, 0.0, 1.0);
                color = mix(borderColor, color, inside);
            }
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;

    private readonly Shader _shader;
    private readonly int _boxSize;
    private readonly int _radius;
    private readonly int _border;
    private readonly int _softness;
    private readonly int _topColor;
    private readonly int _bottomColor;
    private readonly int _borderColor;

    public BoxShader()
    {
        _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        _boxSize = GetShaderLocation(_shader, "boxSize");
        _radius = GetShaderLocation(_shader, "radius");
        _border = GetShaderLocation(_shader, "border");
        _softness = GetShaderLocation(_shader, "softness");
        _topColor = GetShaderLocation(_shader, "topColor");
        _bottomColor = GetShaderLocation(_shader, "bottomColor");
        _borderColor = GetShaderLocation(_shader, "borderColor");
    }

    public void Draw(Rect box, in BoxPaint paint, Matrix3x2 toScreen)
    {
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        // The quad reaches past the box by the soft edge and a pixel, so the smoothed edge is not cut off.
        var unitsPerPixel = 1f / MathF.Max(1e-6f, MathF.Min(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length()));
        var margin = paint.Softness / 2f + unitsPerPixel;
        var quad = new Rect(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _boxSize, box.Size, ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _radius, Math.Clamp(paint.CornerRadius, 0f, MathF.Min(box.Width, box.Height) / 2f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _border, paint.BorderWidth, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _softness, paint.Softness, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _topColor, ToVector(paint.Top), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _bottomColor, ToVector(paint.Bottom), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _borderColor, ToVector(paint.BorderColor), ShaderUniformDataType.Vec4);
        RaylibQuads.Draw(Rlgl.GetTextureIdDefault(), toScreen, quad, new Rect(-margin, -margin, quad.Width, quad.Height), Core.Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);

    private static Vector4 ToVector(Core.Color color) =>
        Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);
}
