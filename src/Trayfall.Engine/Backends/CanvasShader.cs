namespace Trayfall.Engine.Backends;

using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>
/// The one shader the interface draws with, so that everything on one texture shares a draw call. Each vertex
/// says in its depth what it draws (<see cref="CanvasQuads"/> packs it; the shader puts every vertex back on
/// the screen plane):
/// <list type="bullet">
/// <item>depth ≥ 0, a rounded box drawn from its distance to the edge: the texture coordinate is the distance
/// inside the box from the two nearest edges, the depth packs corner radius + 4096 × k, where k below 512 is
/// the soft edge and k from 512 on makes the box a ring (a border) (k − 512) / 4 wide;</item>
/// <item>depth −1, a textured quad (a picture or a glyph) tinted by the vertex colour;</item>
/// <item>depth ≤ −2, a glyph's outline from a <see cref="GlyphAtlas"/>'s distances: everything whose grey is above
/// −2 − depth, so outlines and shadows of text take one pass instead of a ring of copies.</item>
/// </list>
/// </summary>
internal sealed class CanvasShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragShape;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            if (fragShape < 0.0)
            {
                vec4 texel = texture(texture0, fragTexCoord);
                if (fragShape > -1.5)
                {
                    finalColor = texel * fragColor;
                    return;
                }
                float edge = -fragShape - 2.0;
                float outline = clamp((texel.r - edge) / max(fwidth(texel.r), 1e-4) + 0.5, 0.0, 1.0);
                finalColor = vec4(fragColor.rgb, fragColor.a * max(outline, texel.a));
                return;
            }

            float k = floor(fragShape / 4096.0);
            float radius = fragShape - k * 4096.0;
            vec2 q = vec2(radius) - fragTexCoord;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            float pixel = max(fwidth(d), 1e-4);
            float coverage = clamp(0.5 - d / pixel, 0.0, 1.0);
            if (k >= 512.0)
            {
                float border = (k - 512.0) * 0.25;
                float innerRadius = max(radius - border, 0.0);
                vec2 qi = vec2(innerRadius) - (fragTexCoord - vec2(border));
                float di = length(max(qi, 0.0)) + min(max(qi.x, qi.y), 0.0) - innerRadius;
                coverage *= 1.0 - clamp(0.5 - di / pixel, 0.0, 1.0);
            }
            else if (k > 0.0)
            {
                coverage = 1.0 - smoothstep(-k * 0.5, k * 0.5, d);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
    private bool _active;

    /// <summary>Switches to this shader unless it is already on.</summary>
    public void Use()
    {
        if (!_active)
        {
            BeginShaderMode(_shader);
            _active = true;
        }
    }

    /// <summary>Sends what was drawn so far and goes back to raylib's own shader.</summary>
    public void End()
    {
        if (_active)
        {
            EndShaderMode();
            _active = false;
        }
    }

    public void Dispose() => UnloadShader(_shader);
}
