namespace Trayfall.Engine.Rendering;

using Trayfall.Engine.Core;

/// <summary>A perspective camera: the view of the scene, drawn over a cleared background.</summary>
public sealed class Camera : Component
{
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The first active, enabled camera of the loaded scenes.</summary>
    public static Camera? Main => SceneManager.FindActiveComponent<Camera>();
}
