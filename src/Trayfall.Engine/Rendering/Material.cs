namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Textured, lit by the directional and ambient light, shadowed.</summary>
    Lit,

    /// <summary>Textured and coloured, no light.</summary>
    Unlit,

    /// <summary>A shell of flat colour <see cref="Material.OutlineWidthProperty"/> × 0.012 units outside the mesh (8 makes a clear rim round a unit-sized token), seen only round its edges.</summary>
    Outline,
}

/// <summary>
/// The look of a renderer: a shader, a colour and named properties ("_MainTex" for the picture,
/// "_OutlineWidth" for the outline shell). Property names map to ids once (<see cref="PropertyToID"/>), so that
/// frequent changes need no string lookups.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";
    public const string OutlineWidthProperty = "_OutlineWidth";

    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly int MainTextureId = PropertyToID(MainTextureProperty);
    private readonly Dictionary<int, Texture?> _textures = new();
    private readonly Dictionary<int, float> _floats = new();

    public Material(ShaderKind shader = ShaderKind.Lit)
    {
        Shader = shader;
    }

    public ShaderKind Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Ids.Count + 1;
                Ids[name] = id;
            }

            return id;
        }
    }

    public void SetTexture(int id, Texture? texture) => _textures[id] = texture;

    public void SetTexture(string name, Texture? texture) => SetTexture(PropertyToID(name), texture);

    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public Texture? GetTexture(string name) => GetTexture(PropertyToID(name));

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(PropertyToID(name), value);

    /// <summary>The value of a float property; 0 when it was never set.</summary>
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public float GetFloat(string name) => GetFloat(PropertyToID(name));

    public Material Clone()
    {
        var copy = new Material(Shader) { Color = Color };
        foreach (var (id, texture) in _textures)
        {
            copy._textures[id] = texture;
        }

        foreach (var (id, value) in _floats)
        {
            copy._floats[id] = value;
        }

        return copy;
    }
}
