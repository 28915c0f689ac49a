/*
 * Holds GLSL 3.30 source text in pairs that meet by name: what a vertex program writes as an out
 * variable, the fragment program drawn with it must read under the same name and type. The lit
 * fragment text is built once per variant, when the class is initialised, while the others are
 * constants. The vertex programs take mvp ready multiplied, and only the lit one also needs world
 * positions. Renaming a uniform or input here cuts it off from the code that sets it by name,
 * without a C# compile error.
 */
namespace Trayfall.Engine.Backends;

/// <summary>The GLSL programs of the 3D drawing. Matrices arrive in OpenGL's column-vector form.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The normal is multiplied with w = 0 so that translation cannot shift it, while positions use
    /// w = 1. World position goes on for the highlight and the shadow lookup, and gl_Position
    /// starts again from the local position because mvp already contains the model's placement.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadowPosition;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragShadowPosition = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit program without shadows: no shadow-map reads at all, which costs a software renderer dearly.</summary>
    public static readonly string LitFragment = LitFragmentWith(shadowed: false);

    /// <summary>The lit program with shadows: four reads of the shadow map soften the shadow's edge.</summary>
    public static readonly string LitShadowedFragment = LitFragmentWith(shadowed: true);

    /// <summary>
    /// The #version line must come first, so the define follows it. Shadow coordinates go from
    /// -1..1 to 0..1, and points outside the map across count as lit. The bias grows as a surface
    /// turns from the light: 0.0015 at facing 1, 0.003 at 0.5, 0.006 at 0. Each of four reads adds
    /// a quarter, so two blocked give light 0.5; with shadowStrength 0.6, direct light keeps 0.7 of
    /// its value. Ambient ignores shadows. Four squarings and a final product raise shine to the
    /// 32nd power. lightDirection must have unit length, as it is not normalised here.
    /// </summary>
    private static string LitFragmentWith(bool shadowed) => (shadowed ? "#version 330\n#define SHADOWED\n" : "#version 330\n") + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadowPosition;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        float lightReaching(float facing)
        {
        #ifdef SHADOWED
            vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0) return 1.0;
            float bias = max(0.006 * (1.0 - facing), 0.0015);
            float depth = p.z - bias;
            vec4 seen = vec4(
                texture(shadowMap, p.xy + vec2(-0.7, -0.3) * shadowTexel).r,
                texture(shadowMap, p.xy + vec2(0.3, -0.7) * shadowTexel).r,
                texture(shadowMap, p.xy + vec2(0.7, 0.3) * shadowTexel).r,
                texture(shadowMap, p.xy + vec2(-0.3, 0.7) * shadowTexel).r);
            return dot(step(vec4(depth), seen), vec4(0.25));
        #else
            return 1.0;
        #endif
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float facing = max(dot(normal, toLight), 0.0);
            float light = lightReaching(facing);
            float direct = facing * (1.0 - shadowStrength * (1.0 - light));
            vec3 ambient = mix(ambientGround, ambientSky, dot(normal, toLight) * 0.5 + 0.5);
            float shine = max(dot(normal, normalize(toLight + normalize(viewPosition - fragPosition))), 0.0);
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            finalColor = vec4(albedo.rgb * (ambient + lightColor * direct) + lightColor * (shine * shine * 0.2 * light), albedo.a);
        }
        """;

    /// <summary>
    /// Passes no normal or world position, so it suits a fragment program that needs only texture
    /// coordinates and vertex colour.
    /// </summary>
    public const string UnlitVertex = """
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

    /// <summary>
    /// Texture, material and vertex colours multiply, alpha included, so white in any two leaves
    /// the third unchanged. No fragment is discarded, so transparency depends on blending.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>The mesh pushed out along its normals; drawn with its front faces culled it shows as a rim.</summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform float outlineWidth;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition + normalize(vertexNormal) * outlineWidth, 1.0);
        }
        """;

    /// <summary>
    /// Reads nothing from the vertex stage, so it can follow a vertex program without outputs, such
    /// as the outline one.
    /// </summary>
    public const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    /// <summary>
    /// Needs positions alone, since depth comes from gl_Position; mvp must carry the light's view
    /// when the shadow map is drawn.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
