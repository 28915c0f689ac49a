namespace Trayfall.Engine.Rendering;

using System.Numerics;
using Trayfall.Engine.Core;

/// <summary>
/// Light from far away shining along its node's forward, with the ambient light that fills the shade. The
/// first active one lights the scene; with none, lit materials are shown by <see cref="SceneLighting.Default"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, on the side facing the light and the side facing away.</summary>
    public Color AmbientSky { get; set; } = new(0.55f, 0.57f, 0.62f);

    public Color AmbientGround { get; set; } = new(0.32f, 0.3f, 0.3f);

    /// <summary>How dark shadows are, from 0 (none) to 1 (no direct light at all).</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    public static DirectionalLight? Active => SceneManager.FindActiveComponent<DirectionalLight>();

    public SceneLighting ToLighting() => new(
        Vector3.Normalize(Transform.Forward), Color, Intensity, AmbientSky, AmbientGround, ShadowStrength);
}

/// <summary>The lighting a group of draws is shown with.</summary>
public readonly record struct SceneLighting(
    Vector3 Direction, Color Color, float Intensity, Color AmbientSky, Color AmbientGround, float ShadowStrength)
{
    /// <summary>Soft light from above and in front of a camera that looks along +z.</summary>
    public static readonly SceneLighting Default = new(
        Vector3.Normalize(new Vector3(0.25f, -0.75f, 0.6f)), Color.White, 1f, new Color(0.55f, 0.57f, 0.62f), new Color(0.32f, 0.3f, 0.3f), 0.6f);

    public static SceneLighting Current => DirectionalLight.Active?.ToLighting() ?? Default;
}
