namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>A compiled GLSL program with a raylib material to draw meshes with it, and its uniforms by name.</summary>
internal sealed unsafe class DeviceShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private Material _material;

    private DeviceShader(Shader shader)
    {
        Shader = shader;
        _material = LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader { get; }

    public static DeviceShader Load(string vertex, string fragment)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException("A 3D shader did not compile on this graphics device");
        }

        return new DeviceShader(shader);
    }

    /// <summary>Makes the sampler uniform <paramref name="name"/> read the material's texture slot <paramref name="slot"/>.</summary>
    public void BindSampler(string name, MaterialMapIndex slot) =>
        Shader.Locs[(int)ShaderLocationIndex.MapDiffuse + (int)slot] = Location(name);

    public void SetTexture(MaterialMapIndex slot, uint textureId) => _material.Maps[(int)slot].Texture.Id = textureId;

    public void Set(string name, float value) => SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector3 value) => SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    /// <summary>Sets a matrix given in the engine's row-vector form.</summary>
    public void Set(string name, Matrix4x4 rowVectorMatrix) => SetShaderValueMatrix(Shader, Location(name), Matrix4x4.Transpose(rowVectorMatrix));

    /// <summary>Draws a mesh with this program: the texture in slot 0 and the colour as "colDiffuse".</summary>
    public void Draw(Mesh mesh, Texture2D texture, Raylib_cs.Color color, Matrix4x4 rowVectorModel)
    {
        _material.Maps[0].Texture = texture;
        _material.Maps[0].Color = color;
        DrawMesh(mesh, _material, Matrix4x4.Transpose(rowVectorModel));
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = GetShaderLocation(Shader, name);
            _locations[name] = location;
        }

        return location;
    }
}
