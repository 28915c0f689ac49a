/*
 * Holds the shader programs, shadow map and texture atlas of the 3D drawing, and picks the program
 * for each kind of material. PrepareLit records whether the group has shadows and sets the light
 * on the matching lit program. For then reads that record, so PrepareLit has to run before a lit
 * program is asked for.
 */
namespace Trayfall.Engine.Backends;

using System.Numerics;
using Raylib_cs;
using Trayfall.Engine.Rendering;

/// <summary>The programs of the 3D drawing and the shadow map, made once the window's graphics context exists.</summary>
internal sealed class DeviceShaders
{
    private readonly DeviceShader _lit = DeviceShader.Load(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly DeviceShader _litShadowed = DeviceShader.Load(ShaderSources.LitVertex, ShaderSources.LitShadowedFragment);
    private bool _shadowed;
    private readonly DeviceShader _unlit = DeviceShader.Load(ShaderSources.UnlitVertex, ShaderSources.UnlitFragment);
    private readonly DeviceShader _outline = DeviceShader.Load(ShaderSources.OutlineVertex, ShaderSources.FlatFragment);

    public DeviceShaders()
    {
        // The shadow map travels in the metalness slot; PrepareLit puts the depth texture in the
        // same slot, so change both together.
        _litShadowed.BindSampler("shadowMap", MaterialMapIndex.Metalness);
    }

    public DeviceShader Depth { get; } = DeviceShader.Load(ShaderSources.DepthVertex, ShaderSources.FlatFragment);

    public ShadowMap ShadowMap { get; } = new();

    public TextureAtlas Atlas { get; } = new(Core.Screen.Height);

    /// <summary>
    /// Any kind other than Unlit and Outline gets a lit program, the one PrepareLit chose last.
    /// </summary>
    public DeviceShader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit => _unlit,
        ShaderKind.Outline => _outline,
        _ => _shadowed ? _litShadowed : _lit,
    };

    /// <summary>Sets the light of the group; <paramref name="shadows"/> is the shadow map's matrix when there is one.</summary>
    public void PrepareLit(SceneLighting lighting, Vector3 eye, Matrix4x4? shadows)
    {
        _shadowed = shadows is not null;
        // Only the chosen program receives the values below; the other is left untouched.
        var lit = _shadowed ? _litShadowed : _lit;
        lit.Set("lightDirection", Vector3.Normalize(lighting.Direction));
        lit.Set("lightColor", Rgb(lighting.Color) * lighting.Intensity);
        lit.Set("ambientSky", Rgb(lighting.AmbientSky));
        lit.Set("ambientGround", Rgb(lighting.AmbientGround));
        lit.Set("viewPosition", eye);
        lit.Set("shadowStrength", lighting.ShadowStrength);
        if (shadows is { } lightViewProjection)
        {
            // One texel's width in texture coordinates: a size of 1024 would give about 0.00098.
            lit.Set("shadowTexel", 1f / ShadowMap.Size);
            lit.Set("lightViewProjection", lightViewProjection);
            lit.SetTexture(MaterialMapIndex.Metalness, ShadowMap.DepthTextureId);
        }
    }

    /// <summary>
    /// Drops the alpha.
    /// </summary>
    private static Vector3 Rgb(Core.Color color) => new(color.R, color.G, color.B);
}
